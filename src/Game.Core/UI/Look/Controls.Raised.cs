using Engine.Maths;
using Engine.UI;

namespace Game.Core.UI.Look;

public static partial class Controls
{
    /// <summary>
    /// Raises an existing face (a card, a button's image): a drop shadow of <paramref name="elevation"/> that follows
    /// it, and for a button a light gloss along its top edge.
    /// </summary>
    public static void Raise(Image face, float elevation = Elevation.Low, bool gloss = true)
    {
        ArgumentNullException.ThrowIfNull(face);
        var shadow = Shapes.Shadow(face, elevation);
        shadow.SceneObject.AddComponent<CastShadow>().Bind(shadow, face, elevation);
        if (gloss)
        {
            var shine = Shapes.Capsule(face.SceneObject, "Gloss", 0.06f, 0.08f, 0.88f, 0.16f, Palette.Gloss);
            shine.SceneObject.Transform.SetSiblingIndex(0);
        }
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
