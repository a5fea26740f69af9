namespace Game.Core.Frame.Screen;

/// <summary>The tall 18:37 family of screens, which get a closer level camera and their own positions.</summary>
public static class GPXL
{
    public static bool runningOnGooglePixel =>
        ScreenShape.WidthOverHeight == AspectRatio.ASPECT_VALUE_37_18
        || ScreenShape.Is(1440, 2880)
        || aspectRatios
        || ScreenShape.Is(1080, 2240)
        || ScreenShape.Is(1080, 2160);

    /// <summary>At least 2.083 times as tall as wide.</summary>
    public static bool aspectRatios => ScreenShape.HeightOverWidth >= 2.083f;
}
