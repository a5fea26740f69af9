using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player above the season pass's level taps the season badge on the map, offline, and the main screen opens:
/// the shipped season's tier rows, the bar of the tier in progress, buy, help and close; Close brings the map back.
/// </summary>
public class SeasonPassSmokeTests
{
    [SkippableFact]
    public async Task A_tap_on_the_season_badge_opens_the_main_screen_with_its_tier_rows_and_Close_brings_the_map_back()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await SeasonPassBadgeSmokeTests.OnTheMapAsync(folder.Path);
        var map = await BoosterSmokeTests.StillAsync(game);

        await TapUntilLineAsync(game, PlayerScreens.At(map, SeasonPassBadgeSmokeTests.BadgeX, SeasonPassBadgeSmokeTests.BadgeY), "SeasonPassMainPopup");
        var screen = await game.WaitForAsync(ShowsTierRows, "the season-pass main screen with its tier rows", StepLimit);
        Keep(screen, "season-pass-main.png");

        // The screen grows in as it opens: the button is where the settled picture shows it.
        var settled = await BoosterSmokeTests.StillAsync(game);
        await game.TapAsync(PlayerScreens.At(settled, CloseX, CloseY));
        var back = await game.WaitForAsync(shot => !ShowsTierRows(shot) && SeasonPassBadgeSmokeTests.ShowsBadge(shot), "the map with its badge after Close", StepLimit);
        Keep(back, "season-pass-closed.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The main screen's Close, right of help at its foot.
    private const float CloseX = 0.775f;
    private const float CloseY = 0.85f;

    // The free trail's blue and the premium trail's amber side by side on one row.
    private static bool ShowsTierRows(PngImage shot) =>
        Enumerable.Range(30, 50).Select(i => i / 100f).Any(y =>
            IsFree(PlayerScreens.Pixel(shot, 0.3f, y)) && IsPremium(PlayerScreens.Pixel(shot, 0.7f, y)));

    private static bool IsFree((byte R, byte G, byte B) c) => Near(c, (143, 211, 245));

    private static bool IsPremium((byte R, byte G, byte B) c) => Near(c, (246, 185, 40));

    private static bool Near((byte R, byte G, byte B) c, (int R, int G, int B) want) =>
        Math.Abs(c.R - want.R) < 20 && Math.Abs(c.G - want.G) < 20 && Math.Abs(c.B - want.B) < 20;
}
