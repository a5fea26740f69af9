namespace CommonSdk.Executor;

/// <summary>
/// The engine's frame, late-frame, physics-step, pause, resume and native-message callbacks as events, for code that
/// is not a behaviour itself. Handlers run on the main thread in the order they were added; adding and removing are
/// thread-safe and take effect from the next occurrence.
/// </summary>
public interface ICommonAppBehavior
{
    event Action? OnUpdate;

    event Action? OnLateUpdate;

    event Action? OnFixedUpdate;

    /// <summary>Raised when the application goes to the background; only on a change.</summary>
    event Action? OnPause;

    /// <summary>Raised when the application comes back; only on a change.</summary>
    event Action? OnResume;

    /// <summary>Every text that native code sends to the common SDK's scene object, unchanged.</summary>
    event Action<string?>? OnNativeMessage;

    bool IsPaused { get; }
}
