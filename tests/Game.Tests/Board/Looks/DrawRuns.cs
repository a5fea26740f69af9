using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Gameplay.Board.Looks;

namespace Game.Tests.Board.Looks;

/// <summary>Finds the commands of one bubble look among a frame's recorded draw commands.</summary>
internal static class DrawRuns
{
    /// <summary>The index where <paramref name="bubble"/>'s look, as its renderer has it now, starts in <paramref name="frame"/>, or -1.</summary>
    public static int IndexOfBubble(IReadOnlyList<DrawCommand> frame, Camera camera, SceneObject bubble)
    {
        var renderer = bubble.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"{bubble.Name} has no sprite renderer.");
        var centre = camera.WorldToScreenPoint(bubble.Transform.Position);
        var color = renderer.Material is { } m ? renderer.Color * m.Color : renderer.Color;
        return IndexOfLook(frame, new Vector2(centre.X, centre.Y), renderer.Bounds.Size.X * 0.5f * camera.PixelsPerUnit, color);
    }

    /// <summary>The index where the look of a bubble at <paramref name="centre"/> starts in <paramref name="frame"/>, or -1.</summary>
    public static int IndexOfLook(IReadOnlyList<DrawCommand> frame, Vector2 centre, float radius, Color color)
    {
        var expected = new DrawList();
        BubbleLook.Draw(expected, centre, radius, color);
        for (var start = 0; start + expected.Count <= frame.Count; start++)
        {
            var matched = true;
            for (var k = 0; k < expected.Count && matched; k++)
            {
                matched = Same(frame[start + k], expected[k]);
            }

            if (matched)
            {
                return start;
            }
        }

        return -1;
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && (a.Position - b.Position).Magnitude < 0.05f
        && MathF.Abs(a.Radius - b.Radius) < 0.05f
        && Near(a.Color, b.Color);

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-3f && MathF.Abs(a.G - b.G) < 1e-3f && MathF.Abs(a.B - b.B) < 1e-3f && MathF.Abs(a.A - b.A) < 1e-3f;
}
