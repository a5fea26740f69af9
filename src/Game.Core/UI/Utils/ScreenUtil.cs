/*
 * Converts sizes between density-independent units and pixels and sorts the screen into density
 * classes. Overloads for vectors, rectangles and offsets pass each component through the
 * single-value method, so all round alike. The density is read at each call and not cached.
 */
using Engine.Maths;

namespace Game.Core.UI.Utils;

/// <summary>
/// Density-independent units and pixels: the scale is the screen's dots per inch over 160, or 1 on a screen that
/// reports 0.
/// </summary>
public static class ScreenUtil
{
    public const float DEFAULT_DPI = 160.0f;

    /// <summary>Kept for callers that set them; no conversion reads them.</summary>
    public static bool isScreenSizeInitialized;
    public static Vector2 ScreenSize;

    public enum ResolutionType
    {
        ldpi = 0,
        mdpi = 1,
        hdpi = 2,
        xhdpi = 3,
    }

    /// <summary>
    /// Replacing 0 keeps the scale above zero there, which PixelToDp divides by.
    /// </summary>
    public static float GetDPI() => Screen.Dpi is var dpi && dpi == 0f ? DEFAULT_DPI : dpi;

    public static float GetScale() => GetDPI() / DEFAULT_DPI;

    /// <summary>
    /// For positive sizes, adding a half before the cut rounds to the nearest pixel: at 240 dpi, 3
    /// units give 4.5, then 5.
    /// </summary>
    public static int DpToPixel(float dp) => (int)((dp * GetScale()) + 0.5f);

    public static int DpToPixel(int dp) => DpToPixel((float)dp);

    public static Vector2 DpToPixel(Vector2 dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y));

    public static Vector3 DpToPixel(Vector3 dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y), DpToPixel(dp.Z));

    public static Rect DpToPixel(Rect dp) => new(DpToPixel(dp.X), DpToPixel(dp.Y), DpToPixel(dp.Width), DpToPixel(dp.Height));

    public static RectOffset DpToPixel(RectOffset dp)
    {
        ArgumentNullException.ThrowIfNull(dp);
        return new RectOffset(DpToPixel(dp.Left), DpToPixel(dp.Right), DpToPixel(dp.Top), DpToPixel(dp.Bottom));
    }

    public static int PixelToDp(float px) => (int)((px / GetScale()) - 0.5f);

    public static int PixelToDp(int px) => PixelToDp((float)px);

    public static ResolutionType GetResolutionType()
    {
        var ratio = GetDPI() / DEFAULT_DPI;
        // Each bound belongs to the class below it: 240 dpi is exactly 1.5 and gives hdpi, 160
        // gives mdpi, 120 gives ldpi.
        return ratio > 1.5f ? ResolutionType.xhdpi
            : ratio > 1.0f ? ResolutionType.hdpi
            : ratio > 0.75f ? ResolutionType.mdpi
            : ResolutionType.ldpi;
    }
}
