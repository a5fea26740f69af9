using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Controls
{
    /// <summary>A raised card of <paramref name="size"/>: a face to build on, with its drop shadow behind it.</summary>
    public static LookCard Card(SceneObject parent, string name, Vector2 size, Color? fill = null)
    {
        var root = Shapes.Box(parent, name, size);
        var face = Shapes.Part(root, "Face", ImageShape.RoundedRectangle, 0f, 0f, 1f, 1f, fill ?? Palette.Card, Radius.Large);
        face.RaycastTarget = true;
        Shapes.Shadow(face, Elevation.High);
        return new LookCard(root, face);
    }

    /// <summary>A capsule track with a fill from the left; set the fill's <see cref="Image.FillAmount"/>.</summary>
    public static LookBar ProgressBar(SceneObject parent, string name, Vector2 size, Color? fill = null)
    {
        var root = Shapes.Box(parent, name, size);
        var track = Shapes.Capsule(root, "Track", 0f, 0f, 1f, 1f, Palette.CardSunken);
        Shapes.Capsule(track.SceneObject, "Inset", 0f, 0f, 1f, 0.3f, Palette.Shadow);
        var bar = Shapes.Capsule(root, "Fill", 0f, 0f, 1f, 1f, fill ?? Palette.Positive);
        (bar.Type, bar.FillMethod, bar.FillOrigin, bar.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
        Shapes.Capsule(bar.SceneObject, "Gloss", 0.02f, 0.12f, 0.96f, 0.25f, Palette.Gloss);
        return new LookBar(root, bar);
    }

    /// <summary>A count bubble of <paramref name="diameter"/>, for a corner of a button; <see cref="ShowCount"/> sets it.</summary>
    public static LookLabel Badge(SceneObject parent, string name, float diameter, int count = 0)
    {
        var root = Shapes.Box(parent, name, new Vector2(diameter, diameter));
        Shapes.Circle(root, "Rim", 0f, 0f, 1f, 1f, Palette.InkOnColor);
        Shapes.Circle(root, "Fill", 0.1f, 0.1f, 0.8f, 0.8f, Palette.Danger);
        var text = TypeScale.Label(root, "Count", "", TextRole.Label, Palette.InkOnColor);
        text.FontSize = Math.Max(TypeScale.Size(TextRole.Caption) - 4, (int)(diameter * 0.5f));
        var badge = new LookLabel(root, text);
        ShowCount(badge, count);
        return badge;
    }

    /// <summary>Writes a badge's count, "99+" past 99, and hides the badge at none.</summary>
    public static void ShowCount(LookLabel badge, int count)
    {
        ArgumentNullException.ThrowIfNull(badge);
        badge.Text.Value = count > 99 ? "99+" : count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge.Root.SetActive(count > 0);
    }

    /// <summary>A dark capsule with a clock and a time, for what ends soon; write the time into the returned text.</summary>
    public static LookLabel CountdownChip(SceneObject parent, string name, Vector2 size)
    {
        var root = Shapes.Box(parent, name, size);
        var face = Shapes.Capsule(root, "Face", 0f, 0f, 1f, 1f, Palette.Night);
        Shapes.Shadow(face, Elevation.Low);
        var clock = Shapes.Place(face.SceneObject, "ClockArea", 0.04f, 0.1f, size.Y * 0.8f / size.X, 0.8f);
        Icons.Clock(clock, size.Y * 0.8f);
        var textArea = Shapes.Place(face.SceneObject, "TimeArea", 0.06f + size.Y * 0.8f / size.X, 0f, 0.9f - size.Y * 0.8f / size.X, 1f);
        var role = size.Y >= 36f ? TextRole.Body : TextRole.Label;
        return new LookLabel(root, TypeScale.Label(textArea, "Time", "", role, Palette.InkOnColor));
    }

    /// <summary>An on/off switch of <paramref name="size"/> (a track and a knob that slides), its hit area at least the touch minimum.</summary>
    public static Toggle Switch(SceneObject parent, string name, Vector2 size, bool isOn = false)
    {
        var root = HitArea(parent, name, size);
        var body = Body(root, size);
        var track = Shapes.Capsule(body, "Track", 0f, 0f, 1f, 1f, Palette.Disabled);
        var on = Shapes.Capsule(body, "On", 0f, 0f, 1f, 1f, Palette.Positive);
        var knobWidth = size.Y * 0.84f / size.X;
        var knob = Shapes.Circle(body, "Knob", 0f, 0.08f, knobWidth, 0.84f, Palette.InkOnColor);
        var toggle = root.AddComponent<Toggle>();
        (toggle.TargetGraphic, toggle.Graphic, toggle.Colors) = (track, on, Tones.States);
        var look = root.AddComponent<SwitchLook>();
        look.Bind(toggle, knob.RectTransform, knobWidth);
        toggle.SetIsOnWithoutNotify(isOn);

        // The toggle showed its mark when it was added, before it had one.
        on.CrossFadeAlpha(isOn ? 1f : 0f, 0f);
        return toggle;
    }
}
