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
}
