namespace Game.Scenes.Levels;

/// <summary>
/// Registers its object's transform under <see cref="usage"/> while it lives, so effects and the turn find the
/// place by usage: when it wakes with <see cref="registerOnAwake"/>, else when it starts. On destruction it
/// unregisters only when the entry is still its own.
/// </summary>
public sealed class RegisteredTransform : Behaviour
{
    public TransformUsage usage;

    /// <summary>Register at wake rather than at start (the usage must be set on the object by then).</summary>
    public bool registerOnAwake;

    /// <summary>
    /// On an object that survives scene loads: a wake that finds the usage already registered keeps the
    /// earlier registration.
    /// </summary>
    public bool InGlobalState;

    private TransformUsage? registered;

    protected override void Awake()
    {
        if (!registerOnAwake)
        {
            return;
        }

        if (InGlobalState && GlobalState.TransformService?.Get(usage) is { IsDestroyed: false })
        {
            return;
        }

        Register();
    }

    protected override void Start()
    {
        if (!registerOnAwake)
        {
            Register();
        }
    }

    protected override void OnDestroy() => Unregister();

    private void Register()
    {
        if (registered == usage || GlobalState.TransformService is not { } transforms)
        {
            return;
        }

        Unregister();
        transforms.Register(Transform, usage);
        registered = usage;
    }

    private void Unregister()
    {
        if (registered is { } old)
        {
            registered = null;
            GlobalState.TransformService?.Unregister(Transform, old);
        }
    }
}
