using Engine.Maths;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Looks;

/// <summary>
/// The ceiling the board hangs from: each anchor of the ceiling row draws its stretch of one solid bar, a band
/// that runs up past the top of the view with a lighter lip along its lower edge, just above the top row's bubbles.
/// Stretches overlap a little, so the bar shows no seams.
/// </summary>
public static class CeilingLook
{
    public static readonly Color Band = BoardColours.CeilingBand;
    public static readonly Color Lip = BoardColours.CeilingLip;

    /// <summary>How far the bar's lower edge lies below an anchor's centre, in bubble sizes: just above the top row.</summary>
    public const float EdgeBelowAnchor = 0.35f;

    /// <summary>How far the bar reaches above its lower edge, in bubble sizes: past the top of any view.</summary>
    public const float Height = 4f;

    public const float LipHeight = 0.1f;

    /// <summary>Gives a ceiling anchor of <paramref name="size"/> its stretch of the bar.</summary>
    public static SpriteRenderer AddTo(SceneObject anchor, float size, string sortingLayer)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var width = size * 1.04f;
        var band = Stretch(anchor, new Vector2(width, Height * size), EdgeBelowAnchor / Height, Band, sortingLayer);
        var lip = new SceneObject(anchor.Runtime, "Lip");
        lip.SetParent(anchor, false);
        Stretch(lip, new Vector2(width, LipHeight * size), EdgeBelowAnchor / LipHeight, Lip, sortingLayer).SortingOrder = 1;
        return band;
    }

    private static SpriteRenderer Stretch(SceneObject o, Vector2 size, float pivotY, Color color, string sortingLayer)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(SpriteShape.Rect, size, pivot: new Vector2(0.5f, pivotY), name: "Ceiling");
        renderer.Color = color;
        renderer.SortingLayerName = sortingLayer;
        return renderer;
    }
}
