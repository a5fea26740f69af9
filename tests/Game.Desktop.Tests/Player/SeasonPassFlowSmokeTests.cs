using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The season pass on the map of a returning player at level two, offline, whose stored server configuration opens
/// the shipped season from level one: the welcome of a season not seen before, the end of a season over with its
/// pending rewards, and a won frontier level whose experience flies to the badge and fills its bar.
/// </summary>
[RunsLong]
public class SeasonPassFlowSmokeTests
{
    private const long SavedCoins = 40000;

    // The badge's bar, as shares of the badge's rectangle: its fill's span and the height of its lower half.
    private const string Badge = "Badge_SeasonPass(Clone)";
    private const float BarLeft = 0.12f;
    private const float BarRight = 0.88f;
    private const float BarY = 0.78f;
    private const string PreLevel = "PreLevel";

    // The season cards' Continue, and the reward popup's OK.
    private const string Continue = "LeaveButton";
    private const float RewardOkY = 0.731f;

    private const string EndedSeason = "season_ended";

    [SkippableFact]
    public async Task A_season_not_seen_before_is_welcomed_on_the_map_and_Continue_leaves_the_map_with_its_badge()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await PassPlayerAsync(folder.Path);
        await StoreAsync(SeasonPassStatePath(folder.Path), "last_checked_season", "");
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup SeasonPassWelcomePopup", 0);
        var welcome = await game.WaitForAsync(ShowsGoldCard, "the season's welcome card", StepLimit);
        Keep(welcome, "season-pass-welcome.png");

        var settled = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(settled, Continue), "Closes popup SeasonPassWelcomePopup");
        var map = await game.WaitForAsync(i => !ShowsGoldCard(i) && SeasonPassBadgeSmokeTests.ShowsBadge(i), "the map with the season badge after Continue", StepLimit);
        Keep(map, "season-pass-welcomed-map.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task An_ended_season_with_a_reached_tier_ends_on_the_map_and_its_reward_popup_hands_over_the_pending_coins()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await PassPlayerAsync(folder.Path, pass =>
        {
            var ended = ShippedSeason().DeepClone();
            var now = DateTimeOffset.UtcNow;
            (ended["seasonName"], ended["startDate"], ended["endDate"]) = (EndedSeason, now.AddDays(-60).ToUnixTimeSeconds(), now.AddDays(-30).ToUnixTimeSeconds());
            pass["events"] = new JsonArray(ended, ShippedSeason().DeepClone());
        });
        await StoreAsync(SeasonPassStatePath(folder.Path), EndedSeason + "current_exp", 150);
        await StoreAsync(SeasonPassStatePath(folder.Path), EndedSeason + "current_tier", 1);
        await MapLoopSmokeTests.WithCoinsAsync(folder.Path, 1000);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup SeasonPassEndPopup", 0);
        var end = await game.WaitForAsync(ShowsGoldCard, "the season's end card", StepLimit);
        Keep(end, "season-pass-end.png");
        var settled = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(settled, Continue), "Closes popup SeasonPassEndPopup");

        // The first tier's free reward waits: the shipped season's 50 coins.
        await WaitForLineAsync(game, "Lists 1 rewards", 0);
        var reward = await BoosterSmokeTests.StillAsync(game);
        Keep(reward, "season-pass-end-rewards.png");
        Assert.False(await StoredAsync(folder.Path, "season_claimed"), "The season was claimed before its rewards were taken.");
        await TapUntilLineAsync(game, PlayerScreens.At(reward, 0.5f, RewardOkY), "Closes popup Reward");

        await PollAsync(() => StoredAsync(folder.Path, "season_claimed"), "the ended season to be stored as claimed");
        await PollAsync(async () => await CoinsAsync(folder.Path) == 1050, "the pending 50 coins to be stored");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_won_frontier_level_sends_its_points_to_the_badge_whose_bar_fills()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await PassPlayerAsync(folder.Path);
        await MapLoopSmokeTests.WithCoinsAsync(folder.Path, SavedCoins);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The season-pass badge is on the map", 0);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count == 2 && SeasonPassBadgeSmokeTests.ShowsBadge(i),
            "world one's map with its two open nodes and the badge", StepLimit);
        Keep(map, "season-pass-points-1-before.png");
        var before = BarFill(map) ?? throw new InvalidOperationException($"The badge takes no taps on the map:\n{ScreenReport.Of(map)}");
        Assert.True(before < 0.05f, $"The badge's bar is {before:P0} full before any experience.");

        var won = await BraveBirdsSmokeTests.WinLevelTwoAsync(game, PlayerScreens.OpenMapNodes(map)[1], "season-pass-points-2-won.png");
        var back = game.Output.Length;
        await TapUntilLineAsync(game, PlayerScreens.WinPanelOk(won), "Closes popup WinLevel");
        await WaitForLineAsync(game, "The season-pass badge is on the map", back);

        // A first-try win gives the shipped first-try bonus, part of the first tier's need.
        var (filled, fill) = await FilledBarAsync(game);
        Keep(filled, "season-pass-points-3-after.png");
        Assert.True(fill < 0.5f, $"The badge's bar is {fill:P0} full after one win's points.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // The avatar walks on to the next node after the win and its pre-level popup opens over the badge, possibly
    // before the points have arrived: the player closes it to watch the bar.
    private static async Task<(PngImage Shot, float Fill)> FilledBarAsync(PlayerWindow game)
    {
        var shot = await Poll.UntilAsync(
            game,
            async () =>
            {
                var shot = await game.ScreenshotAsync();
                if (BarFill(shot) is not > 0.2f && ScreenReport.Of(shot) is { TopPopup: { Type: PreLevel, IsOpen: true } top } report && report.ButtonOf(top, PlayerScreens.Close) is not null)
                {
                    await TapUntilLineAsync(game, PlayerScreens.PanelClose(shot), "Closes popup " + PreLevel);
                }

                return shot;
            },
            shot => BarFill(shot) is > 0.2f,
            "badge's bar filled by the level's points",
            StepLimit);
        return (shot, BarFill(shot)!.Value);
    }

    // The share of the bar's span drawn in its fill's green rather than its night back, read where the report
    // places the badge; null while a tap cannot reach the badge (a popup or the dimming lies over it).
    private static float? BarFill(PngImage image)
    {
        if (ScreenReport.Of(image).Button(Badge) is not { } badge)
        {
            return null;
        }

        var (fill, all) = (0, 0);
        var y = (badge.Y + (badge.Height * BarY)) / image.Height;
        for (var x = (int)(badge.X + (badge.Width * BarLeft)); x < badge.X + (badge.Width * BarRight); x++, all++)
        {
            var (r, g, b) = PlayerScreens.Pixel(image, x / (float)image.Width, y);
            fill += g > b + 20 && g > r ? 1 : 0;
        }

        return fill / (float)all;
    }

    // A season card on top, done opening, its Continue taking taps.
    private static bool ShowsGoldCard(PngImage image) =>
        PlayerScreens.Popups(image) is [.., { IsOpen: true, Type: "SeasonPassWelcomePopup" or "SeasonPassEndPopup" }] && PlayerScreens.Button(image, Continue) is not null;

    private static async Task<bool> StoredAsync(string folder, string key)
    {
        var stored = JsonNode.Parse(await File.ReadAllTextAsync(SeasonPassStatePath(folder)))!["d"]![EndedSeason + key];
        return stored?.GetValue<bool>() == true;
    }

    private static async Task<long> CoinsAsync(string folder)
    {
        var stored = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(folder, "data", "Game.State.Purchasables.json")))!;
        return stored["d"]?["coins"]?["quantity"]?.GetValue<long>() ?? 0;
    }

    private static Task PollAsync(Func<Task<bool>> condition, string what) =>
        Poll.UntilAsync(null, condition, met => met, what, StepLimit);

    // A returning player at level two whose stored server configuration opens the shipped pass from level one.
    private static async Task PassPlayerAsync(string folder, Action<JsonNode>? edit = null)
    {
        await ReturningPlayerAsync(folder);
        var shipped = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;
        var pass = shipped["seasonPassConfig"]!.DeepClone();
        pass["minLevel"] = 1;
        edit?.Invoke(pass);
        await FossilHuntSmokeTests.StoreServerConfigAsync(Path.Combine(folder, "data"), "seasonPassConfig", pass);
    }
}
