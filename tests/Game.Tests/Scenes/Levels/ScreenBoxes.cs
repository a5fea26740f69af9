using Engine.Backends;
using Engine.Maths;
using Engine.Rendering;

namespace Game.Tests.Scenes.Levels;

/// <summary>Screen rectangles (pixels, y down) of world boxes as a camera shows them.</summary>
internal static class ScreenBoxes
{
    public static Rect Of(Camera camera, Bounds bounds) => Of(camera, bounds.Min, bounds.Max);

    public static Rect Of(Camera camera, Vector3 a, Vector3 b)
    {
        var p = camera.WorldToScreenPoint(a);
        var q = camera.WorldToScreenPoint(b);
        return Rect.MinMax(MathF.Min(p.X, q.X), MathF.Min(p.Y, q.Y), MathF.Max(p.X, q.X), MathF.Max(p.Y, q.Y));
    }

    /// <summary>Where a drawn text stands, as the headless backend measures it: 0.6 of its size a character, one size tall.</summary>
    public static Rect Of(DrawCommand text) =>
        new(text.Position.X, text.Position.Y, 0.6f * text.FontSize * (text.Text?.Length ?? 0), text.FontSize);
}
