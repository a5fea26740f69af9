/*
 * Paints icons such as the avatar, calendar, shop bag, gear and envelope from flat shapes in a
 * given box, where the order of calls decides what covers what. Positions and sizes are fractions
 * of the box, but corner radii are lengths. Some icons build on the class's shared parts: Lives
 * starts from Heart, and Events and Deck use FivePointStar.
 */
using Engine.Maths;

namespace Game.Core.UI.Look;

public static partial class Icons
{
    // The flap of an envelope: a triangle from the top corners to the middle.
    private static readonly Vector2[] Flap = [new(0f, 1f), new(0.5f, 0.3f), new(1f, 1f)];

    private static void Avatar(SceneObject box)
    {
        Shapes.Part(box, "Body", ImageShape.RoundedRectangle, 0.2f, 0.6f, 0.6f, 0.4f, Palette.Primary, 12f);
        Shapes.Part(box, "Collar", ImageShape.RoundedRectangle, 0.38f, 0.6f, 0.24f, 0.1f, Palette.Gold, 3f);
        // Drawn after the body and collar, so the head's foot at 0.66 overlaps both, which start
        // at 0.60. The features are mirrored about 0.5 across.
        Shapes.Circle(box, "Head", 0.22f, 0.1f, 0.56f, 0.56f, Palette.Skin);
        Shapes.Capsule(box, "Hair", 0.22f, 0.06f, 0.56f, 0.2f, Palette.Wood);
        Shapes.Circle(box, "Tuft", 0.44f, 0.02f, 0.16f, 0.12f, Palette.Wood);
        Shapes.Circle(box, "LeftEye", 0.36f, 0.34f, 0.08f, 0.1f, Palette.Night);
        Shapes.Circle(box, "RightEye", 0.56f, 0.34f, 0.08f, 0.1f, Palette.Night);
        Shapes.Circle(box, "LeftCheek", 0.3f, 0.46f, 0.1f, 0.07f, Palette.Heart);
        Shapes.Circle(box, "RightCheek", 0.6f, 0.46f, 0.1f, 0.07f, Palette.Heart);
        Shapes.Capsule(box, "Smile", 0.42f, 0.51f, 0.16f, 0.05f, Palette.Night);
    }

    private static void Events(SceneObject box)
    {
        Shapes.Part(box, "Page", ImageShape.RoundedRectangle, 0.1f, 0.16f, 0.8f, 0.76f, Palette.InkOnColor, 6f);
        // Shares the page's left, top, width and corner radius, so its upper corners line up with
        // the page's.
        Shapes.Part(box, "Band", ImageShape.RoundedRectangle, 0.1f, 0.16f, 0.8f, 0.22f, Palette.Danger, 6f);
        Shapes.Capsule(box, "LeftRing", 0.28f, 0.06f, 0.08f, 0.2f, Palette.Night);
        Shapes.Capsule(box, "RightRing", 0.64f, 0.06f, 0.08f, 0.2f, Palette.Night);
        Shapes.Fan(box, "Star", 0.28f, 0.42f, 0.44f, 0.44f, Palette.Star, FivePointStar);
    }

    private static void Store(SceneObject box)
    {
        // The handles come before the bag, which hides their lower ends from 0.28 to 0.36.
        // TopHandle spans 0.30 to 0.70, the outer edges of the two uprights.
        Shapes.Capsule(box, "LeftHandle", 0.3f, 0.1f, 0.08f, 0.26f, Palette.Wood);
        Shapes.Capsule(box, "RightHandle", 0.62f, 0.1f, 0.08f, 0.26f, Palette.Wood);
        Shapes.Capsule(box, "TopHandle", 0.3f, 0.08f, 0.4f, 0.08f, Palette.Wood);
        Shapes.Part(box, "Bag", ImageShape.RoundedRectangle, 0.12f, 0.28f, 0.76f, 0.66f, Palette.Danger, 8f);
        Shapes.Capsule(box, "Fold", 0.12f, 0.28f, 0.76f, 0.1f, Color.Lerp(Palette.Danger, Palette.Night, 0.3f));
        Shapes.Circle(box, "CoinRim", 0.32f, 0.44f, 0.36f, 0.36f, Palette.CoinDeep);
        Shapes.Circle(box, "Coin", 0.36f, 0.47f, 0.28f, 0.28f, Palette.Coin);
    }

    private static void Settings(SceneObject box)
    {
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth at 45 degrees make a full turn. Each runs from 0.06 to 0.26, and the
            // wheel, starting at 0.16, covers the inner half, leaving 0.10 showing.
            Shapes.Part(Turned(box, "Tooth" + i, i * 45f), "Tooth", ImageShape.Rectangle, 0.41f, 0.06f, 0.18f, 0.2f, Palette.InkMuted);
        }

        Shapes.Circle(box, "Wheel", 0.16f, 0.16f, 0.68f, 0.68f, Palette.InkMuted);
        // Painted in the card colour rather than cut out, so it reads as a hole on a face of that
        // colour, such as the one IconButton builds.
        Shapes.Circle(box, "Hole", 0.36f, 0.36f, 0.28f, 0.28f, Palette.Card);
    }

    private static void Friends(SceneObject box)
    {
        Shapes.Part(box, "BackBody", ImageShape.RoundedRectangle, 0.44f, 0.5f, 0.5f, 0.4f, Palette.Sky, 10f);
        Shapes.Circle(box, "BackHead", 0.52f, 0.14f, 0.32f, 0.32f, Palette.Skin);
        // The nearer figure is added second so that its body overlaps the other's between 0.44 and
        // 0.60.
        Shapes.Part(box, "FrontBody", ImageShape.RoundedRectangle, 0.06f, 0.56f, 0.54f, 0.4f, Palette.Primary, 10f);
        Shapes.Circle(box, "FrontHead", 0.16f, 0.2f, 0.34f, 0.34f, Palette.Skin);
        Shapes.Capsule(box, "FrontHair", 0.16f, 0.18f, 0.34f, 0.12f, Palette.Wood);
    }

    private static void Lives(SceneObject box)
    {
        Heart(box, Palette.Heart);
        // Both bars centre on (0.50, 0.45); shift them together to keep the plus even.
        Shapes.Capsule(box, "PlusAcross", 0.34f, 0.4f, 0.32f, 0.1f, Palette.InkOnColor);
        Shapes.Capsule(box, "PlusDown", 0.45f, 0.29f, 0.1f, 0.32f, Palette.InkOnColor);
    }

    private static void Deck(SceneObject box)
    {
        Color[] faces = [Palette.Violet, Palette.Sky, Palette.Gold];
        for (var i = 0; i < faces.Length; i++)
        {
            // The angles are 18, 0 and -18, balanced for three cards; a fourth colour would add
            // -36 and tip the spread to one side. The last card lies on top.
            var card = Turned(box, "Card" + i, 18f - i * 18f);
            Shapes.Part(card, "Edge", ImageShape.RoundedRectangle, 0.3f, 0.14f, 0.4f, 0.6f, Palette.InkOnColor, 4f);
            Shapes.Part(card, "Face", ImageShape.RoundedRectangle, 0.33f, 0.17f, 0.34f, 0.54f, faces[i], 3f);
        }

        // Added to the box rather than to a card, so it stays upright over the spread.
        Shapes.Fan(box, "Star", 0.38f, 0.3f, 0.24f, 0.24f, Palette.InkOnColor, FivePointStar);
    }

    private static void Mail(SceneObject box)
    {
        Shapes.Part(box, "Edge", ImageShape.RoundedRectangle, 0.06f, 0.2f, 0.88f, 0.62f, Palette.Primary, 6f);
        Shapes.Part(box, "Paper", ImageShape.RoundedRectangle, 0.11f, 0.26f, 0.78f, 0.5f, Palette.InkOnColor, 3f);
        // Uses the paper's rectangle, so the flap's upper corners meet the paper's. Its tip, 0.3
        // up, falls at 0.26 + 0.7 * 0.5 = 0.61 of the box; it must stay below the rectangle's
        // middle, because FanShape draws from that centre and needs it inside the outline.
        Shapes.Fan(box, "Flap", 0.11f, 0.26f, 0.78f, 0.5f, Palette.Primary, Flap);
    }
}
