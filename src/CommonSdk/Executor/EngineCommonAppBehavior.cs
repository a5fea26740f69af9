namespace CommonSdk.Executor;

/// <summary>
/// The application behaviour on the engine: a behaviour component on the common SDK's scene object turns the
/// engine's callbacks into the events of <see cref="ICommonAppBehavior"/>. No handler call is guarded: a handler
/// that throws ends that occurrence's dispatch, and the engine logs it.
/// </summary>
internal sealed partial class EngineCommonAppBehavior : ICommonAppBehavior
{
    private readonly EngineThreadBehavior instance;
    private bool paused;

    /// <summary>Adds the behaviour component to <paramref name="sceneObject"/>, which it marks to survive scene loads.</summary>
    public EngineCommonAppBehavior(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        paused = true;
        instance = sceneObject.AddComponent<EngineThreadBehavior>();
        instance.Me = this;

        // Start in the engine's own state: running, unless the application is in the background right now. Either
        // way no handler sees this first report.
        instance.ApplyPause(sceneObject.Runtime.IsPaused);
    }

    public event Action? OnUpdate;

    public event Action? OnLateUpdate;

    public event Action? OnFixedUpdate;

    public event Action? OnPause;

    public event Action? OnResume;

    public event Action<string?>? OnNativeMessage;

    public bool IsPaused => paused;
}
