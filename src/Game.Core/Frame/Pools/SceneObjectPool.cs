using Game.Core.Frame.Transforms;

namespace Game.Core.Frame.Pools;

/// <summary>
/// Copies of templates filed under their template. Waiting copies sit under the transform registered for the
/// default pool (or at the scene root when there is none) and die with its scene: a pool that outlives its scene
/// must be cleared at scene load. Copies are never activated, deactivated or reset by the pool.
/// </summary>
public class SceneObjectPool : BaseObjectPool<TemplateAsset, SceneObject>
{
    private readonly Dictionary<SceneObject, TemplateAsset> allocated = new(ReferenceEqualityComparer.Instance);
    private Transform? defaultPoolTransform;

    // Two loads of one template are two handles of the same thing.
    public SceneObjectPool()
        : base(TemplateComparer.Instance)
    {
    }

    protected override SceneObject DefaultAllocator(TemplateAsset template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Instantiate(FetchDefaultPoolTransform(), worldPositionStays: true);
        allocated[copy] = template;
        return copy;
    }

    public override SceneObject Get(TemplateAsset template) => Get(template, null)!;

    /// <summary>
    /// A waiting copy or a new one, moved under <paramref name="parent"/> (the scene root when null) keeping its
    /// world position; null, with a logged line, when the waiting copy was destroyed with its scene.
    /// </summary>
    public SceneObject? Get(TemplateAsset template, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = base.Get(template);
        if (!EngineObject.IsAlive(copy))
        {
            allocated.Remove(copy);
            PoolLog.Info($"SceneObjectPool.Get failure: {template.name}, {(parent is null ? "null" : parent.SceneObject.Name)}");
            return null;
        }

        copy.SetParent(parent?.SceneObject, worldPositionStays: true);
        return copy;
    }

    /// <summary>Takes back a copy this pool made since its last clear; anything else is ignored.</summary>
    public override void Release(SceneObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (!allocated.TryGetValue(copy, out var template))
        {
            return;
        }

        if (!EngineObject.IsAlive(copy))
        {
            // A destroyed copy can never be handed out again.
            allocated.Remove(copy);
            return;
        }

        copy.SetParent(FetchDefaultPoolTransform()?.SceneObject, worldPositionStays: true);
        ReturnToPool(template, copy);
    }

    public override void Clear()
    {
        base.Clear();
        allocated.Clear();
    }

    public bool DidAllocate(SceneObject copy) => allocated.ContainsKey(copy);

    // Fetched again whenever the last one is gone (never fetched, or destroyed with its scene).
    private Transform? FetchDefaultPoolTransform()
    {
        if (defaultPoolTransform is null || !IsUsable(defaultPoolTransform.SceneObject))
        {
            defaultPoolTransform = GlobalState.TransformService?.Get(TransformUsage.DefaultPool);
        }

        return defaultPoolTransform is not null && IsUsable(defaultPoolTransform.SceneObject) ? defaultPoolTransform : null;
    }

    private static bool IsUsable(SceneObject o) => !o.IsDestroyed && !o.IsPendingDestroy;

    private sealed class TemplateComparer : IEqualityComparer<TemplateAsset>
    {
        public static readonly TemplateComparer Instance = new();

        public bool Equals(TemplateAsset? x, TemplateAsset? y) =>
            ReferenceEquals(x, y) || (x is not null && y is not null && string.Equals(x.path, y.path, StringComparison.Ordinal));

        public int GetHashCode(TemplateAsset obj) => StringComparer.Ordinal.GetHashCode(obj.path);
    }
}
