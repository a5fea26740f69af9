/*
 * Adds the costume-specific shapes to a wardrobe figure: the style number picks a branch of Dress,
 * and each branch lays a few coloured shapes over the figure. Boxes are fractions of the figure
 * measured from its top left, so a negative top rises above it. Simple shapes go through Part,
 * outlines through Shapes.Fan with the shared point arrays, which are scaled to whatever box they
 * are given. Within a branch, shapes meant to lie on top are added last.
 */
using Engine.Maths;
using Game.Features.Collections.Costumes.View;

namespace Game.Features.Collections.Costumes.Look;

/// <summary>
/// The headwear and trim that tell the costumes apart on the dressed figure, one look per style: a cap, a
/// scout's hat and neckerchief, flying goggles and a sash, a cadet's beret and belt, a storm bolt, a knight's
/// helmet and plume, a monarch's crown and star.
/// </summary>
public static class WardrobeOutfits
{
    // Fan points run from the bottom left of their box.
    private static readonly Vector2[] Neckerchief = [new(0f, 1f), new(1f, 1f), new(0.5f, 0f)];
    private static readonly Vector2[] Bolt = [new(0.55f, 1f), new(0.1f, 0.42f), new(0.45f, 0.42f), new(0.3f, 0f), new(0.9f, 0.6f), new(0.55f, 0.6f)];
    /// <summary>
    /// Here y runs upwards, against the boxes, where it runs downwards. In the crown's box (top
    /// -0.04, height 0.14) a peak at y = 1 lands at -0.04, a notch at 0.45 at about 0.04 and the
    /// base at 0.1.
    /// </summary>
    private static readonly Vector2[] Crown = [new(0f, 0f), new(0f, 1f), new(0.25f, 0.45f), new(0.5f, 1f), new(0.75f, 0.45f), new(1f, 1f), new(1f, 0f)];
    private static readonly Vector2[] Plume = [new(0f, 0f), new(0.3f, 1f), new(1f, 0.8f)];
    private static readonly Vector2[] StarPoints = FanShape.Star(5, 0.46f);

    /// <summary>
    /// Only adds shapes and clears none, so dressing a figure again piles a second look on the
    /// first. The outfit colour shows in styles 1, 3 and 4 and in the default; styles 2, 5 and 6
    /// use fixed palette colours.
    /// </summary>
    public static void Dress(SceneObject figure, int style, Color outfit)
    {
        ArgumentNullException.ThrowIfNull(figure);
        // The outfit moved 30% of the way towards the night colour, so the trim follows each
        // outfit yet stays distinct from it.
        var trim = Color.Lerp(outfit, Palette.Night, 0.3f);
        switch (style)
        {
            case 1:
                Part(figure, "Brim", 0.16f, 0.06f, 0.84f, 0.12f, trim, ImageShape.RoundedRectangle);
                Part(figure, "Hat", 0.32f, -0.04f, 0.68f, 0.09f, outfit, ImageShape.RoundedRectangle);
                Shapes.Fan(figure, "Neckerchief", 0.36f, 0.5f, 0.28f, 0.16f, Palette.Danger, Neckerchief);
                break;
            case 2:
                Part(figure, "Strap", 0.25f, 0.2f, 0.75f, 0.25f, Palette.Wood, ImageShape.RoundedRectangle);
                Part(figure, "LeftGoggle", 0.3f, 0.15f, 0.46f, 0.3f, Palette.Sky, ImageShape.Circle);
                Part(figure, "RightGoggle", 0.54f, 0.15f, 0.7f, 0.3f, Palette.Sky, ImageShape.Circle);
                Shapes.Capsule(figure, "Sash", 0.26f, 0.72f, 0.5f, 0.07f, Palette.Gold, -35f);
                break;
            case 3:
                Part(figure, "Beret", 0.24f, 0f, 0.7f, 0.14f, trim, ImageShape.Circle);
                Shapes.Fan(figure, "Badge", 0.42f, 0.02f, 0.1f, 0.1f, Palette.Gold, StarPoints);
                Part(figure, "Belt", 0.2f, 0.82f, 0.8f, 0.87f, Palette.Wood, ImageShape.Rectangle);
                Part(figure, "Buckle", 0.45f, 0.8f, 0.55f, 0.89f, Palette.Gold, ImageShape.RoundedRectangle);
                break;
            case 4:
                Part(figure, "Hood", 0.22f, 0.02f, 0.78f, 0.14f, trim, ImageShape.RoundedRectangle);
                Shapes.Fan(figure, "Bolt", 0.38f, 0.64f, 0.24f, 0.3f, Palette.Gold, Bolt);
                break;
            case 5:
                Part(figure, "Helmet", 0.22f, 0.02f, 0.78f, 0.2f, Palette.Silver, ImageShape.RoundedRectangle);
                Part(figure, "Visor", 0.3f, 0.15f, 0.7f, 0.2f, Palette.Night, ImageShape.Rectangle);
                // Spans -0.08 to 0.06, so it stands 0.1 above the helmet's top edge at 0.02 and
                // overlaps it by 0.04, leaving no gap.
                Shapes.Fan(figure, "Plume", 0.5f, -0.08f, 0.24f, 0.14f, Palette.Danger, Plume);
                Part(figure, "Shield", 0.4f, 0.66f, 0.6f, 0.9f, Palette.Silver, ImageShape.RoundedRectangle);
                break;
            case 6:
                Shapes.Fan(figure, "Crown", 0.3f, -0.04f, 0.4f, 0.14f, Palette.Gold, Crown);
                Part(figure, "Collar", 0.18f, 0.58f, 0.82f, 0.66f, Palette.InkOnColor, ImageShape.RoundedRectangle);
                Shapes.Fan(figure, "Star", 0.38f, 0.68f, 0.24f, 0.24f, Palette.Gold, StarPoints);
                break;
            // Every style outside 1 to 6, zero and negatives included, gets a plain cap instead of
            // failing.
            default:
                Part(figure, "Hat", 0.3f, 0f, 0.7f, 0.12f, outfit, ImageShape.RoundedRectangle);
                break;
        }
    }

    /// <summary>
    /// Takes the right and bottom edges, where Shapes.Fan and Shapes.Capsule take a width and
    /// height: the belt's 0.2, 0.82, 0.8, 0.87 is a box 0.6 wide and 0.05 high.
    /// </summary>
    private static void Part(SceneObject figure, string name, float left, float top, float right, float bottom, Color color, ImageShape shape) =>
        WardrobeCharacterTemplates.Shape(figure, name, left, top, right, bottom, color, shape);
}
