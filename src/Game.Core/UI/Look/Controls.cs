using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>The parts of a built button: the control, its tinted face and its caption.</summary>
public sealed record LookButton(Button Button, Image Face, Text Caption)
{
    public SceneObject Root => Button.SceneObject;
}

/// <summary>A built card: place the root, build on the face.</summary>
public sealed record LookCard(SceneObject Root, Image Face);

/// <summary>A built progress bar: place the root, set the fill's amount.</summary>
public sealed record LookBar(SceneObject Root, Image Fill);

/// <summary>A built badge or chip: place the root, write the text.</summary>
public sealed record LookLabel(SceneObject Root, Text Text);

/// <summary>
/// Builders of the controls every screen shares. Each returns an object of the given size centred in its parent;
/// anything tappable takes taps over at least <see cref="Touch.MinTarget"/> each way, however small it is drawn.
/// </summary>
public static partial class Controls
{
    /// <summary>
    /// A raised button of <paramref name="size"/> in <paramref name="tone"/>; <paramref name="localizationKey"/>, when
    /// given, makes the caption the translation of that key instead of <paramref name="caption"/>.
    /// </summary>
    public static LookButton Button(SceneObject parent, string name, string caption, Tone tone, Vector2 size, string? localizationKey = null)
    {
        var root = HitArea(parent, name, size);
        var body = Body(root, size);
        var face = Shapes.Part(body, "Face", ImageShape.RoundedRectangle, 0f, 0f, 1f, 1f, Tones.Fill(tone), Math.Min(Radius.Large, size.Y / 2f));
        Shapes.Shadow(face, Elevation.Low);
        Shapes.Capsule(face.SceneObject, "Gloss", 0.06f, 0.08f, 0.88f, 0.16f, Palette.Gloss);
        var role = size.Y >= 64f ? TextRole.Heading : size.Y >= 48f ? TextRole.Body : TextRole.Label;
        var holder = Shapes.Place(face.SceneObject, "CaptionArea", 0.06f, 0f, 0.88f, 1f);
        Text text;
        if (localizationKey is null)
        {
            text = TypeScale.Label(holder, "Caption", caption, role, Tones.Ink(tone));
        }
        else
        {
            var translated = Shapes.Fill(holder, "Caption").AddComponent<LocalizedText>();
            TypeScale.Style(translated, role, Tones.Ink(tone));
            translated.localizationKey = localizationKey;
            text = translated;
        }

        // A long translation shrinks down to the caption size rather than leave the face.
        (text.ResizeTextMinSize, text.ResizeTextMaxSize, text.ResizeTextForBestFit) = (TypeScale.Size(TextRole.Caption), text.FontSize, true);
        var button = root.AddComponent<Button>();
        (button.TargetGraphic, button.Colors, button.Transition) = (face, Tones.States, Transition.ColorTint);
        return new LookButton(button, face, text);
    }

    /// <summary>A round button of <paramref name="diameter"/> holding the icon of <paramref name="icon"/>, for the map's and the HUD's corners.</summary>
    public static LookButton IconButton(SceneObject parent, string name, IconKind icon, float diameter, string caption = "")
    {
        var size = new Vector2(diameter, diameter);
        var root = HitArea(parent, name, size);
        var face = Shapes.Circle(Body(root, size), "Face", 0f, 0f, 1f, 1f, Palette.Card);
        Shapes.Shadow(face, Elevation.Low);
        Icons.Create(icon, face.SceneObject, diameter * 0.72f);
        var label = Shapes.Place(root, "Label", -0.3f, 1.02f, 1.6f, 0.4f);
        var text = TypeScale.Label(label, "Caption", caption, TextRole.Caption, Palette.InkOnSurface);
        var button = root.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (face, Tones.States);
        return new LookButton(button, face, text);
    }

    /// <summary>
    /// The tappable root: the drawn size grown to the touch minimum, with a clear graphic over all of it so taps
    /// anywhere inside reach the control.
    /// </summary>
    private static SceneObject HitArea(SceneObject parent, string name, Vector2 size)
    {
        var root = Shapes.Box(parent, name, Target(size));
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        return root;
    }

    private static Vector2 Target(Vector2 size) => new(MathF.Max(size.X, Touch.MinTarget), MathF.Max(size.Y, Touch.MinTarget));

    /// <summary>The drawn part of a control, <paramref name="size"/> centred in its hit area.</summary>
    private static SceneObject Body(SceneObject root, Vector2 size)
    {
        var target = Target(size);
        var (w, h) = (size.X / target.X, size.Y / target.Y);
        return Shapes.Place(root, "Body", (1f - w) / 2f, (1f - h) / 2f, w, h);
    }
}
