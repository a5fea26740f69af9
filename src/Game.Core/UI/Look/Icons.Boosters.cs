/*
 * Paints booster and power-up icons by stacking flat shapes in a box the caller supplies. Later
 * children cover earlier ones, so the order of calls is the layering. Shapes are placed in
 * fractions of the box measured down from its top left, while fan outlines are fractions of their
 * own rectangle measured up from its bottom left. Spark and Canopy are built once and reused;
 * Wedge outlines are worked out at each drawing.
 */
using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Icons
{
    private static readonly Vector2[] Spark = FanShape.Star(4, 0.38f);

    private static readonly Color[] RainbowOrder =
        [Palette.BubbleRed, Palette.BubbleYellow, Palette.BubbleGreen, Palette.BubbleBlue, Palette.BubblePurple, Palette.BubblePink];

    private static void AimLine(SceneObject box)
    {
        Disc(box, Palette.Primary);
        Shapes.Circle(box, "Ball", 0.18f, 0.56f, 0.3f, 0.3f, Palette.Gold);
        Shapes.Circle(box, "Dot1", 0.44f, 0.5f, 0.1f, 0.1f, Palette.InkOnColor);
        Shapes.Circle(box, "Dot2", 0.52f, 0.38f, 0.1f, 0.1f, Palette.InkOnColor);
        Shapes.Circle(box, "Sight", 0.56f, 0.12f, 0.28f, 0.28f, Palette.InkOnColor);
        // The hole is a disc in the backdrop's colour, so it must match the colour given to Disc.
        // Sight, hole and dot share the centre (0.70, 0.26) and have to move together.
        Shapes.Circle(box, "SightHole", 0.61f, 0.17f, 0.18f, 0.18f, Palette.Primary);
        Shapes.Circle(box, "SightDot", 0.665f, 0.225f, 0.07f, 0.07f, Palette.InkOnColor);
    }

    private static void ExtraBubble(SceneObject box)
    {
        Disc(box, Palette.Positive);
        Shapes.Circle(box, "Back", 0.42f, 0.38f, 0.38f, 0.38f, Palette.BubbleYellow);
        Shapes.Circle(box, "Front", 0.16f, 0.42f, 0.38f, 0.38f, Palette.BubbleBlue);
        Shapes.Capsule(box, "PlusAcross", 0.56f, 0.2f, 0.28f, 0.09f, Palette.InkOnColor);
        Shapes.Capsule(box, "PlusDown", 0.655f, 0.105f, 0.09f, 0.28f, Palette.InkOnColor);
    }

    private static void Rainbow(SceneObject box)
    {
        Disc(box, Palette.Sky);
        for (var i = 0; i < RainbowOrder.Length; i++)
        {
            Shapes.Fan(box, "Wedge" + i, 0.14f, 0.14f, 0.72f, 0.72f, RainbowOrder[i], Wedge(i, RainbowOrder.Length));
        }

        Shapes.Circle(box, "Hub", 0.42f, 0.42f, 0.16f, 0.16f, Palette.InkOnColor);
        Shapes.Circle(box, "Shine", 0.26f, 0.24f, 0.14f, 0.14f, Palette.Gloss);
    }

    private static void Fireworks(SceneObject box)
    {
        Disc(box, Palette.Night);
        Color[] colors = [Palette.Gold, Palette.Heart, Palette.Sky, Palette.Leaf];
        for (var i = 0; i < 8; i++)
        {
            var ray = Turned(box, "Ray" + i, i * 45f);
            // Both kinds of ray end at 0.36, so they differ only at their outer tips. Four colours
            // over eight rays give opposite rays the same colour.
            var (y, length) = i % 2 == 0 ? (0.1f, 0.26f) : (0.16f, 0.2f);
            Shapes.Capsule(ray, "Streak", 0.455f, y, 0.09f, length, colors[i % colors.Length]);
        }

        Shapes.Fan(box, "Core", 0.32f, 0.32f, 0.36f, 0.36f, Palette.InkOnColor, Spark);
    }

    private static void Umbrella(SceneObject box)
    {
        Disc(box, Palette.Sky);
        // Drawn before the canopy, which hides the shaft's top from 0.40 to about 0.53.
        Shapes.Capsule(box, "Shaft", 0.475f, 0.4f, 0.05f, 0.44f, Palette.Night);
        Shapes.Capsule(box, "Hook", 0.36f, 0.8f, 0.165f, 0.05f, Palette.Night);
        Shapes.Fan(box, "Canopy", 0.1f, 0.14f, 0.8f, 0.4f, Palette.Danger, Canopy);
        Shapes.Fan(box, "Panel", 0.36f, 0.14f, 0.28f, 0.4f, Color.Lerp(Palette.Danger, Palette.InkOnColor, 0.35f), Canopy);
        Shapes.Capsule(box, "Tip", 0.475f, 0.08f, 0.05f, 0.1f, Palette.Night);
    }

    private static void PowerUp(SceneObject box, Color hue)
    {
        Shapes.Circle(box, "Glow", 0f, 0f, 1f, 1f, Color.Lerp(hue, Palette.InkOnColor, 0.45f));
        Shapes.Circle(box, "Bubble", 0.1f, 0.1f, 0.8f, 0.8f, hue);
        Shapes.Fan(box, "Spark", 0.24f, 0.24f, 0.52f, 0.52f, Palette.InkOnColor, Spark);
        Shapes.Capsule(box, "Shine", 0.24f, 0.18f, 0.2f, 0.09f, Palette.Gloss, 25f);
    }

    /// <summary>The upper half of a disc over a flat edge, the centre of its rectangle inside it.</summary>
    private static readonly Vector2[] Canopy = CanopyOutline();

    private static Vector2[] CanopyOutline()
    {
        const int Steps = 12;
        var outline = new Vector2[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            // Steps of 15 degrees: i = 0 gives (1, 0.02), 6 gives (0.5, 1) and 12 gives (0, 0.02),
            // and the closing edge is the flat foot. Clamp matters because FanShape.Points throws
            // on a value rounded just past 0 or 1.
            var angle = MathF.PI * i / Steps;
            outline[i] = FanShape.Clamp(new Vector2(0.5f + 0.5f * MathF.Cos(angle), 0.02f + 0.98f * MathF.Sin(angle)));
        }

        return outline;
    }

    /// <summary>One of <paramref name="count"/> equal slices of a disc: the centre and an arc of its rim.</summary>
    private static Vector2[] Wedge(int index, int count)
    {
        const int ArcPoints = 4;
        var outline = new Vector2[ArcPoints + 1];
        // This corner lies on the fan's own centre, so the two triangles touching it have no area
        // and the three along the arc fill the slice.
        outline[0] = new Vector2(0.5f, 0.5f);
        for (var i = 0; i < ArcPoints; i++)
        {
            // Runs clockwise from straight up: with count 6, index 0 covers 90, 70, 50 and 30
            // degrees and index 1 starts at 30, so neighbours share an edge. The float cast keeps
            // i / 3 from truncating to 0.
            var angle = MathF.PI / 2f - 2f * MathF.PI * (index + i / (float)(ArcPoints - 1)) / count;
            outline[i + 1] = FanShape.Clamp(new Vector2(0.5f + 0.5f * MathF.Cos(angle), 0.5f + 0.5f * MathF.Sin(angle)));
        }

        return outline;
    }
}
