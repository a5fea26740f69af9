/*
 * Classifies the current device from the screen's pixel size or the model text, read again at
 * every call, so an answer can change when the screen turns. Groups overlap: 1284 × 2778 passes
 * both runningOnIphone12 and runningOnIphone14, so callers can't treat them as exclusive.
 */
namespace Game.Core.Frame.Screen;

/// <summary>Tests of the tall phones with a notch and of particular models among them.</summary>
public partial class iPhoneXAssetHandler
{
    /// <summary>At least 2.083 times as tall as wide.</summary>
    public static bool aspectRatios => ScreenShape.HeightOverWidth >= 2.083f;

    /// <summary>The tall-notch family: 0.46 ≤ w/h ≤ 0.5.</summary>
    public static bool runningOnIphoneXFamily => ScreenShape.WidthOverHeight is >= 0.46f and <= 0.5f;

    public static bool runningOnIphoneXorXS => ScreenShape.IsEitherWay(1125, 2436);

    public static bool runningOnIphoneXSMax => ScreenShape.IsEitherWay(1242, 2688);

    public static bool runningOnHuawaiP20 => ScreenShape.IsEitherWay(1080, 2250);

    public static bool runningOnIphoneXR => ScreenShape.IsEitherWay(828, 1792) || ScreenShape.IsEitherWay(750, 1624);

    /// <summary>
    /// Matches upright sizes only: 1125 × 2436 passes, while 2436 × 1125 fails here yet still
    /// passes runningOnIphoneXorXS.
    /// </summary>
    public static bool runningOnIphone11 =>
        ScreenShape.Is(828, 1792) || ScreenShape.Is(1242, 2688) || ScreenShape.Is(1125, 2436);

    public static bool runningOnIphone12 =>
        ScreenShape.Is(1284, 2778) || ScreenShape.Is(1170, 2533) || ScreenShape.Is(1170, 2532) || ScreenShape.Is(1080, 2340);

    public static bool runningOnIphone14 =>
        ScreenShape.Is(1179, 2556) || ScreenShape.Is(1290, 2796) || ScreenShape.Is(1284, 2778) || ScreenShape.Is(1170, 2532);

    public static bool runningOnIphone16 => ModelIsOneOf("iPhone17,1", "iPhone17,2", "iPhone17,3", "iPhone17,4", "iPhone17,5");

    public static bool runningOnIphoneMini => ModelIsOneOf("iPhone13,1", "iPhone14,4");

    /// <summary>
    /// Compares the 32-bit ratios exactly, with no tolerance, so a size passes only if its division
    /// gives the very same float.
    /// </summary>
    public static bool runningOnLargeDevice =>
        ScreenShape.WidthOverHeight == AspectRatio.ASPECT_VALUE_37_18
        || ScreenShape.WidthOverHeight == AspectRatio.ASPECT_VALUE_9_19_5;

    /// <summary>
    /// Finds a candidate anywhere in the device model, matching case, and stops at the first hit;
    /// no hit gives false.
    /// </summary>
    private static bool ModelIsOneOf(params ReadOnlySpan<string> models)
    {
        var model = SystemInfo.DeviceModel;
        foreach (var candidate in models)
        {
            if (model.Contains(candidate, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
