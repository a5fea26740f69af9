using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>
/// The pieces every look is built from: boxes of a fixed size, children that fill them, and shapes placed by
/// fractions of their parent from its top left, so a drawing scales with the box it is in.
/// </summary>
public static class Shapes
{
    /// <summary>A UI object of <paramref name="size"/> centred in <paramref name="parent"/>; move or re-anchor it freely.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!(size.X > 0f && size.Y > 0f && float.IsFinite(size.X) && float.IsFinite(size.Y)))
        {
            throw new ArgumentOutOfRangeException(nameof(size), $"A look's box has a positive width and height, not {size}.");
        }

        var o = new SceneObject(parent.Runtime, name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        var rect = o.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (size, Vector2.Zero);
        return o;
    }

    /// <summary>A child covering all of <paramref name="parent"/>.</summary>
    public static SceneObject Fill(SceneObject parent, string name) => Place(parent, name, 0f, 0f, 1f, 1f);

    /// <summary>A child at <paramref name="x"/>, <paramref name="y"/> (its top left) of <paramref name="w"/> by <paramref name="h"/>, all fractions of the parent.</summary>
    public static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(parent.Runtime, name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        var rect = o.RectTransform!;
        rect.AnchorMin = new Vector2(x, 1f - y - h);
        rect.AnchorMax = new Vector2(x + w, 1f - y);
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        return o;
    }

    /// <summary>A shape that takes no taps, placed as <see cref="Place"/> does, turned <paramref name="degrees"/> counter-clockwise about its centre.</summary>
    public static Image Part(SceneObject parent, string name, ImageShape shape, float x, float y, float w, float h, Color color, float radius = 0f, float degrees = 0f)
    {
        var o = Place(parent, name, x, y, w, h);
        if (degrees != 0f)
        {
            o.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
        }

        var image = o.AddComponent<Image>();
        (image.Shape, image.CornerRadius, image.Color, image.RaycastTarget) = (shape, radius, color, false);
        return image;
    }

    /// <summary>A rounded rectangle whose ends are half circles.</summary>
    public static Image Capsule(SceneObject parent, string name, float x, float y, float w, float h, Color color, float degrees = 0f) =>
        Part(parent, name, ImageShape.RoundedRectangle, x, y, w, h, color, Radius.Pill, degrees);

    public static Image Circle(SceneObject parent, string name, float x, float y, float w, float h, Color color) =>
        Part(parent, name, ImageShape.Circle, x, y, w, h, color);

    /// <summary>A fan-drawn polygon (a star, a triangle) over the placed rectangle.</summary>
    public static FanShape Fan(SceneObject parent, string name, float x, float y, float w, float h, Color color, IReadOnlyList<Vector2> points, float degrees = 0f)
    {
        var o = Place(parent, name, x, y, w, h);
        if (degrees != 0f)
        {
            o.Transform.LocalRotation = Quaternion.Euler(0f, 0f, degrees);
        }

        var fan = o.AddComponent<FanShape>();
        (fan.Points, fan.Color, fan.RaycastTarget) = (points, color, false);
        return fan;
    }

    /// <summary>
    /// <paramref name="face"/>'s shape again, darker and <paramref name="offset"/> lower, drawn just before it: a drop shadow.
    /// </summary>
    public static Image Shadow(Image face, float offset)
    {
        ArgumentNullException.ThrowIfNull(face);
        var source = face.RectTransform;
        var parent = face.SceneObject.Parent ?? throw new InvalidOperationException($"The face '{face.Name}' needs a parent to cast its shadow on.");
        var o = new SceneObject(face.SceneObject.Runtime, face.Name + "Shadow", isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.SetSiblingIndex(face.SceneObject.Transform.GetSiblingIndex());
        var rect = o.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (source.AnchorMin, source.AnchorMax, source.Pivot, source.SizeDelta);
        rect.AnchoredPosition = source.AnchoredPosition + new Vector2(0f, -offset);
        var shadow = o.AddComponent<Image>();
        (shadow.Shape, shadow.CornerRadius, shadow.Color, shadow.RaycastTarget) = (face.Shape, face.CornerRadius, Palette.Shadow, false);
        return shadow;
    }
}
