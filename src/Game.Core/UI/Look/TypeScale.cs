using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>The text roles, from the largest.</summary>
public enum TextRole
{
    Display,
    Title,
    Heading,
    Body,
    Label,
    Caption,
}

/// <summary>
/// The sizes of the shipped font by role, in layout units, for the smallest window (540 wide): the caption is the
/// smallest size that still reads there.
/// </summary>
public static class TypeScale
{
    public static int Size(TextRole role) => role switch
    {
        TextRole.Display => 48,
        TextRole.Title => 34,
        TextRole.Heading => 28,
        TextRole.Body => 22,
        TextRole.Label => 18,
        TextRole.Caption => 15,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "Not a text role."),
    };

    /// <summary>Lines of the large roles sit closer, as headings do.</summary>
    public static float LineSpacing(TextRole role) => role <= TextRole.Title ? 0.95f : 1.1f;

    /// <summary>A text filling <paramref name="parent"/>, in the role's size, centred, taking no taps.</summary>
    public static Text Label(Engine.Core.SceneObject parent, string name, string value, TextRole role, Color ink, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Shapes.Fill(parent, name).AddComponent<Text>();
        Style(text, role, ink, alignment);
        text.Value = value;
        return text;
    }

    /// <summary>Gives an existing text (a translated one, say) the role's look.</summary>
    public static void Style(Text text, TextRole role, Color ink, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        ArgumentNullException.ThrowIfNull(text);
        (text.FontSize, text.LineSpacing, text.Color, text.Alignment, text.RaycastTarget) = (Size(role), LineSpacing(role), ink, alignment, false);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }
}
