using Engine.Maths;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>The shapes the popper obstacles are drawn with, laid over a bubble's disc, in fractions of its size.</summary>
internal static class PopperLooks
{
    public static readonly Color CloudPuff = BoardColours.PopperCloudPuff;
    public static readonly Color SoapShine = BoardColours.PopperSoapShine;
    public static readonly Color DandelionSeed = BoardColours.PopperDandelionSeed;
    public static readonly Color DandelionHeart = BoardColours.PopperDandelionHeart;
    public static readonly Color SpikeTip = BoardColours.PopperSpikeTip;
    public static readonly Color LeafVein = BoardColours.PopperLeafVein;
    public static readonly Color Arrow = BoardColours.PopperPlainArrow;

    /// <summary>A disc child of <paramref name="diameter"/> bubble sizes at <paramref name="offset"/>.</summary>
    public static void Disc(SceneObject bubble, float size, float diameter, Vector2 offset, Color color, int order) =>
        Piece(bubble, "Disc", Sprite.Circle(diameter * size), offset * size, 0f, color, order);

    /// <summary>A rectangle child, <paramref name="length"/> by <paramref name="width"/> bubble sizes, turned by <paramref name="degrees"/>.</summary>
    public static void Bar(SceneObject bubble, float size, float length, float width, Vector2 offset, float degrees, Color color, int order) =>
        Piece(bubble, "Bar", Sprite.CreateShape(SpriteShape.Rect, new Vector2(length * size, width * size)), offset * size, degrees, color, order);

    /// <summary>A capsule child, as <see cref="Bar"/>.</summary>
    public static void Capsule(SceneObject bubble, float size, float length, float width, float degrees, Color color, int order) =>
        Piece(bubble, "Capsule", Sprite.CreateShape(SpriteShape.Capsule, new Vector2(length * size, width * size)), Vector2.Zero, degrees, color, order);

    /// <summary>The point at <paramref name="radius"/> bubble sizes along <paramref name="degrees"/>.</summary>
    public static Vector2 At(float radius, float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(radians) * radius, MathF.Sin(radians) * radius);
    }

    private static void Piece(SceneObject bubble, string name, Sprite sprite, Vector2 offset, float degrees, Color color, int order)
    {
        var piece = new SceneObject(bubble.Runtime, name);
        piece.SetParent(bubble, worldPositionStays: false);
        piece.Transform.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayerName = BubbleTemplates.SortingLayer;
        renderer.SortingOrder = order;
    }
}
