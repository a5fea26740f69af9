using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player meets a running league season for the first time: the leagues introduction shows, continue
/// opens the next level's wheel with the tutorial's lightbox over the spin button; a tap in the hole spins the wheel,
/// then the lightbox moves to Play and a tap there starts the level.
/// </summary>
public class LeaguesTutorialSmokeTests
{
    // The introduction's continue button and the wheel's spin button, as fractions of the window.
    private const float ContinueX = 0.31f;
    private const float ContinueY = 0.606f;
    private const float SpinX = 0.5f;
    private const float SpinY = 0.408f;

    // A point of the pre-level card's empty foot, white but for the shade.
    private const float ShadedX = 0.5f;
    private const float ShadedY = 0.82f;

    [SkippableFact]
    public async Task A_new_league_player_is_led_from_the_introduction_through_the_wheels_spin_to_play()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var online = await OnlinePlayer.StartAsync(folder.Path, StepLimit, LeaguesSmokeTests.Script, "--verbose");
        var game = online.Game;

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup LeaguesIntro", 0);
        var info = await BoosterSmokeTests.StillAsync(game);
        Keep(info, "leagues-tutorial-1-info.png");

        await TapUntilLineAsync(game, PlayerScreens.At(info, ContinueX, ContinueY), "Shows popup LeaguesPreLevel");
        await FossilHuntSmokeTests.ScreenAsync(game, i => IsLitAt(i, SpinX, SpinY, IsBrightButton), "the lightbox over the spin button", "leagues-tutorial-2-spin-lit.png");

        // The popup grown in, the hole has stayed on the button and the wheel waits for the tap.
        var still = await BoosterSmokeTests.StillAsync(game);
        Keep(still, "leagues-tutorial-3-spin-waiting.png");
        Assert.True(IsLitAt(still, SpinX, SpinY, IsBrightButton), "The lightbox left the spin button.");

        await game.TapAsync(PlayerScreens.At(still, SpinX, SpinY));
        var spinning = await FossilHuntSmokeTests.ScreenAsync(game, i => LeaguesSmokeTests.DifferingIn(still, i, LeaguesSmokeTests.Wheel) > 0, "the wheel turning", "leagues-tutorial-4-spinning.png");
        var turned = await game.WaitForAsync(i => LeaguesSmokeTests.DifferingIn(spinning, i, LeaguesSmokeTests.Wheel) > 0, "the wheel turning on from the first picture", StepLimit);
        Keep(turned, "leagues-tutorial-5-turned.png");

        var play = await FossilHuntSmokeTests.ScreenAsync(game, i => LitPlay(i) is not null, "the lightbox over Play", "leagues-tutorial-6-play-lit.png");
        await TapUntilLineAsync(game, LitPlay(play)!.Centre, "PreLevelPopup::Affirmative");
        await SettledBoardAsync(game, "the league level's board");
        Keep(await game.ScreenshotAsync(), "leagues-tutorial-7-level.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task On_the_default_start_a_player_at_the_leagues_level_meets_this_weeks_season_and_its_wheel()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await AtLevelAsync(folder.Path, 4);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup LeaguesIntro", 0);
        var info = await BoosterSmokeTests.StillAsync(game);
        Keep(info, "leagues-default-1-info.png");

        // Online on the day's first start, the login calendar is queued before the league's next level.
        await TapUntilLineAsync(game, PlayerScreens.At(info, ContinueX, ContinueY), "Closes popup LeaguesIntro");
        await WaitForLineAsync(game, "Shows popup LeaguesPreLevel", 0);
        await FossilHuntSmokeTests.ScreenAsync(game, i => IsLitAt(i, SpinX, SpinY, IsBrightButton), "the lightbox over the wheel's spin button", "leagues-default-2-spin-lit.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>Sets the stored highest level of a returning player.</summary>
    internal static async Task AtLevelAsync(string folder, int level)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = System.Text.Json.Nodes.JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["s"]!["maxLevel"] = level;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    // The card's empty foot lies under the shade while the button at that point shows in the hole: the shade would
    // take its colour.
    private static bool IsLitAt(PngImage image, float x, float y, Func<(byte R, byte G, byte B), bool> button) =>
        Brightness(PlayerScreens.Pixel(image, ShadedX, ShadedY)) < 400 && button(PlayerScreens.Pixel(image, x, y));

    // The wheel popup's Play, when a tap reaches it (after a booster prize the lightbox's hole takes the tap over it)
    // and the hole shows its face (beside its caption) unshaded.
    private static ReportedButton? LitPlay(PngImage image)
    {
        var report = ScreenReport.Of(image);
        return report.Popups.FirstOrDefault(p => p.Type == "LeaguesPreLevel") is { } popup
            && (report.ButtonOf(popup, PlayerScreens.PlayButton) ?? report.Button("Lightbox")) is { } play
            && IsLitAt(image, (play.X + (play.Width * 0.12f)) / image.Width, (play.Y + (play.Height * 0.5f)) / image.Height, IsBrightButton)
            ? play : null;
    }

    private static bool IsBrightButton((byte R, byte G, byte B) c) => Brightness(c) > 300 && PlayerScreens.Saturation(c) > 60;

    private static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;
}
