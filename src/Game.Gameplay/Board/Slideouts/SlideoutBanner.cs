using Engine.Maths;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Slideouts;

/// <summary>
/// The look of the notices built in code: a rounded banner with a few words on it, dressed to slide in, stay a
/// moment and remove itself.
/// </summary>
public static class SlideoutBanner
{
    public static readonly Vector2 Size = new(640f, 120f);

    public static SceneObject Build(EngineRuntime runtime, string name, string text, Color tint)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var banner = new SceneObject(runtime, name, isUi: true);
        banner.RectTransform!.SizeDelta = Size;
        var panel = banner.AddComponent<Image>();
        panel.Shape = ImageShape.RoundedRectangle;
        panel.CornerRadius = 24f;
        panel.Color = tint;

        // A notice only tells; it must not take a touch meant for the board once input is free again.
        panel.RaycastTarget = false;

        var label = new SceneObject(runtime, "Text", isUi: true);
        label.SetParent(banner, false);
        var rect = label.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var words = label.AddComponent<Text>();
        words.Value = text;
        words.FontSize = 44;
        words.Alignment = TextAnchor.MiddleCenter;
        words.Color = BoardColours.Light;
        words.RaycastTarget = false;
        return SlideoutMotion.Dress(banner);
    }
}
