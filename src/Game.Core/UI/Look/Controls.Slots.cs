using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Controls
{
    /// <summary>
    /// A raised button of <paramref name="tone"/> that fills the place at <paramref name="x"/>, <paramref name="y"/>
    /// (fractions of <paramref name="parent"/>, as <see cref="Shapes.Place"/>), captioned with the translation of
    /// <paramref name="localizationKey"/>; <paramref name="smallest"/> is its size at the smallest window, which picks
    /// the caption's role. The place must be at least the touch minimum there.
    /// </summary>
    public static LookButton ButtonIn(SceneObject parent, string name, string localizationKey, Tone tone, float x, float y, float w, float h, Vector2 smallest)
    {
        var button = Button(parent, name, "", tone, Target(smallest), localizationKey);
        var rect = button.Root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(x, 1f - y - h), new Vector2(x + w, 1f - y));
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// A labelled row on a sunken well at the given fractions of <paramref name="parent"/>: the translation of
    /// <paramref name="labelKey"/> on the left, an on/off <see cref="Switch"/> named <paramref name="name"/> on the right.
    /// </summary>
    public static Toggle SwitchRow(SceneObject parent, string name, string labelKey, float x, float y, float w, float h)
    {
        var row = Shapes.Part(parent, name + "Row", ImageShape.RoundedRectangle, x, y, w, h, Palette.CardSunken, Radius.Medium);
        var label = Shapes.Place(row.SceneObject, name + "Label", 0.05f, 0f, 0.62f, 1f).AddComponent<LocalizedText>();
        TypeScale.Style(label, TextRole.Body, Palette.Ink, Engine.Rendering.TextAnchor.MiddleLeft);
        (label.ResizeTextMinSize, label.ResizeTextMaxSize, label.ResizeTextForBestFit) = (TypeScale.Size(TextRole.Caption), label.FontSize, true);
        label.localizationKey = labelKey;
        var slot = Shapes.Place(row.SceneObject, name + "Slot", 0.7f, 0f, 0.26f, 1f);
        return Switch(slot, name, new Vector2(76f, 40f));
    }
}
