namespace CommonSdk.Executor;

/// <summary>
/// An application behaviour without an engine behind it: <see cref="Pause"/> and <see cref="Resume"/> raise the pause
/// events; the frame and native-message events are never raised.
/// </summary>
public class CommonAppBehavior : ICommonAppBehavior
{
    private bool paused;

    // Without an engine nothing raises these; they only hold their handlers.
#pragma warning disable CS0067
    public event Action? OnUpdate;

    public event Action? OnLateUpdate;

    public event Action? OnFixedUpdate;

    public event Action<string?>? OnNativeMessage;
#pragma warning restore CS0067

    public event Action? OnPause;

    public event Action? OnResume;

    public bool IsPaused => paused;

    public void Pause()
    {
        if (paused)
        {
            return;
        }

        paused = true;
        OnPause?.Invoke();
    }

    public void Resume()
    {
        if (!paused)
        {
            return;
        }

        paused = false;
        OnResume?.Invoke();
    }
}
