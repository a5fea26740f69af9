namespace Engine.Physics;

/// <summary>Which colliders a query may report: by layer and by trigger flag.</summary>
public struct ContactFilter2D
{
    /// <summary>Whether triggers are reported.</summary>
    public bool UseTriggers;

    /// <summary>Whether <see cref="LayerMask"/> applies; otherwise every layer passes.</summary>
    public bool UseLayerMask;

    public int LayerMask;

    /// <summary>Every collider, triggers included.</summary>
    public static ContactFilter2D NoFilter() => new() { UseTriggers = true };

    /// <summary>Colliders on the layers of <paramref name="layerMask"/>, triggers as given.</summary>
    public static ContactFilter2D ForLayers(int layerMask, bool useTriggers = true) =>
        new() { UseTriggers = useTriggers, UseLayerMask = true, LayerMask = layerMask };

    public ContactFilter2D SetLayerMask(int layerMask)
    {
        UseLayerMask = true;
        LayerMask = layerMask;
        return this;
    }

    internal readonly QueryFilter ToQuery() => new(UseLayerMask ? LayerMask : -1, UseTriggers);
}

/// <summary>The resolved filter every query runs with.</summary>
internal readonly record struct QueryFilter(int LayerMask, bool Triggers);
