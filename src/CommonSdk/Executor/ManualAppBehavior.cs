namespace CommonSdk.Executor;

/// <summary>
/// An application behaviour whose frame event is raised by hand (<see cref="Frame"/>), so that tests and benchmarks
/// drive the pump without an engine. It never pauses and hears no native messages.
/// </summary>
internal sealed class ManualAppBehavior : ICommonAppBehavior
{
    public event Action? OnUpdate;

    public event Action? OnLateUpdate
    {
        add { }
        remove { }
    }

    public event Action? OnFixedUpdate
    {
        add { }
        remove { }
    }

    public event Action? OnPause
    {
        add { }
        remove { }
    }

    public event Action? OnResume
    {
        add { }
        remove { }
    }

    public event Action<string?>? OnNativeMessage
    {
        add { }
        remove { }
    }

    public bool IsPaused => false;

    public void Frame() => OnUpdate?.Invoke();
}
