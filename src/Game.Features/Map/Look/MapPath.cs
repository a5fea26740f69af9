using Engine.Maths;

namespace Game.Features.Map.Look;

/// <summary>The stepping stones from each level node to the next, drawn under the nodes.</summary>
public static class MapPath
{
    private const int StonesPerGap = 4;

    // Between a node's ring and the next one's, evenly.
    private const float FirstStone = 0.35f;
    private const float StoneStep = 0.1f;
    private static readonly Vector2 StoneSize = new(20f, 13f);

    /// <summary>
    /// Stones along the straight line between consecutive nodes, each given by its anchor: how many units along the
    /// strip of <paramref name="width"/> and what fraction of the height up from its foot.
    /// </summary>
    public static void Draw(SceneObject parent, float width, IReadOnlyList<Vector2> nodes)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(nodes);
        var path = Shapes.Fill(parent, "Path");
        for (var i = 0; i + 1 < nodes.Count; i++)
        {
            for (var s = 0; s < StonesPerGap; s++)
            {
                var at = Vector2.Lerp(nodes[i], nodes[i + 1], FirstStone + (s * StoneStep));
                var stone = Shapes.Box(path, "Stone", StoneSize);
                var rect = stone.RectTransform!;
                rect.AnchorMin = rect.AnchorMax = new Vector2(at.X / width, at.Y);
                Shapes.Circle(stone, "Shade", 0f, 0.25f, 1f, 0.85f, MapPalette.StoneShade);
                Shapes.Circle(stone, "Top", 0f, 0f, 1f, 0.85f, MapPalette.Stone);
                Shapes.Capsule(stone, "Gloss", 0.25f, 0.12f, 0.4f, 0.2f, Palette.Gloss);
            }
        }
    }
}
