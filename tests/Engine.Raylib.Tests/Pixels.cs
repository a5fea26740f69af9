using Engine.Maths;
using TestSupport;

namespace Engine.Raylib.Tests;

/// <summary>Checks on screenshot pixels, with the few levels of slack that rasterising and blending leave.</summary>
internal static class Pixels
{
    private const int Tolerance = 3;

    public static bool IsNear(this PngImage image, int x, int y, Color32 expected)
    {
        var (r, g, b, _) = image[x, y];
        return Math.Abs(r - expected.R) <= Tolerance && Math.Abs(g - expected.G) <= Tolerance && Math.Abs(b - expected.B) <= Tolerance;
    }

    public static void AssertColor(this PngImage image, float x, float y, Color32 expected, string what)
    {
        var (px, py) = ((int)x, (int)y);
        var (r, g, b, _) = image[px, py];
        Assert.True(
            image.IsNear(px, py, expected),
            $"{what} at ({px}, {py}): expected RGB({expected.R}, {expected.G}, {expected.B}), found RGB({r}, {g}, {b}). See {VisualSceneFixture.ScreenshotPath}.");
    }

    /// <summary>Pixels in the rectangle whose brightest channel is below 80 (or, with <paramref name="bright"/>, all above 200).</summary>
    public static int Count(this PngImage image, Rect area, bool bright = false)
    {
        var count = 0;
        for (var y = (int)area.YMin; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.XMin; x < (int)area.XMax; x++)
            {
                var (r, g, b, _) = image[x, y];
                var hit = bright ? Math.Min(r, Math.Min(g, b)) > 200 : Math.Max(r, Math.Max(g, b)) < 80;
                count += hit ? 1 : 0;
            }
        }

        return count;
    }
}
