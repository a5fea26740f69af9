using Engine.Maths;
using Engine.UI;

namespace Game.Core.UI.Look;

public static partial class Controls
{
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
        Shapes.Part(face.SceneObject, "Lip", ImageShape.RoundedRectangle, 0f, 0.86f, 1f, 0.14f, Palette.Shadow, face.CornerRadius / 2f);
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
