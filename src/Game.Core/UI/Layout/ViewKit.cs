using Engine.Maths;

namespace Game.Core.UI.Layout;

/// <summary>
/// What the reward screens are built from in code, where no template ships: UI objects placed by fractions of
/// their parent (left, top, right, bottom, measured from the top left).
/// </summary>
public static class ViewKit
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Paper = Palette.Card;

    /// <summary>The whole of the parent.</summary>
    public static readonly Rect Whole = new(0f, 0f, 1f, 1f);

    public static SceneObject Node(SceneObject parent, string name, Rect fractions)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = new SceneObject(name, isUi: true);
        node.SetParent(parent, worldPositionStays: false);
        Place(node, fractions);
        return node;
    }

    /// <summary>Anchors the object to the given fractions of its parent, with no margin.</summary>
    public static void Place(SceneObject node, Rect fractions)
    {
        ArgumentNullException.ThrowIfNull(node);
        var rect = node.RectTransform ?? throw new InvalidOperationException($"'{node.Name}' is not a UI object.");
        rect.AnchorMin = new Vector2(fractions.X, 1f - (fractions.Y + fractions.Height));
        rect.AnchorMax = new Vector2(fractions.X + fractions.Width, 1f - fractions.Y);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    public static Image Box(SceneObject parent, string name, Rect fractions, Color color, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var image = Node(parent, name, fractions).AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = 12f;
        image.Color = color;
        return image;
    }

    public static Text Words(SceneObject parent, string name, Rect fractions, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(parent, name, fractions).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a white caption; the caption is the button's first child.</summary>
    public static Button Press(SceneObject parent, string name, Rect fractions, string caption, Color color, int size)
    {
        var face = Box(parent, name, fractions, color);
        Words(face.SceneObject, "Caption", Whole, caption, size, Palette.InkOnColor);
        return face.SceneObject.AddComponent<Button>();
    }

    /// <summary>A raised button of the visual language in <paramref name="tone"/> over the fractions; <see cref="Caption"/> finds its text.</summary>
    public static Button Press(SceneObject parent, string name, Rect fractions, string caption, Tone tone, int size) =>
        Controls.TextButtonAt(parent, name, caption, tone, fractions.X, fractions.Y, fractions.X + fractions.Width, fractions.Y + fractions.Height, size >= 22 ? 56f : 40f).Button;

    /// <summary>The caption of a button built by <see cref="Press(SceneObject, string, Rect, string, Tone, int)"/>.</summary>
    public static Text Caption(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.SceneObject.GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"The button '{button.SceneObject.Name}' has no caption.");
    }

    /// <summary>A full-screen canvas drawn above the scene, for a popup or a HUD.</summary>
    public static SceneObject Layer(string name, int sortingOrder)
    {
        var canvas = new SceneObject(name, isUi: true);
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return canvas;
    }
}
