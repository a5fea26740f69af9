using Engine.Core;
using Game.Board.Obstacles.Poppers;
using Game.Board.PowerUps;

namespace Game.Board.Reactions.StandIns;

/// <summary>
/// What a replacement asks of the bubble behaviours it swaps out. Disarming is real; making the new bubble a rope
/// anchor stands in for the rope-anchor modifier's set-up and is reduced to the node flag.
/// </summary>
internal static class BoardBehavioursStandIn
{
    /// <summary>Destroys the root's chain pop and board replacer before it pops, so its death sets nothing off.</summary>
    public static void DisarmBeforeReplace(SceneObject? bubble)
    {
        if (bubble?.GetComponent<ChainPopAdjacent>() is { } chain)
        {
            SceneObject.DestroyImmediate(chain);
        }

        if (bubble?.GetComponent<BubbleBoardReplacer>() is { } replacer)
        {
            SceneObject.DestroyImmediate(replacer);
        }
    }

    /// <summary>Will add and initialise the rope-anchor modifier on the new object.</summary>
    public static void MakeRopeAnchor(Bubble replacement) => replacement.IsRopeAnchor = true;
}
