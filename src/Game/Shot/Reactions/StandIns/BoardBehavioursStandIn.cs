using Engine.Core;
using Game.Board;
using Game.Board.PowerUps;

namespace Game.Shot.Reactions.StandIns;

/// <summary>
/// Stand-in for the rope-anchor modifier and the chain pop, which other issues build; what a replacement asks of
/// them is reduced to the node flags that exist today.
/// </summary>
internal static class BoardBehavioursStandIn
{
    /// <summary>Destroys the root's board replacer before it pops (the chain pop will follow), so its death sets nothing off.</summary>
    public static void DisarmBeforeReplace(SceneObject? bubble)
    {
        if (bubble?.GetComponent<BubbleBoardReplacer>() is { } replacer)
        {
            SceneObject.DestroyImmediate(replacer);
        }
    }

    /// <summary>Will add and initialise the rope-anchor modifier on the new object.</summary>
    public static void MakeRopeAnchor(Bubble replacement) => replacement.IsRopeAnchor = true;
}
