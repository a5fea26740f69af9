using Engine.Core;
using Game.Board;

namespace Game.Shot.Reactions.StandIns;

/// <summary>
/// Stand-in for the rope behaviours, the rope-anchor modifier, the board replacer and the chain pop, which other
/// issues build; what a replacement asks of them is reduced to the node flags that exist today.
/// </summary>
internal static class BoardBehavioursStandIn
{
    /// <summary>Will destroy the root's board replacer and chain pop before it pops; nothing has them yet.</summary>
    public static void DisarmBeforeReplace(SceneObject? bubble) => _ = bubble;

    /// <summary>Will add and initialise the rope-anchor modifier on the new object.</summary>
    public static void MakeRopeAnchor(Bubble replacement) => replacement.IsRopeAnchor = true;

    /// <summary>Will add a rope to the new object and connect it to the live rope and anchor neighbours of the old one.</summary>
    public static void CarryRope(Bubble old, Bubble replacement) => replacement.Rope = old.Rope;

    /// <summary>Will connect the ropes of the old leaf's live rope neighbours to the new object.</summary>
    public static void ReattachRopes(Bubble old, Bubble replacement)
    {
        _ = old;
        replacement.IsLeaf = true;
    }
}
