using Engine.Maths;

namespace Game.Features.MiniGames.SpellingBee.Look;

/// <summary>The ladder's pin: a round red head with a light eye on a point, drawn over a placed rectangle.</summary>
public static class SpellingBeePins
{
    private static readonly Vector2[] Point = [new(0.22f, 0.62f), new(0.5f, 0f), new(0.78f, 0.62f)];

    /// <summary>A pin filling <paramref name="holder"/> from its top (the head) to its bottom (the point).</summary>
    public static void Draw(SceneObject holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        Shapes.Fan(holder, "Point", 0.2f, 0.4f, 0.6f, 0.6f, SpellingBeePalette.PinDeep, Point);
        var head = Shapes.Circle(holder, "Head", 0.1f, 0f, 0.8f, 0.64f, SpellingBeePalette.Pin);
        Shapes.Shadow(head, Elevation.Low / 2f);
        Shapes.Circle(head.SceneObject, "Eye", 0.32f, 0.3f, 0.36f, 0.36f, Palette.InkOnColor);
        Shapes.Capsule(head.SceneObject, "Gloss", 0.22f, 0.1f, 0.4f, 0.14f, Palette.Gloss);
    }
}
