namespace CommonSdk.Platform;

/// <summary>Whether the app is paused; a new record on every change, never changed after it is handed out.</summary>
public sealed class AppState(bool paused) : EventArgs
{
    public bool Paused { get; } = paused;
}

/// <summary>Whether the app is paused, and an event on each change.</summary>
[Obsolete("Use the common app behaviour's pause and resume events.")]
public interface IAppStateMonitor
{
    AppState State { get; }

    event EventHandler<AppState>? AppStateHandler;
}
