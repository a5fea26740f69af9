using Engine.Core;
using Game.Board;
using Game.Board.Obstacles.Poppers;

namespace Game.Shot.Reactions.StandIns;

/// <summary>
/// Stand-in for the rope-anchor modifier and the board replacer, which other issues build; what a replacement asks
/// of them is reduced to the node flags that exist today. The chain pop is real.
/// </summary>
internal static class BoardBehavioursStandIn
{
    /// <summary>
    /// Destroys the root's chain pop at once, so that its death does not set it off; will do the same for the board
    /// replacer, which nothing has yet.
    /// </summary>
    public static void DisarmBeforeReplace(SceneObject? bubble)
    {
        if (bubble?.GetComponent<ChainPopAdjacent>() is { } chain)
        {
            SceneObject.DestroyImmediate(chain);
        }
    }

    /// <summary>Will add and initialise the rope-anchor modifier on the new object.</summary>
    public static void MakeRopeAnchor(Bubble replacement) => replacement.IsRopeAnchor = true;
}
