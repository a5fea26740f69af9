using Engine.Maths;
using TestSupport;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// What a player finds on the window: which screen shows and where to tap, from the program's report of its screen
/// that comes with each picture (<see cref="ScreenReport"/>), and how the board stands, from the picture.
/// </summary>
internal static class PlayerScreens
{
    public const string SplashScene = "Splash";
    public const string MapScene = "Map";
    public const string LevelScene = "Level";
    public const string Affirmative = "AffirmativeButton";
    public const string Close = "CloseButton";
    public const string PlayButton = "PlayButton";
    public const string MapNode = "MapButton";
    public const string SettingsButton = "SettingsButton";
    public const string StoreButton = "StoreButton";

    /// <summary>The level's pause button in its top right corner.</summary>
    public const string PauseButton = "PauseButton/Button";
    private const string PrivacyPopup = "GDPR";
    private const string IntroVideoPopup = "VideoIntro";

    // A panel's affirmative button, by the names the popups give it: OK, a pre-level popup's play, a booster's buy,
    // the out-of-moves popup's play on, and the like.
    private static readonly string[] PanelOkButtons =
        [Affirmative, PlayButton, "PurchaseButton", "PlayOnButton", "BuyButton", "OkButton", "ContinueButton", "ConfirmButton", "ClaimButton"];

    // The popup types of a won level.
    private static readonly string[] WinPopups = ["WinLevel", "WinBossLevel", "WinRopeLevel", "LeaguesScorePopup"];

    /// <summary>The privacy popup's OK.</summary>
    public static Vector2 PromptOk(PngImage image) => ScreenReport.Of(image).Centre(Affirmative);

    /// <summary>The splash's play button.</summary>
    public static Vector2 Play(PngImage image) => ScreenReport.Of(image).Centre(PlayButton);

    /// <summary>The privacy popup over the splash, done opening (during its intro it takes no taps), its OK taking taps.</summary>
    public static bool ShowsPrivacyPrompt(PngImage image) =>
        ScreenReport.Of(image) is { Scene: SplashScene } report && report.HasOpenPopup(PrivacyPopup) && report.Button(Affirmative) is not null;

    /// <summary>The splash under the popup overlay.</summary>
    public static bool IsDimmedSplash(PngImage image) => ScreenReport.Of(image) is { Scene: SplashScene, Dimmed: true };

    /// <summary>The first run's intro video over the splash.</summary>
    public static bool ShowsIntroVideo(PngImage image) => ScreenReport.Of(image).HasPopup(IntroVideoPopup);

    /// <summary>The splash with nothing over it and its play button taking taps.</summary>
    public static bool ShowsPlay(PngImage image) =>
        ScreenReport.Of(image) is { Scene: SplashScene, Bare: true } report && report.Button(PlayButton) is not null;

    /// <summary>A won level's popup panel on top, done opening, its affirmative button taking taps.</summary>
    public static bool ShowsWinPanel(PngImage image) =>
        ScreenReport.Of(image) is { Scene: not SplashScene, TopPopup: { IsOpen: true } top } report && WinPopups.Contains(top.Type)
        && report.ButtonOf(top, PanelOkButtons) is not null;

    /// <summary>The top popup panel's affirmative button (OK, a pre-level popup's play, a booster's buy, …).</summary>
    public static Vector2 WinPanelOk(PngImage image) => TopPopupButton(image, PanelOkButtons);

    /// <summary>A popup panel on top but a won level's, done opening, with its close button taking taps.</summary>
    public static bool ShowsOtherPanel(PngImage image) =>
        ScreenReport.Of(image) is { Scene: not SplashScene, TopPopup: { IsOpen: true } top } report && !WinPopups.Contains(top.Type)
        && report.ButtonOf(top, Close) is not null;

    /// <summary>The top popup panel's close button.</summary>
    public static Vector2 PanelClose(PngImage image) => TopPopupButton(image, Close);

    /// <summary>The centre of the first control named one of <paramref name="names"/> of the popup on top; throws when it has none a tap reaches.</summary>
    public static Vector2 TopPopupButton(PngImage image, params string[] names)
    {
        var report = ScreenReport.Of(image);
        return (report.TopPopup is { } top ? report.ButtonOf(top, names)?.Centre : null)
            ?? throw new InvalidOperationException($"The popup on top has no button {string.Join(" or ", names)} that takes taps:\n{report}");
    }

    /// <summary>A level's pause button, in the top bar.</summary>
    public static Vector2 Pause(PngImage image) => ScreenReport.Of(image).Centre("PauseButton/Button");

    /// <summary>The level map with nothing over it: no popup, no dimming, and its controls taking taps (a popup's overlay that fades out still holds them).</summary>
    public static bool ShowsMap(PngImage image) => ScreenReport.Of(image) is { Scene: MapScene, Bare: true, Buttons.Count: > 0 };

    /// <summary>The level map under a popup's dimming.</summary>
    public static bool ShowsDimmedMap(PngImage image) => ScreenReport.Of(image) is { Scene: MapScene, Loading: false, Dimmed: true };

    /// <summary>The level map, bare or under a popup it opened on arrival (a daily login, the first-try help).</summary>
    public static bool ShowsMapOrItsPopup(PngImage image) => ShowsMap(image) || ShowsDimmedMap(image);

    /// <summary>The active scene's short name the program reported with the picture ("Splash", "Map", "Level").</summary>
    public static string Scene(PngImage image) => ScreenReport.Of(image).Scene;

    /// <summary>The popups on screen with the picture, the top one last.</summary>
    public static IReadOnlyList<ReportedPopup> Popups(PngImage image) => ScreenReport.Of(image).Popups;

    /// <summary>Whether a popup of the type (a popup type's name, "PreLevel") is on screen and done opening.</summary>
    public static bool ShowsPopup(PngImage image, string type) => ScreenReport.Of(image).HasOpenPopup(type);

    /// <summary>The centre of the control named so that a tap reaches, or null.</summary>
    public static Vector2? Button(PngImage image, string name) => ScreenReport.Of(image).Button(name)?.Centre;

    /// <summary>
    /// The control named so, once a tap reaches it and the screen is settled (no load, no popup opening or closing).
    /// </summary>
    public static async Task<ReportedButton> WaitForButtonAsync(PlayerWindow game, string name, TimeSpan timeout)
    {
        var report = await ScreenReport.WaitForAsync(game, r => r.Settled && r.Button(name) is not null, $"button \"{name}\" to take taps", timeout);
        return report.Button(name)!;
    }

    /// <summary>Waits for the control named so to take taps, and taps its middle.</summary>
    public static async Task<ReportedButton> TapButtonAsync(PlayerWindow game, string name, TimeSpan timeout)
    {
        var button = await WaitForButtonAsync(game, name, timeout);
        await game.TapAsync(button.Centre);
        return button;
    }

    /// <summary>The centres of the map's open level nodes (the nodes a tap reaches), left to right.</summary>
    public static List<Vector2> OpenMapNodes(PngImage image) =>
        [.. ScreenReport.Of(image).Buttons.Where(b => b.Name == MapNode).OrderBy(b => b.X).Select(b => b.Centre)];

    /// <summary>The centre of the map's node of the level when a tap reaches it, or null.</summary>
    public static Vector2? MapNodeOf(PngImage image, int level) =>
        ScreenReport.Of(image).Button(FormattableString.Invariant($"Map_Buttons/{level}/{MapNode}"))?.Centre;

    public static bool IsGold((byte R, byte G, byte B) c) => c.R > 220 && c.G > 160 && c.G < 225 && c.B < 110;

    /// <summary>The splash, not dimmed by a popup's overlay.</summary>
    public static bool IsSplash(PngImage image) => ScreenReport.Of(image) is { Scene: SplashScene, Dimmed: false };

    public static Vector2 At(PngImage image, float x, float y) => new(image.Width * x, image.Height * y);

    /// <summary>
    /// The first height from <paramref name="fromY"/> down (fractions of the window) at which a drag from
    /// <paramref name="fromX"/> to <paramref name="toX"/> starts and ends on no button the screen reports: a drag that
    /// starts on a badge presses it instead of moving the map.
    /// </summary>
    public static float FreeDragY(PngImage image, float fromX, float toX, float fromY)
    {
        var buttons = ScreenReport.Of(image).Buttons;
        bool Free(float x, float y) => !buttons.Any(b => x * image.Width >= b.X && x * image.Width <= b.X + b.Width && y * image.Height >= b.Y && y * image.Height <= b.Y + b.Height);
        for (var y = fromY; y < 0.65f; y += 0.01f)
        {
            if (Free(fromX, y) && Free(toX, y))
            {
                return y;
            }
        }

        throw new InvalidOperationException($"No line of the map from {fromY} down is free of buttons:\n{ScreenReport.Of(image)}");
    }

    public static (byte R, byte G, byte B) Pixel(PngImage image, float x, float y)
    {
        var (r, g, b, _) = image[(int)(image.Width * x), (int)(image.Height * y)];
        return (r, g, b);
    }

    public static bool IsGreen((byte R, byte G, byte B) c) => c.G > c.R + 50 && c.G > c.B + 50;

    public static bool IsNearWhite((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 235;

    /// <summary>How strongly coloured a pixel is: its brightest channel less its darkest.</summary>
    public static int Saturation((byte R, byte G, byte B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));

    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int distance)
    {
        int dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return (dr * dr) + (dg * dg) + (db * db) <= distance * distance;
    }
}
