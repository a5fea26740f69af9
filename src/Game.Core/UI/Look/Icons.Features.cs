using Engine.Maths;

namespace Game.Core.UI.Look;

// The features' own things: the birds to bring home, the collections' pieces, the wardrobe's costumes, trophies.
public static partial class Icons
{
    // A bird's beak and tail; fan points run from the bottom left.
    private static readonly Vector2[] Beak = [new(0f, 0.1f), new(1f, 0.5f), new(0f, 0.9f)];
    private static readonly Vector2[] Tail = [new(1f, 0.25f), new(0f, 0f), new(0.2f, 0.55f), new(0f, 1f), new(1f, 0.75f)];

    // A trophy's cup: wide rim, narrowing to its stem.
    private static readonly Vector2[] Cup = [new(0f, 1f), new(1f, 1f), new(0.7f, 0f), new(0.3f, 0f)];

    // A shirt's outline: shoulders and sleeves over a straight body.
    private static readonly Vector2[] Shirt =
        [new(0.3f, 1f), new(0f, 0.78f), new(0.14f, 0.55f), new(0.24f, 0.62f), new(0.24f, 0f), new(0.76f, 0f), new(0.76f, 0.62f), new(0.86f, 0.55f), new(1f, 0.78f), new(0.7f, 1f)];

    /// <summary>A round bird in <paramref name="feathers"/> facing right, in a box of <paramref name="size"/>: the brave birds' and the board's.</summary>
    public static SceneObject Bird(SceneObject parent, float size, Color feathers)
    {
        var box = Shapes.Box(parent, "BirdIcon", new Vector2(size, size));
        Bird(box, feathers);
        ScaleCorners(box, size);
        return box;
    }

    private static void Bird(SceneObject box, Color feathers)
    {
        var deep = Color.Lerp(feathers, Palette.Night, 0.25f);
        Shapes.Fan(box, "Tail", 0.02f, 0.44f, 0.22f, 0.26f, deep, Tail);
        Shapes.Capsule(box, "LeftFoot", 0.4f, 0.84f, 0.08f, 0.12f, Palette.Bronze);
        Shapes.Capsule(box, "RightFoot", 0.54f, 0.84f, 0.08f, 0.12f, Palette.Bronze);
        Shapes.Circle(box, "Body", 0.14f, 0.2f, 0.7f, 0.68f, feathers);
        Shapes.Circle(box, "Belly", 0.36f, 0.5f, 0.42f, 0.34f, Color.Lerp(feathers, Palette.InkOnColor, 0.55f));
        Shapes.Capsule(box, "Wing", 0.2f, 0.46f, 0.34f, 0.2f, deep, -20f);
        Shapes.Fan(box, "Beak", 0.8f, 0.38f, 0.18f, 0.16f, Palette.Gold, Beak);
        Shapes.Circle(box, "Eye", 0.62f, 0.32f, 0.12f, 0.12f, Palette.InkOnColor);
        Shapes.Circle(box, "Pupil", 0.66f, 0.35f, 0.07f, 0.07f, Palette.Night);
        Shapes.Capsule(box, "Crest", 0.5f, 0.12f, 0.08f, 0.16f, deep, 20f);
        Shapes.Capsule(box, "Shine", 0.26f, 0.28f, 0.2f, 0.06f, Palette.Gloss, 20f);
    }

    private static void Trophy(SceneObject box)
    {
        var deep = Palette.CoinDeep;
        Shapes.Circle(box, "LeftHandle", 0.08f, 0.14f, 0.26f, 0.3f, deep);
        Shapes.Circle(box, "LeftHole", 0.13f, 0.19f, 0.16f, 0.2f, Palette.Card);
        Shapes.Circle(box, "RightHandle", 0.66f, 0.14f, 0.26f, 0.3f, deep);
        Shapes.Circle(box, "RightHole", 0.71f, 0.19f, 0.16f, 0.2f, Palette.Card);
        Shapes.Fan(box, "Cup", 0.2f, 0.08f, 0.6f, 0.46f, Palette.Gold, Cup);
        Shapes.Part(box, "Stem", ImageShape.Rectangle, 0.44f, 0.52f, 0.12f, 0.2f, deep);
        Shapes.Part(box, "Base", ImageShape.RoundedRectangle, 0.26f, 0.72f, 0.48f, 0.18f, Palette.Wood, 4f);
        Shapes.Fan(box, "Star", 0.38f, 0.16f, 0.24f, 0.24f, Palette.InkOnColor, FivePointStar);
    }

    // A collection's piece: a framed card with a gem, as the collections' sets are shown.
    private static void CollectionPiece(SceneObject box)
    {
        Shapes.Part(box, "Frame", ImageShape.RoundedRectangle, 0.16f, 0.04f, 0.68f, 0.92f, Palette.Violet, 10f);
        Shapes.Part(box, "Face", ImageShape.RoundedRectangle, 0.22f, 0.1f, 0.56f, 0.8f, Palette.Card, 6f);
        Shapes.Fan(box, "Gem", 0.3f, 0.26f, 0.4f, 0.4f, Palette.Heart, FanShape.Star(4, 0.5f));
        Shapes.Capsule(box, "Caption", 0.3f, 0.72f, 0.4f, 0.07f, Palette.InkMuted);
        Shapes.Capsule(box, "Shine", 0.2f, 0.1f, 0.18f, 0.05f, Palette.Gloss, -30f);
    }

    // A pancake tower: three pancakes stacked on a plate, syrup running over the top one.
    private static void Pancakes(SceneObject box)
    {
        Shapes.Capsule(box, "Plate", 0.06f, 0.8f, 0.88f, 0.12f, Palette.InkOnColor);
        foreach (var (name, y) in new[] { ("Bottom", 0.6f), ("Middle", 0.42f), ("Top", 0.24f) })
        {
            Shapes.Capsule(box, name, 0.14f, y, 0.72f, 0.22f, Palette.CoinDeep);
            Shapes.Capsule(box, name + "Crust", 0.16f, y + 0.02f, 0.68f, 0.1f, Palette.Coin);
        }

        Shapes.Capsule(box, "Syrup", 0.24f, 0.22f, 0.52f, 0.1f, Palette.Wood);
        Shapes.Capsule(box, "Drip", 0.6f, 0.26f, 0.08f, 0.2f, Palette.Wood);
        Shapes.Part(box, "Butter", ImageShape.RoundedRectangle, 0.42f, 0.14f, 0.16f, 0.1f, Palette.Star, 3f);
    }

    // A costume for the wardrobe: a shirt with a collar and a button row.
    private static void Costume(SceneObject box)
    {
        Shapes.Fan(box, "Shirt", 0.08f, 0.1f, 0.84f, 0.8f, Palette.Leaf, Shirt);
        Shapes.Fan(box, "Collar", 0.36f, 0.1f, 0.28f, 0.16f, Palette.InkOnColor, Beak, -90f);
        foreach (var y in new[] { 0.36f, 0.52f, 0.68f })
        {
            Shapes.Circle(box, "Button", 0.46f, y, 0.08f, 0.08f, Palette.Gold);
        }
    }
}
