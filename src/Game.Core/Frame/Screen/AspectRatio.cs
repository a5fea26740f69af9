/*
 * Reduces a screen size to small whole width and height terms and tests those terms against known
 * layout families. The GetAspectRatio overloads all end in the one that searches for a multiplier,
 * and the ratio predicates reach it through GetCurrentAspectRatio, so they measure the current
 * ScreenShape again on each call. The float constants are a separate route, for code that compares
 * width over height directly.
 */
using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>The screen's reduced aspect ratio and the ratio families the layouts pick from.</summary>
public static class AspectRatio
{
    public static readonly float ASPECT_VALUE_9_16 = 9f / 16f;
    public static readonly float ASPECT_VALUE_IPHONEX = 1125f / 2436f;
    public static readonly float ASPECT_VALUE_4_3 = 4f / 3f;
    public static readonly float ASPECT_VALUE_3_4 = 3f / 4f;
    /// <summary>
    /// Width over height like the others, although the name puts the height first: about 0.486,
    /// which GPXL compares with WidthOverHeight.
    /// </summary>
    public static readonly float ASPECT_VALUE_37_18 = 18f / 37f;
    public static readonly float ASPECT_VALUE_9_19_5 = 9f / 19.5f;

    /// <summary>(width term, height term) of x:y, found as the first multiplier that makes x/y whole to two decimals.</summary>
    public static Vector2Int GetAspectRatio(int x, int y) => GetAspectRatio(x, y, false);

    /// <inheritdoc cref="GetAspectRatio(int, int)"/>
    public static Vector2Int GetAspectRatio(int x, int y, bool debug)
    {
        // A 0 by 0 size must not reach the loop: 0 / 0 is NaN, which equals nothing, so the search
        // would never end.
        if (x < 0 || y <= 0)
        {
            throw new ArgumentOutOfRangeException(
                x < 0 ? nameof(x) : nameof(y), $"An aspect ratio needs a width of 0 or more and a height above 0, not {x}x{y}.");
        }

        var r = (float)x / y;
        var a = 1;
        double p;
        while (true)
        {
            p = (float)(r * a);
            // 1080x1920 gives 0.5625, first whole at a = 16, so 9:16. Two decimals make the match
            // approximate: 1125x2436 stops at a = 13, where 6.0037 rounds to 6.00, giving 6:13.
            if (Math.Round(p, 2, MidpointRounding.ToEven) == Math.Round(p, MidpointRounding.ToEven))
            {
                break;
            }

            a++;
        }

        var width = (int)Math.Round(p, 2, MidpointRounding.ToEven);
        if (debug)
        {
            EngineDebug.Log($"Aspect ratio is {width}:{a} (Resolution: {x}x{y})");
        }

        return new Vector2Int(width, a);
    }

    public static Vector2Int GetAspectRatio(Vector2Int xy) => GetAspectRatio(xy.X, xy.Y, false);

    public static Vector2Int GetAspectRatio(Vector2Int xy, bool debug) => GetAspectRatio(xy.X, xy.Y, debug);

    public static Vector2Int GetCurrentAspectRatio(bool showInConsole) =>
        GetAspectRatio(ScreenShape.Width, ScreenShape.Height, showInConsole);

    public static bool IsPortrait_9_16() => GetCurrentAspectRatio(false) is { X: 9, Y: 16 };

    /// <summary>Width term 3 or height term 4: either one is enough.</summary>
    public static bool IsPortrait_3_4() => GetCurrentAspectRatio(false) is { X: 3 } or { Y: 4 };

    public static bool IsLandscape_4_3() => GetCurrentAspectRatio(false) is { X: 4, Y: 3 };

    public static bool IsUncommonDevice() => !IsPortrait_9_16() && !IsPortrait_3_4() && !IsLandscape_4_3();

    public static bool IsIphoneX() => ScreenShape.Is(1125, 2436);
}
