using Game.Core.Frame.Transforms;

namespace Game.Core.Frame.Pools;

/// <summary>
/// The scene's default pool: registered for <see cref="TransformUsage.DefaultPool"/> when it wakes and switched off
/// at once, so the copies waiting under it neither draw nor run until they are taken out.
/// </summary>
public sealed class PoolHolder : Behaviour
{
    private bool registered;

    protected override void Awake()
    {
        if (GlobalState.TransformService is { } transforms)
        {
            transforms.Register(Transform, TransformUsage.DefaultPool);
            registered = true;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (registered)
        {
            GlobalState.TransformService?.Unregister(Transform, TransformUsage.DefaultPool);
        }
    }
}
