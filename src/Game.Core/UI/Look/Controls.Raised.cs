using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Controls
{
    // The share of a button's height its darker lip takes.
    private const float LipShare = 0.14f;

    /// <summary>
    /// Raises an existing card's face: a drop shadow of <paramref name="elevation"/>, a sibling drawn just before it,
    /// that <see cref="CastShadow"/> keeps shown, placed and scaled with it.
    /// </summary>
    public static void Raise(Image face, float elevation = Elevation.High)
    {
        ArgumentNullException.ThrowIfNull(face);
        var shadow = Shapes.Shadow(face, elevation);
        shadow.SceneObject.AddComponent<CastShadow>().Bind(shadow, face, elevation);
    }

    /// <summary>
    /// Gives an existing button's face its raised edges: a gloss along the top and a darker lip along the foot, both
    /// clear of a centred caption. They are added as the face's last children, so code that finds the caption as its
    /// first child still does.
    /// </summary>
    public static void Bevel(Image face)
    {
        ArgumentNullException.ThrowIfNull(face);
        Shapes.Capsule(face.SceneObject, "Gloss", 0.06f, 0.06f, 0.88f, 0.1f, Palette.Gloss);

        // The lip is the face's own shape clipped to its foot, so it follows the rounded corners exactly.
        var lip = Shapes.Place(face.SceneObject, "Lip", 0f, 1f - LipShare, 1f, LipShare);
        lip.AddComponent<RectMask2D>();
        Shapes.Part(lip, "Edge", ImageShape.RoundedRectangle, 0f, 1f - (1f / LipShare), 1f, 1f / LipShare, Palette.Shadow, face.CornerRadius);
    }

    /// <summary>Gives a built caption the ink that reads on <paramref name="fill"/> and lets a long one shrink to fit.</summary>
    public static void Caption(Text caption, Color fill)
    {
        ArgumentNullException.ThrowIfNull(caption);
        caption.Color = Palette.InkOn(fill);
        (caption.ResizeTextMinSize, caption.ResizeTextMaxSize, caption.ResizeTextForBestFit) =
            (Math.Min(TypeScale.Size(TextRole.Caption), caption.FontSize), caption.FontSize, true);
    }
}
