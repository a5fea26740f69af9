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
    internal const float ContinueX = 0.31f;
    internal const float ContinueY = 0.606f;
    internal const float SpinX = 0.5f;
    internal const float SpinY = 0.408f;

    // A point of the pre-level card's empty foot, white but for the shade.
    private const float ShadedX = 0.5f;
    private const float ShadedY = 0.82f;

    [SkippableFact]
    public async Task A_new_league_player_is_led_from_the_introduction_through_the_wheels_spin_to_play()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var online = await ToTheLitSpinAsync(folder.Path, "leagues-tutorial");
        var game = online.Game;

        // The popup grown in, the hole has stayed on the button and the wheel waits for the tap.
        var still = await BoosterSmokeTests.StillAsync(game);
        Keep(still, "leagues-tutorial-3-spin-waiting.png");
        Assert.True(IsLitAt(still, SpinX, SpinY, IsBrightButton), "The lightbox left the spin button.");

        await game.TapAsync(PlayerScreens.At(still, SpinX, SpinY));
        var spinning = await FossilHuntSmokeTests.ScreenAsync(game, i => LeaguesSmokeTests.DifferingIn(still, i, LeaguesSmokeTests.Wheel) > 0, "the wheel turning", "leagues-tutorial-4-spinning.png");
        var turned = await game.WaitForAsync(i => LeaguesSmokeTests.DifferingIn(spinning, i, LeaguesSmokeTests.Wheel) > 0, "the wheel turning on from the first picture", StepLimit);
        Keep(turned, "leagues-tutorial-5-turned.png");

        await FossilHuntSmokeTests.ScreenAsync(game, i => LitPlay(i) is not null, "the lightbox over Play", "leagues-tutorial-6-play-lit.png");
        await TapLitPlayAsync(game);
        await SettledBoardAsync(game, "the league level's board");
        Keep(await game.ScreenshotAsync(), "leagues-tutorial-7-level.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task After_the_tutorials_spin_the_wheel_popup_offers_Close_and_the_back_key_and_Close_leaves_it_for_the_map()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var online = await ToTheLitSpinAsync(folder.Path, "leagues-close");
        var game = online.Game;
        var still = await BoosterSmokeTests.StillAsync(game);
        await game.TapAsync(PlayerScreens.At(still, SpinX, SpinY));

        // The wheel stopped and Play lit, Close stands beside it in the light, and a tap on it leaves for the map.
        var play = await FossilHuntSmokeTests.ScreenAsync(game, i => LitClose(i) is not null, "Close lit beside Play after the spin", "leagues-close-3-close-lit.png");
        await TapUntilLineAsync(game, LitClose(play)!.Value, "Closes popup LeaguesPreLevel");
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && Brightness(PlayerScreens.Pixel(i, ShadedX, ShadedY)) > 400 && !ScreenReport.Of(i).HasPopup("LeaguesPreLevel"), "the map unshaded after Close", StepLimit);
        Keep(map, "leagues-close-4-map.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task After_the_tutorials_level_is_won_the_tap_on_the_lit_badge_opens_the_league_and_nothing_stays_over_it()
    {
        SkipWithoutDisplay();
        for (var attempt = 1; ; attempt++)
        {
            if (await TapTheLitBadgeAsync(last: attempt == Attempts))
            {
                return;
            }
        }
    }

    // False when the level was lost and another attempt may be made.
    private static async Task<bool> TapTheLitBadgeAsync(bool last)
    {
        using var folder = new TempFolder();
        await using var online = await ToTheLitSpinAsync(folder.Path, "leagues-badge");
        var game = online.Game;
        var still = await BoosterSmokeTests.StillAsync(game);
        await game.TapAsync(PlayerScreens.At(still, SpinX, SpinY));
        await FossilHuntSmokeTests.ScreenAsync(game, i => LitPlay(i) is not null, "the lightbox over Play", "leagues-badge-3-play-lit.png");
        await TapLitPlayAsync(game);
        await SettledBoardAsync(game, "the league level's board");
        await PlayerWaits.UntilAsync(game, () => !OpenPopups.Read(game).Contains("LeaguesPreLevel"), "pre-level popup closed under the level", StepLimit);
        var shown = await LevelShooter.ShootAsync(game);
        if (shown != "LeaguesScorePopup")
        {
            Assert.True(!last, $"The league level was not won in {Attempts} attempts; the last ended in {shown}.\n{game.Output}");
            return false;
        }

        var won = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(won, 0.7f, 0.76f), "Closes popup LeaguesScorePopup");

        // Back on the map the points fly home and the tutorial lights the badge; the next level's wheel, which the
        // map offers after a win, gets the screen first and is turned down.
        var lit = await LitBadgeAsync(game);
        Keep(lit.Image, "leagues-badge-4-badge-lit.png");
        // The badge may light while the avatar still rests on its new node, which holds the input a moment.
        var tapped = game.Output.Length;
        await TapUntilLineAsync(game, lit.Badge, "Shows popup LeaguesLeaderboardPopup");
        var board = await ScreenReport.WaitForOnTopAsync(game, "LeaguesLeaderboardPopup", StepLimit);
        Keep(await game.ScreenshotAsync(), "leagues-badge-5-league.png");
        Assert.DoesNotContain("Shows popup SeasonPass", game.Output[tapped..], StringComparison.Ordinal);
        Assert.Null(Hole(board, await game.ScreenshotAsync()));

        // The league's standings close to the map, with no shade left over it.
        await TapUntilLineAsync(game, PlayerScreens.At(await BoosterSmokeTests.StillAsync(game), 0.7f, 0.83f), "Closes popup LeaguesLeaderboardPopup");
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && ScreenReport.Of(i) is { Popups.Count: 0 } r && Hole(r, i) is null, "the map with nothing over it", StepLimit);
        Keep(map, "leagues-badge-6-map.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
        return true;
    }

    private const int Attempts = 3;

    internal const string BadgeHint = "Tap the badge to see your league!";

    // Waits for the lightbox over the badge with its hint, turning down the wheel popups the map offers meanwhile.
    private static async Task<(PngImage Image, Engine.Maths.Vector2 Badge)> LitBadgeAsync(PlayerWindow game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var image = await game.WaitForAsync(
                i => ScreenReport.Of(i) is var r && (r.HasOpenPopup("LeaguesPreLevel") || (r.Popups.Count == 0 && Hole(r, i) is not null && r.Texts.Any(t => t.Text == BadgeHint))),
                "the lit badge or a wheel popup over the map",
                StepLimit);
            var report = ScreenReport.Of(image);
            if (!report.HasOpenPopup("LeaguesPreLevel"))
            {
                return (image, Hole(report, image)!.Value);
            }

            Assert.True(clock.Elapsed < StepLimit, "The wheel popups kept coming over the lit badge.\n" + game.Output);
            var settled = await BoosterSmokeTests.StillAsync(game);
            await TapUntilLineAsync(game, ScreenReport.Of(settled).ButtonOf(ScreenReport.Of(settled).TopPopup!, "CloseButton")!.Centre, "Closes popup LeaguesPreLevel");
        }
    }

    // The centre of the lightbox's hole when it stands on the screen, else null.
    internal static Engine.Maths.Vector2? Hole(ScreenReport report, PngImage image) =>
        report.Button("Lightbox") is { } hole && hole.X >= 0 && hole.Y >= 0 && hole.X + hole.Width <= image.Width && hole.Y + hole.Height <= image.Height
            ? hole.Centre : null;

    [SkippableFact]
    public async Task On_the_default_start_a_player_at_the_leagues_level_meets_this_weeks_season_and_its_wheel()
    {
        SkipWithoutDisplay();
        ShippedEventWindow.SkipUnlessJoinable("league");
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

    // A returning player online in a season meets the leagues' introduction; its continue opens the wheel's popup
    // with the lightbox over the spin button.
    private static async Task<OnlinePlayer> ToTheLitSpinAsync(string folder, string pictures)
    {
        await ReturningPlayerAsync(folder);
        var online = await OnlinePlayer.StartAsync(folder, StepLimit, LeaguesSmokeTests.Script, "--verbose");
        try
        {
            var game = online.Game;
            await TapPlayAsync(game);
            await WaitForLineAsync(game, "Shows popup LeaguesIntro", 0);
            var info = await BoosterSmokeTests.StillAsync(game);
            Keep(info, pictures + "-1-info.png");
            await TapUntilLineAsync(game, PlayerScreens.At(info, ContinueX, ContinueY), "Shows popup LeaguesPreLevel");
            await FossilHuntSmokeTests.ScreenAsync(game, i => IsLitAt(i, SpinX, SpinY, IsBrightButton), "the lightbox over the spin button", pictures + "-2-spin-lit.png");
            return online;
        }
        catch
        {
            await online.DisposeAsync();
            throw;
        }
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
    internal static bool IsLitAt(PngImage image, float x, float y, Func<(byte R, byte G, byte B), bool> button) =>
        Brightness(PlayerScreens.Pixel(image, ShadedX, ShadedY)) < 400 && button(PlayerScreens.Pixel(image, x, y));

    // Taps the lit Play until the level starts, aiming each time where it stands still in two pictures in a row:
    // the lightbox grows in over it, slowly on a loaded machine.
    internal static async Task TapLitPlayAsync(PlayerWindow game)
    {
        var since = game.Output.Length;
        await PlayerWaits.TapForLineAsync(
            game,
            async () => (await Poll.SteadyAsync(
                game,
                async () => new Aim(LitPlay(await game.ScreenshotAsync())),
                (last, now) => now.At is not null && now.At == last.At,
                TimeSpan.Zero,
                "the lit Play standing still",
                StepLimit,
                TimeSpan.FromMilliseconds(200)))?.At,
            "PreLevelPopup::Affirmative",
            since);
    }

    private sealed record Aim(Engine.Maths.Vector2? At);

    // Where to tap the wheel popup's Play, when a tap reaches it (or the lightbox's hole over its row, Play its left
    // part, takes the tap over it) and the hole shows its face (beside its caption) unshaded.
    internal static Engine.Maths.Vector2? LitPlay(PngImage image)
    {
        var report = ScreenReport.Of(image);
        if (report.Popups.FirstOrDefault(p => p.Type == "LeaguesPreLevel") is not { } popup
            || (report.ButtonOf(popup, PlayerScreens.PlayButton) ?? report.Button("Lightbox")) is not { } play)
        {
            return null;
        }

        var (face, middle) = play.Name == "Lightbox" ? (0.14f, 0.27f) : (0.12f, 0.5f);
        var y = play.Y + (play.Height * 0.5f);
        return IsLitAt(image, (play.X + (play.Width * face)) / image.Width, y / image.Height, IsBrightButton)
            ? new Engine.Maths.Vector2(play.X + (play.Width * middle), y) : null;
    }

    // The wheel popup's Close, when the lightbox's hole holds the row of Play and Close (Close its right part) and
    // both show unshaded. A tap in the hole reaches the lightbox first, which hands it on.
    private static Engine.Maths.Vector2? LitClose(PngImage image)
    {
        if (LitPlay(image) is null || ScreenReport.Of(image).Button("Lightbox") is not { } hole || hole.Width < hole.Height * 3)
        {
            return null;
        }

        // The face left of the caption shows unshaded; the tap goes to the middle.
        var y = hole.Y + (hole.Height * 0.5f);
        return IsLitAt(image, (hole.X + (hole.Width * 0.58f)) / image.Width, y / image.Height, c => Brightness(c) > 400)
            ? new Engine.Maths.Vector2(hole.X + (hole.Width * 0.73f), y) : null;
    }

    internal static bool IsBrightButton((byte R, byte G, byte B) c) => Brightness(c) > 300 && PlayerScreens.Saturation(c) > 60;

    private static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;
}
