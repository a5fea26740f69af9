namespace Game.Gameplay.Board;

/// <summary>
/// A scene behaviour the initialisation graph sets up: it registers when the engine starts it and gets its
/// three phases the frame after, with everything else that started in the same frame.
/// </summary>
public abstract class InitializableBehaviour : Behaviour, Initializable
{
    public virtual void PreInitialize()
    {
    }

    public virtual void Initialize()
    {
    }

    public virtual void PostInitialize()
    {
    }

    /// <summary>
    /// Registers with the scene's graph; with no graph in the scene there is nothing to wait for, so the
    /// phases run at once.
    /// </summary>
    public void RegisterForInitialization(Initializable[] dependencies)
    {
        ArgumentNullException.ThrowIfNull(dependencies);
        if (ServiceRepository.Of(Runtime).Get<InitializerService>() is { } graph)
        {
            graph.Register(this, dependencies);
            return;
        }

        PreInitialize();
        Initialize();
        PostInitialize();
    }

    protected override void Start() => RegisterForInitialization([]);
}
