using Engine.Maths;

namespace Game.Features.MiniGames.SpellingBee.Look;

/// <summary>The contest's people drawn in the game's shapes: a child with a head, hair, eyes and a shirt of its colour.</summary>
public static class SpellingBeeFigures
{
    public const string Name = "Figure";

    /// <summary>Draws a child filling <paramref name="parent"/> (taller than wide reads best) in <paramref name="shirt"/>.</summary>
    public static SceneObject Kid(SceneObject parent, Color shirt)
    {
        var kid = Shapes.Fill(parent, Name);
        Shapes.Capsule(kid, "Shirt", 0.06f, 0.5f, 0.88f, 0.5f, shirt);
        Shapes.Capsule(kid, "Collar", 0.34f, 0.5f, 0.32f, 0.08f, Palette.InkOnColor);
        Shapes.Circle(kid, "Head", 0.1f, 0.08f, 0.8f, 0.46f, Palette.Skin);
        Shapes.Capsule(kid, "Hair", 0.1f, 0.04f, 0.8f, 0.16f, Palette.Wood);
        Shapes.Circle(kid, "LeftEye", 0.3f, 0.26f, 0.12f, 0.08f, Palette.Night);
        Shapes.Circle(kid, "RightEye", 0.58f, 0.26f, 0.12f, 0.08f, Palette.Night);
        Shapes.Capsule(kid, "Smile", 0.38f, 0.38f, 0.24f, 0.04f, Palette.Night);
        return kid;
    }
}
