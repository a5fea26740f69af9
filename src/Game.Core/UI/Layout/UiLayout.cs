using Engine.Maths;

namespace Game.Core.UI.Layout;

/// <summary>Small builders of UI elements placed by fractions of their parent, measured from its top left.</summary>
public static class UiLayout
{
    public static SceneObject Element(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject(parent.Runtime, name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        var rect = o.RectTransform!;
        rect.AnchorMin = new Vector2(left, 1f - bottom);
        rect.AnchorMax = new Vector2(right, 1f - top);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return o;
    }

    /// <summary>A template's root, stretched over whatever it is placed under.</summary>
    public static SceneObject Root(EngineRuntime runtime, string name)
    {
        var root = new SceneObject(runtime, name, isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return root;
    }

    /// <summary>A root over the whole screen with a canvas of its own drawn at <paramref name="sortingOrder"/>, for overlays.</summary>
    public static SceneObject Overlay(EngineRuntime runtime, string name, int sortingOrder)
    {
        var root = Root(runtime, name);
        var canvas = root.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, sortingOrder);
        return root;
    }

    /// <summary>A rounded face of <paramref name="color"/> on the object itself, under everything it holds.</summary>
    public static Image Face(SceneObject target, float cornerRadius, Color color)
    {
        var image = target.AddComponent<Image>();
        (image.Shape, image.CornerRadius, image.Color) = (ImageShape.RoundedRectangle, cornerRadius, color);
        return image;
    }

    public static Image Panel(SceneObject parent, string name, float left, float top, float right, float bottom, Color color, float cornerRadius = 16f)
    {
        var image = Element(parent, name, left, top, right, bottom).AddComponent<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = cornerRadius;
        image.Color = color;
        return image;
    }

    /// <summary>A <see cref="Panel"/> that touches pass through: a backdrop, a mark, a bar's track or fill.</summary>
    public static Image Decor(SceneObject parent, string name, float left, float top, float right, float bottom, Color color, float cornerRadius = 16f)
    {
        var image = Panel(parent, name, left, top, right, bottom, color, cornerRadius);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, float left, float top, float right, float bottom, int size, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = Element(parent, name, left, top, right, bottom).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A raised button of <paramref name="color"/> whose caption takes the ink that reads on it.</summary>
    public static Button Button(SceneObject parent, string name, string caption, float left, float top, float right, float bottom, Color color, int size)
    {
        var image = Panel(parent, name, left, top, right, bottom, color, Radius.Large);
        var text = Label(image.SceneObject, "Caption", caption, 0.04f, 0f, 0.96f, 1f, size, color, TextAnchor.MiddleCenter);
        Controls.Caption(text, color);
        Controls.Bevel(image);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// A vertical scroll view over <paramref name="list"/>: a clipping viewport and a top-anchored column of
    /// rows that grows with them. The viewport takes the finger wherever the rows have nothing to press (a title,
    /// the gap between rows), so the list drags from anywhere on it.
    /// </summary>
    public static (ScrollRect Scroll, SceneObject Content) VerticalScroll(SceneObject list, SceneObject viewport, float spacing)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(viewport);
        viewport.AddComponent<RectMask2D>();
        if (viewport.GetComponent<Image>() is null)
        {
            viewport.AddComponent<Image>().Color = Palette.Transparent;
        }

        var content = new SceneObject(list.Runtime, "Content", isUi: true);
        content.SetParent(viewport, false);
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight, column.ChildAlignment) = (spacing, false, TextAnchor.UpperCenter);
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = list.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Horizontal, scroll.MovementType) = (rect, viewport.RectTransform, false, MovementType.Clamped);
        return (scroll, content);
    }
}
