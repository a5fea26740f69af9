using Engine.Maths;

namespace Game.Features.Store.Look;

/// <summary>The piggy bank drawn in the game's shapes: a round pink pig with ears, snout, eyes, legs and a coin slot.</summary>
public static class PiggyArt
{
    public const string Name = "PiggyArt";

    private static readonly Vector2[] Ear = [new(0f, 0f), new(1f, 0f), new(0.35f, 1f)];

    /// <summary>Draws the pig to fill <paramref name="parent"/>, facing right; returns the drawing.</summary>
    public static SceneObject Draw(SceneObject parent)
    {
        var pig = Shapes.Fill(parent, Name);
        var pink = StorePalette.PiggyPink;
        var shade = Color.Lerp(pink, Palette.Night, 0.2f);
        foreach (var x in new[] { 0.22f, 0.36f, 0.56f, 0.7f })
        {
            Shapes.Part(pig, "Leg", Engine.UI.ImageShape.RoundedRectangle, x, 0.72f, 0.1f, 0.2f, shade, 4f);
        }

        Shapes.Fan(pig, "BackEar", 0.56f, 0.08f, 0.14f, 0.2f, shade, Ear);
        Shapes.Circle(pig, "Body", 0.1f, 0.16f, 0.8f, 0.62f, pink);
        Shapes.Fan(pig, "Ear", 0.66f, 0.06f, 0.14f, 0.22f, shade, Ear);
        Shapes.Capsule(pig, "CoinSlot", 0.38f, 0.2f, 0.2f, 0.04f, Palette.Night);
        Shapes.Capsule(pig, "Tail", 0.04f, 0.4f, 0.1f, 0.05f, shade, 30f);
        Shapes.Part(pig, "Snout", Engine.UI.ImageShape.RoundedRectangle, 0.78f, 0.4f, 0.18f, 0.16f, shade, 8f);
        Shapes.Circle(pig, "Nostril", 0.82f, 0.45f, 0.04f, 0.06f, Palette.Night);
        Shapes.Circle(pig, "Nostril", 0.89f, 0.45f, 0.04f, 0.06f, Palette.Night);
        Shapes.Circle(pig, "Eye", 0.68f, 0.3f, 0.06f, 0.08f, Palette.Night);
        Shapes.Capsule(pig, "Shine", 0.24f, 0.24f, 0.2f, 0.05f, Palette.Gloss, -20f);
        return pig;
    }
}
