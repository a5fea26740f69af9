using Engine.Core;
using Game.Board;

namespace Game.Shot.Reactions.StandIns;

/// <summary>
/// Stand-in for the rope-anchor modifier, the board replacer and the chain pop, which other issues build; what a
/// replacement asks of them is reduced to the node flags that exist today.
/// </summary>
internal static class BoardBehavioursStandIn
{
    /// <summary>Will destroy the root's board replacer and chain pop before it pops; nothing has them yet.</summary>
    public static void DisarmBeforeReplace(SceneObject? bubble) => _ = bubble;

    /// <summary>Will add and initialise the rope-anchor modifier on the new object.</summary>
    public static void MakeRopeAnchor(Bubble replacement) => replacement.IsRopeAnchor = true;
}
