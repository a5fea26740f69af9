/*
 * Paints the coin, heart, star, chest and clock icons as layers of flat shapes in a given box,
 * later shapes covering earlier ones. Heart is also a base layer: UnlimitedHearts and Lives call
 * it first and add their marks on top. FivePointStar is shared with the trophy, calendar and card
 * icons, so changing its outline changes them too.
 */
using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Icons
{
    /// <summary>
    /// Ten points, tips at radius 0.5 and inner corners at 0.5 * 0.46 = 0.23 of the rectangle.
    /// </summary>
    private static readonly Vector2[] FivePointStar = FanShape.Star(5, 0.46f);

    // The lower point of a heart; the two lobes are circles above it.
    private static readonly Vector2[] HeartPoint = [new(0.06f, 0.62f), new(0.5f, 0.06f), new(0.94f, 0.62f)];

    private static void Coin(SceneObject box)
    {
        Shapes.Circle(box, "Rim", 0f, 0f, 1f, 1f, Palette.CoinDeep);
        // Centred at 0.48 rather than 0.50 down, which leaves the rim 0.06 thick at the top and
        // 0.10 at the foot. Ring, Inner and Mark share this centre.
        Shapes.Circle(box, "Face", 0.08f, 0.06f, 0.84f, 0.84f, Palette.Coin);
        Shapes.Circle(box, "Ring", 0.24f, 0.22f, 0.52f, 0.52f, Palette.CoinDeep);
        Shapes.Circle(box, "Inner", 0.29f, 0.27f, 0.42f, 0.42f, Palette.Coin);
        Shapes.Capsule(box, "Mark", 0.45f, 0.32f, 0.1f, 0.32f, Palette.CoinDeep);
        Shapes.Circle(box, "Shine", 0.2f, 0.16f, 0.14f, 0.14f, Palette.Gloss);
    }

    private static void Heart(SceneObject box, Color color)
    {
        Shapes.Circle(box, "LeftLobe", 0.04f, 0.08f, 0.5f, 0.5f, color);
        Shapes.Circle(box, "RightLobe", 0.46f, 0.08f, 0.5f, 0.5f, color);
        // Fills the whole box, so HeartPoint's upward fractions map directly: its upper corners
        // sit 0.38 down, within the lobes' span of 0.08 to 0.58, and its tip 0.94 down.
        Shapes.Fan(box, "Point", 0f, 0f, 1f, 1f, color, HeartPoint);
        Shapes.Capsule(box, "Shine", 0.16f, 0.2f, 0.16f, 0.1f, Palette.Gloss, 30f);
    }

    private static void UnlimitedHearts(SceneObject box)
    {
        Heart(box, Palette.Heart);

        // An infinity sign: two rings side by side across the heart.
        foreach (var (name, x) in new[] { ("LeftLoop", 0.22f), ("RightLoop", 0.5f) })
        {
            Shapes.Circle(box, name, x, 0.3f, 0.28f, 0.28f, Palette.InkOnColor);
            // A disc in the heart's colour, so it must match the colour passed to Heart above. The
            // 0.07 inset leaves a band of 0.07 around a 0.14 hole.
            Shapes.Circle(box, name + "Hole", x + 0.07f, 0.37f, 0.14f, 0.14f, Palette.Heart);
        }
    }

    private static void Star(SceneObject box, Color color)
    {
        Shapes.Fan(box, "Rim", 0f, 0f, 1f, 1f, Color.Lerp(color, Palette.Night, 0.3f), FivePointStar);
        Shapes.Fan(box, "Shape", 0.07f, 0.08f, 0.86f, 0.86f, color, FivePointStar);
        Shapes.Fan(box, "Bevel", 0.3f, 0.26f, 0.4f, 0.4f, Palette.Gloss, FivePointStar);
    }

    private static void Chest(SceneObject box, Color metal)
    {
        Shapes.Part(box, "Body", ImageShape.RoundedRectangle, 0.06f, 0.42f, 0.88f, 0.5f, Palette.Wood, 3f);
        // The colour set on the returned image replaces the one passed in, so the lid is wood
        // mixed 35% towards the chest's metal.
        Shapes.Part(box, "Lid", ImageShape.RoundedRectangle, 0.06f, 0.14f, 0.88f, 0.3f, Palette.Bronze, 6f).Color = Color.Lerp(Palette.Wood, metal, 0.35f);
        Shapes.Part(box, "Rim", ImageShape.Rectangle, 0.06f, 0.4f, 0.88f, 0.07f, metal);
        Shapes.Part(box, "LeftBand", ImageShape.Rectangle, 0.18f, 0.14f, 0.1f, 0.78f, metal);
        Shapes.Part(box, "RightBand", ImageShape.Rectangle, 0.72f, 0.14f, 0.1f, 0.78f, metal);
        Shapes.Part(box, "Lock", ImageShape.RoundedRectangle, 0.4f, 0.34f, 0.2f, 0.22f, metal, 2f);
        Shapes.Circle(box, "Keyhole", 0.46f, 0.4f, 0.08f, 0.08f, Palette.Night);
        Shapes.Capsule(box, "Shine", 0.3f, 0.18f, 0.34f, 0.05f, Palette.Gloss);
    }

    private static void ClockFace(SceneObject box)
    {
        Shapes.Circle(box, "Rim", 0f, 0f, 1f, 1f, Palette.InkOnColor);
        Shapes.Circle(box, "Face", 0.12f, 0.12f, 0.76f, 0.76f, Palette.Sky);
        // Both hands cover the square from 0.44 to 0.56, so they join at the dial's centre.
        Shapes.Capsule(box, "Hour", 0.44f, 0.22f, 0.12f, 0.34f, Palette.Night);
        Shapes.Capsule(box, "Minute", 0.44f, 0.44f, 0.32f, 0.12f, Palette.Night);
    }
}
