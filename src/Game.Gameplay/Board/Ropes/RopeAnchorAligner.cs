using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// On the rope-anchor overlay (a child of the anchor bubble): an anchor that does not hang from the ceiling hangs
/// from a side wall, so its overlay turns towards the nearer wall, and the outermost anchors show the extension
/// that reaches the wall. Acts once when it starts.
/// </summary>
public sealed class RopeAnchorAligner : Behaviour
{
    /// <summary>The piece of the anchor template shown for anchors at the wall.</summary>
    public SceneObject? extension;

    protected override void Start()
    {
        var anchor = SceneObject.Parent is { } parent ? BubbleModelBehaviour.ModelOf(parent) : null;
        if (anchor is not null && !HasCeilingNeighbor(anchor))
        {
            var x = Transform.Position.X;
            Transform.Rotate(new Vector3(0f, 0f, x < 0f ? 90f : -90f));
            if (extension is not null && IsAtWall(x))
            {
                extension.SetActive(true);
            }
        }

        SceneObject.Destroy(this);
    }

    /// <summary>Whether an anchor at world x stands in the outermost column: |x|, to two decimals, is size × (per row / 2 − 1).</summary>
    public static bool IsAtWall(float x)
    {
        var bubbles = GlobalState.ConfigService?.Config?.bubbles;
        if (bubbles is null)
        {
            return false;
        }

        var edge = bubbles.size * ((bubbles.numPerRow / 2) - 1);
        return Math.Round(Math.Abs(x), 2, MidpointRounding.ToEven) == Math.Round(edge, 2, MidpointRounding.ToEven);
    }

    private static bool HasCeilingNeighbor(Bubble anchor)
    {
        foreach (var neighbor in anchor.LinkedNeighbors)
        {
            if (neighbor.Type == BubbleType.Ceiling)
            {
                return true;
            }
        }

        return false;
    }
}
