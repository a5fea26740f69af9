using Engine.Core;
using Game.Frame.Root;
using Game.Frame.Transforms;

namespace Game.Scenes.Levels;

/// <summary>
/// Registers its object's transform under <see cref="usage"/> while it lives, so effects and the turn find the
/// place by usage; on destruction it unregisters only when the entry is still its own.
/// </summary>
public sealed class RegisteredTransform : Behaviour
{
    public TransformUsage usage;

    private TransformUsage? registered;

    protected override void Awake() => Register();

    // Also when started: a component added outside a scene build wakes before its usage is set.
    protected override void Start() => Register();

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
