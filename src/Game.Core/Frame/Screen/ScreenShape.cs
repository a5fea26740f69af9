namespace Game.Core.Frame.Screen;

/// <summary>
/// The current screen's pixel size in its current orientation, read at every call, and the 32-bit ratios the
/// screen tests compare.
/// </summary>
internal static class ScreenShape
{
    public static int Width => EngineRuntime.Current.App.ScreenWidth;

    public static int Height => EngineRuntime.Current.App.ScreenHeight;

    /// <summary>w/h as a 32-bit float.</summary>
    public static float WidthOverHeight => (float)Width / Height;

    /// <summary>h/w as a 32-bit float.</summary>
    public static float HeightOverWidth => (float)Height / Width;

    /// <summary>Whether the screen is <paramref name="w"/> × <paramref name="h"/> in its current orientation.</summary>
    public static bool Is(int w, int h) => Width == w && Height == h;

    /// <summary>Whether the screen is <paramref name="w"/> × <paramref name="h"/> in either orientation.</summary>
    public static bool IsEitherWay(int w, int h) => Is(w, h) || Is(h, w);
}
