using Engine.Maths;
using Engine.UI;

namespace Platform.Overlays;

/// <summary>The few layout pieces the desktop layers' own windows (payment sheet, advert card, social login dialog, achievements panel) are built from.</summary>
internal static class OverlayLayout
{
    /// <summary>The root of a stand-in's sheet: a canvas of its own drawn at <paramref name="sortingOrder"/>, kept across scenes.</summary>
    public static SceneObject Sheet(EngineRuntime runtime, string name, int sortingOrder)
    {
        var canvas = new SceneObject(runtime, name, isUi: true);
        canvas.DontDestroyOnLoad();
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return canvas;
    }

    // Edges as fractions of the parent, measured from its top left: (left, top, right, bottom).
    public static SceneObject Element(SceneObject parent, string name, Vector4 edges)
    {
        var element = new SceneObject(name, isUi: true);
        element.SetParent(parent, worldPositionStays: false);
        var rect = element.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(edges.X, 1f - edges.W), new Vector2(edges.Z, 1f - edges.Y));
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        return element;
    }

    public static Image Fill(SceneObject parent, string name, Vector4 edges, Color color)
    {
        var image = Element(parent, name, edges).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Caption(SceneObject parent, string value, Vector4 edges, int size, TextAnchor alignment, Color color)
    {
        var text = Element(parent, "Text", edges).AddComponent<Text>();
        (text.Value, text.FontSize, text.Alignment, text.RaycastTarget) = (value, size, alignment, false);
        text.Color = color;
        return text;
    }

    public static Image RoundedBox(SceneObject parent, string name, Vector4 edges, Color color)
    {
        var image = Fill(parent, name, edges, color);
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 16f;
        return image;
    }

    /// <summary>A rounded button with a white caption that calls <paramref name="pressed"/>.</summary>
    public static Button Choice(SceneObject parent, string caption, Vector4 edges, Color color, Action pressed)
    {
        var image = RoundedBox(parent, caption, edges, color);
        Caption(image.SceneObject, caption, new Vector4(0f, 0f, 1f, 1f), 22, TextAnchor.MiddleCenter, Color.White);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(pressed);
        return button;
    }
}
