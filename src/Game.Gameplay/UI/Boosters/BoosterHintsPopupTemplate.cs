using Engine.Maths;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// The level's booster hint, built in code and kept hidden until the booster bar shows it: a ring over the button,
/// an arrow, and the line naming the booster. It has no animator, so it holds input until its minimum time.
/// </summary>
public static class BoosterHintsPopupTemplate
{
    public const string HolderName = "BoosterHints";

    public static readonly Color Ring = Palette.Gold.WithAlpha(0.8f);
    public static readonly Color Bubble = Palette.Card.WithAlpha(0.92f);
    public static readonly Color Ink = Palette.Ink;

    /// <summary>The hint under its own holder on <paramref name="canvas"/>; the holder's first child is what the hint hides.</summary>
    public static BoosterHintsPopup Create(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var holder = UiLayout.Element(canvas, HolderName, 0f, 0f, 1f, 1f);
        UiLayout.Element(holder, "Covered", 0f, 0f, 1f, 1f);
        var root = UiLayout.Element(holder, "BoosterHintsPopup", 0f, 0f, 1f, 1f);
        var popup = root.AddComponent<BoosterHintsPopup>();
        var mask = UiLayout.Decor(root, "HighlightMask", 0f, 0f, 0.1f, 0.06f, Ring, 40f);
        popup.highlightMaskObject = mask.RectTransform;
        var arrow = UiLayout.Label(root, "Arrow", "v", 0f, 0f, 0.1f, 0.06f, 40, Ring, TextAnchor.MiddleCenter);
        popup.arrowObject = arrow.RectTransform;
        var card = UiLayout.Decor(root, "Bubble", 0.15f, 0.7f, 0.85f, 0.8f, Bubble, 18f);
        var line = UiLayout.Element(card.SceneObject, "Text", 0.04f, 0.1f, 0.96f, 0.9f).AddComponent<LocalizedText>();
        (line.FontSize, line.Color, line.Alignment, line.RaycastTarget) = (22, Ink, TextAnchor.MiddleCenter, false);
        line.HorizontalOverflow = HorizontalWrapMode.Wrap;
        popup.popupText = line;
        return popup;
    }
}
