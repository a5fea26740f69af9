namespace CommonSdk.Platform;

/// <summary>Follows the common app behaviour's pause and resume events.</summary>
[Obsolete("Use the common app behaviour's pause and resume events.")]
public sealed class AppStateMonitor : IAppStateMonitor
{
    public AppStateMonitor(ICommonAppBehavior behavior)
    {
        ArgumentNullException.ThrowIfNull(behavior);
        behavior.OnPause += () => Change(true);
        behavior.OnResume += () => Change(false);
    }

    public AppState State { get; private set; } = new(false);

    // Field-like events add and remove with a compare-and-swap of the handler list.
    public event EventHandler<AppState>? AppStateHandler;

    private void Change(bool paused)
    {
        var state = new AppState(paused);
        State = state;
        AppStateHandler?.Invoke(this, state);
    }
}
