using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>The map HUD's buttons: the visual language's raised buttons placed by fractions of the screen, with an icon before the caption.</summary>
public static class MapHudLook
{
    private const float PipSize = 22f;

    /// <summary>
    /// A button over <paramref name="place"/> of <paramref name="parent"/> (fractions from its top left), drawn for
    /// <paramref name="size"/>, with <paramref name="icon"/> at its left when given; <paramref name="localizationKey"/>
    /// makes the caption that key's translation.
    /// </summary>
    public static LookButton Button(SceneObject parent, string name, string caption, Tone tone, Vector2 size, Rect place, IconKind? icon = null, string? localizationKey = null)
    {
        var button = Controls.Button(parent, name, caption, tone, size, localizationKey);
        Stretch(button.Root, place);
        if (icon is { } kind)
        {
            var iconShare = size.Y * 0.9f / size.X;
            var holder = Shapes.Place(button.Face.SceneObject, "IconArea", 0.03f, 0.05f, iconShare, 0.9f);
            Icons.Create(kind, holder, size.Y * 0.62f);
            var captionArea = button.Face.SceneObject.FindChild("CaptionArea")!.RectTransform!;
            captionArea.AnchorMin = new Vector2(0.03f + iconShare, captionArea.AnchorMin.Y);
        }

        return button;
    }

    /// <summary>
    /// A button of the map's bottom row over <paramref name="place"/>: its icon above a short caption, as a dock's
    /// buttons are, so the caption keeps the width of the button.
    /// </summary>
    public static LookButton DockButton(SceneObject parent, string name, string caption, Vector2 size, Rect place, IconKind icon)
    {
        var button = Controls.Button(parent, name, caption, Tone.Primary, size);
        Stretch(button.Root, place);
        var holder = Shapes.Place(button.Face.SceneObject, "IconArea", 0f, 0.04f, 1f, 0.5f);
        Icons.Create(icon, holder, size.Y * 0.46f);
        var captionArea = button.Face.SceneObject.FindChild("CaptionArea")!.RectTransform!;
        (captionArea.AnchorMin, captionArea.AnchorMax) = (new Vector2(0.04f, 0f), new Vector2(0.96f, 0.48f));
        TypeScale.Style(button.Caption, TextRole.Caption, Tones.Ink(Tone.Primary));
        button.Caption.ResizeTextForBestFit = false;
        return button;
    }

    /// <summary>The red pip in a control's top right corner telling there is something new; hidden until shown.</summary>
    public static SceneObject Pip(SceneObject control, string name)
    {
        ArgumentNullException.ThrowIfNull(control);
        var pip = Shapes.Box(control, name, new Vector2(PipSize, PipSize));
        var rect = pip.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = new Vector2(-PipSize * 0.3f, -PipSize * 0.3f);
        Shapes.Circle(pip, "Rim", 0f, 0f, 1f, 1f, Palette.InkOnColor);
        Shapes.Circle(pip, "Fill", 0.16f, 0.16f, 0.68f, 0.68f, Palette.Danger);
        pip.SetActive(false);
        return pip;
    }

    /// <summary>Makes a built control cover <paramref name="place"/> (fractions from the parent's top left) instead of its drawn size.</summary>
    public static void Stretch(SceneObject control, Rect place)
    {
        ArgumentNullException.ThrowIfNull(control);
        var rect = control.RectTransform!;
        rect.AnchorMin = new Vector2(place.XMin, 1f - place.YMax);
        rect.AnchorMax = new Vector2(place.XMax, 1f - place.YMin);
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
    }
}
