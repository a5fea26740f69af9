namespace Engine.Platform;

/// <summary>The current engine's screen: size from the backend, the full-screen and orientation switches.</summary>
public static class Screen
{
    private static ApplicationFacts Facts => EngineRuntime.Current.App;

    public static int Width => Facts.ScreenWidth;
    public static int Height => Facts.ScreenHeight;
    public static float Dpi => Facts.Dpi;
    public static bool FullScreen { get => Facts.FullScreen; set => Facts.FullScreen = value; }
    public static ScreenOrientation Orientation { get => Facts.Orientation; set => Facts.Orientation = value; }
    public static Rect SafeArea => Facts.SafeArea;
}
