using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Controls
{
    /// <summary>
    /// Draws <paramref name="icon"/>, <paramref name="side"/> units square, in the left <paramref name="share"/> of a
    /// built button's <paramref name="face"/> and moves its <paramref name="caption"/> to the rest, so the two never
    /// cover each other.
    /// </summary>
    public static void LeadingIcon(Image face, Text caption, IconKind icon, float side, float share)
    {
        ArgumentNullException.ThrowIfNull(face);
        ArgumentNullException.ThrowIfNull(caption);
        if (!(share > 0f && share < 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(share), share, "An icon takes a part of its button, more than none and less than all.");
        }

        Icons.Create(icon, Shapes.Place(face.SceneObject, "Icon", 0.02f, 0f, share, 1f), side);
        var rect = caption.RectTransform;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.02f + share, rect.AnchorMin.Y), new Vector2(0.98f, rect.AnchorMax.Y));
    }
}
