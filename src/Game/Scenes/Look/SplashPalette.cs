namespace Game.Scenes.Look;

/// <summary>The splash's own colours: its night ground, the row of bubbles in the board's colours, the intro's picture.</summary>
public static class SplashPalette
{
    public static readonly Color Ground = Color.FromBytes(24, 32, 64);

    public static readonly Color[] Bubbles =
    [
        Color.FromBytes(60, 130, 240),
        Color.FromBytes(245, 210, 40),
        Color.FromBytes(230, 60, 60),
        Color.FromBytes(70, 200, 90),
        Color.FromBytes(240, 120, 200),
        Color.FromBytes(150, 80, 220),
    ];

    /// <summary>The intro video's picture while it plays.</summary>
    public static readonly Color IntroPicture = Color.FromBytes(18, 110, 120);

    /// <summary>The intro's progress track under its bar.</summary>
    public static readonly Color IntroTrack = new(1f, 1f, 1f, 0.25f);
}
