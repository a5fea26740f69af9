using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The level bonuses that ship with their bundles, met offline as a player meets them: a new level's pre-level
/// popup shows the first-try badge in place of its stars while the reward stars' badge stands on the map, and a
/// level won without a loss is a golden node whose tutorial explains it once.
/// </summary>
[RunsLong]
public class LevelBonusesSmokeTests
{
    // Above the shipped reward stars' level.
    private const int StarsLevel = 10;

    private const string GoldenLine = "A golden node!";

    [SkippableFact]
    public async Task A_new_levels_pre_level_popup_shows_the_first_try_badge_and_the_map_the_reward_stars_badge()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await CascadeSaleSmokeTests.AtLevelAsync(folder.Path, StarsLevel);
        await StoreAsync(Path.Combine(folder.Path, "data", "Game.Collections.RewardStars.RewardStarsState.json"), "stars", 12);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await WaitForLineAsync(game, "The reward-stars badge is on the map", 0);
        var map = await UncoveredMapAsync(game);
        Keep(map, "first-try-win-map-reward-stars.png");

        // Only level one has a score: any other open node is a level never won.
        var node = PlayerScreens.OpenMapNodes(map)[^1];
        await TapUntilLineAsync(game, node, "Shows popup PreLevel");
        await ScreenText.WaitForTextAsync(game, t => t.Text is "First try", "the first-try badge's try", StepLimit);
        await SettledAsync(game);
        // The popup may still be scaling in on a busy machine: the badge is read once it has drawn, bounded.
        var (gold, popup) = await Poll.TryUntilAsync(game, game.ScreenshotAsync, i => PlayerScreens.IsGold(PlayerScreens.Pixel(i, 0.36f, 0.41f)), StepLimit);
        Keep(popup, "first-try-win-pre-level-badge.png");
        Assert.True(gold, "The badge is not gold on a level never lost.");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_level_won_without_a_loss_is_golden_and_its_tutorial_explains_it_once()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await JustWonGoldenAsync(folder.Path, 5);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        await WaitForLineAsync(game, "Level 5's node is golden", 0);
        // The lesson waits for the popups on the map: a player this far is offered the starter pack first.
        await WaitForLineAsync(game, "Shows popup BundlePopupStarterPack", 0);
        var offer = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.At(offer, 0.5f, 0.675f), "Closes popup BundlePopupStarterPack");
        var line = await ScreenText.WaitForTextAsync(game, t => t.Text.StartsWith(GoldenLine, StringComparison.Ordinal), "the golden node's line", StepLimit);
        var tutorial = await SettledAsync(game);
        Keep(tutorial, "golden-node-tutorial.png");

        await game.TapAsync(PlayerScreens.At(tutorial, 0.5f, 0.3f));
        await ScreenText.WaitForTextsAsync(game, texts => texts.All(t => t.Text != line.Text), "the tutorial gone", StepLimit);
        var map = await UncoveredMapAsync(game);
        Keep(map, "golden-node-map.png");
        var five = await ScreenText.WaitForTextAsync(game, "5", StepLimit);
        // The node's outer disc, outside the deeper face its number sits on.
        var (r, g, b, _) = map[(int)five.Centre.X - 58, (int)five.Centre.Y];
        Assert.True(PlayerScreens.IsGold((r, g, b)), $"Level 5's node is not gold: ({r}, {g}, {b}).");

        // Seen once: the tutorial is stored as complete.
        var tutorials = Path.Combine(folder.Path, "data", "Game.State.Tutorials.json");
        await PlayerWaits.UntilAsync(
            game, async () => (await File.ReadAllTextAsync(tutorials)).Contains("\"FTUEGoldenNode\":true", StringComparison.Ordinal), "golden node's tutorial stored as seen", StepLimit, () => File.ReadAllTextAsync(tutorials));

        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task A_returning_player_is_told_once_on_the_map_what_the_first_try_bonus_gives()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        // Level one won, and the help not yet seen.
        await StoreAsync(RewardScreensSmokeTests.FirstTryWinStatePath(folder.Path), "is_first_time", true);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "Shows popup FirstTryWinHelp", 0);
        await ScreenText.WaitForTextAsync(game, "First-try bonus", StepLimit);
        var help = await BoosterSmokeTests.StillAsync(game);
        Keep(help, "first-try-win-help.png");
        Assert.Contains(ScreenText.Read(game), t => t.Text.StartsWith("Win a new level on your first try", StringComparison.Ordinal));

        await TapUntilLineAsync(game, PlayerScreens.PanelClose(help), "Closes popup FirstTryWinHelp");
        var state = RewardScreensSmokeTests.FirstTryWinStatePath(folder.Path);
        await PlayerWaits.UntilAsync(
            game,
            async () => File.Exists(state) && JsonNode.Parse(await File.ReadAllTextAsync(state))?["d"]?["is_first_time"]?.GetValue<bool>() == false,
            "help stored as shown",
            StepLimit,
            async () => File.Exists(state) ? await File.ReadAllTextAsync(state) : "(no state file)");

        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    [SkippableFact]
    public async Task Quitting_a_first_attempt_warns_that_the_first_try_bonus_goes_and_quitting_again_loses_the_level()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var board = await IntoLevelOneAsync(game);
        await QuitAfterAShotAsync(game, board, "FirstTryWinAreYouSure");

        // The started attempt counts as a loss already: the first try is what the quit would lose.
        // The line wraps: read it as the player does, across its lines.
        await ScreenText.WaitForTextsAsync(game, texts => string.Join(" ", texts.Select(t => t.Text)).Contains("Quit now and you lose your first-try bonus!", StringComparison.Ordinal), "the warning's line", StepLimit);
        var warning = await BoosterSmokeTests.StillAsync(game);
        Keep(warning, "first-try-win-warning.png");
        Assert.Contains(ScreenText.Read(game), t => t.Text == "Are you sure?");

        await TapUntilLineAsync(game, PlayerScreens.PanelClose(warning), "Closes popup FirstTryWinAreYouSure");
        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) || (PlayerScreens.ShowsOtherPanel(i) && game.Output.Contains("Shows popup LoseLevel", StringComparison.Ordinal)), "the lose panel or the map after quitting", StepLimit);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    /// <summary>
    /// Fires one shot, which makes the attempt one the quit loses (straight up lands it on the board's cluster), then
    /// quits from the pause popup and confirms, until <paramref name="popup"/> shows.
    /// </summary>
    internal static async Task QuitAfterAShotAsync(PlayerWindow game, BoardPicture board, string popup)
    {
        await PlayerWaits.ShotAsync(game, board, board.Launcher + new Engine.Maths.Vector2(0f, -8f * board.Radius));
        await game.TapAsync(ScreenReport.Of(board.Image).Centre(PlayerScreens.PauseButton));
        await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the pause popup after the pause button", StepLimit);
        var paused = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(paused, "QuitButton"), "Shows popup QuitLevel");
        var quit = await BoosterSmokeTests.StillAsync(game);
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(quit, PlayerScreens.Affirmative), "Shows popup " + popup);
    }

    // The player has just won <paramref name="level"/> at the first try: every level up to it won, it golden and the newest.
    private static async Task JustWonGoldenAsync(string folder, int level)
    {
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!;
        var levels = new JsonObject();
        for (var n = 1; n <= level; n++)
        {
            levels[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject { ["score"] = 1500, ["stars"] = 3, ["appliesToGoldenNode"] = n == level };
        }

        (tree["levels"], tree["maxLevel"], tree["currentLevel"]) = (levels, level + 1, level);
        await File.WriteAllTextAsync(path, root.ToJsonString());
        await StoreAsync(Path.Combine(folder, "data", "Game.LevelPlay.Bonuses.GoldenNodeState.json"), "last_level_win", level);
    }

    // The reward stars' badge pulses on the map, so no picture stands still: one taken once the program reports no
    // load and no popup opening or closing.
    private static async Task<PngImage> SettledAsync(PlayerWindow game) =>
        await game.WaitForAsync(i => ScreenReport.Of(i).Settled, "a settled screen", StepLimit);

    // The offers that greet a returning player close on the back key, as a player would close them.
    private static async Task<PngImage> UncoveredMapAsync(PlayerWindow game)
    {
        static bool Uncovered(PngImage shot) => PlayerScreens.ShowsMap(shot) && PlayerScreens.OpenMapNodes(shot).Count > 0;
        await PlayerWaits.PressUntilShowsAsync(game, () => game.KeyAsync("Escape"), Uncovered, "map uncovered by the back key", 20, TimeSpan.FromSeconds(2));
        return await game.WaitForAsync(i => Uncovered(i) && ScreenReport.Of(i).Settled, "the uncovered map settled", StepLimit);
    }
}
