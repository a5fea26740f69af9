using Game.Core.Board;

namespace Game.Gameplay.Board.Ropes;

// What a replaced bubble passes on to the bubble that takes its place.
public partial class Rope
{
    /// <summary>
    /// A replaced rope bubble: the new object gets a rope of its own, set up at once and tied to every live rope
    /// and rope anchor the old one was attached to.
    /// </summary>
    public static Rope CarryOver(Bubble old, SceneObject replacement)
    {
        ArgumentNullException.ThrowIfNull(old);
        ArgumentNullException.ThrowIfNull(replacement);
        var rope = replacement.GetComponent<Rope>() ?? replacement.AddComponent<Rope>();
        rope.Initialize();
        foreach (var neighbor in old.NeighborList)
        {
            if (IsLive(neighbor) && (neighbor.IsRope || neighbor.IsRopeAnchor))
            {
                rope.Connect(neighbor.SceneObject!);
            }
        }

        return rope;
    }

    /// <summary>A replaced leaf: every live rope the old bubble hung on ties itself to the new object.</summary>
    public static void ReattachLeaf(Bubble old, SceneObject replacement)
    {
        ArgumentNullException.ThrowIfNull(old);
        ArgumentNullException.ThrowIfNull(replacement);
        foreach (var neighbor in old.NeighborList)
        {
            if (IsLive(neighbor) && neighbor.Rope is Rope rope)
            {
                rope.Connect(replacement);
            }
        }
    }

    private static bool IsLive(Bubble node) => EngineObject.IsAlive(node.SceneObject) && node.State != BubbleState.Dead;
}
