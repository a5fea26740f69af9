using Engine.Core;

namespace Game.Frame.Pools;

/// <summary>
/// Stand-in for the board's transform registry under its default-pool usage, which arrives with the launcher
/// and board-reaction issue: until then a scene registers the parent of waiting pooled copies here. Kept per
/// engine, since tests run engines side by side.
/// </summary>
public static class DefaultPoolParent
{
    /// <summary>The registered parent, or null when none is registered.</summary>
    public static Transform? Get() => Slot.Current.Parent;

    public static void Register(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Slot.Current.Parent = parent;
    }

    public static void Unregister(Transform parent)
    {
        var slot = Slot.Current;
        if (ReferenceEquals(slot.Parent, parent))
        {
            slot.Parent = null;
        }
    }

    private sealed class Slot
    {
        public Transform? Parent { get; set; }

        public static Slot Current => EngineRuntime.Current.GetFeature(static _ => new Slot());
    }
}
