using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Maths;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A returning player on the map at real pacing: the deck store, a chest's odds, the free chest's
/// card deck, the reward popup listing its turned card, the chest's recharge, and the collectables popup, each
/// screen known by the line the program logs for it.
/// </summary>
public class RewardScreensSmokeTests
{
    // The popups' card and the store's chest rows under its tab bar, as fractions of their parents (left, top, right, bottom).
    internal static readonly Rect Card = Rect.MinMax(0.04f, 0.08f, 0.96f, 0.92f);
    internal static readonly Rect StoreChests = Rect.MinMax(0.03f, 0.17f, 0.97f, 0.86f);
    internal static readonly Rect ChestInner = Rect.MinMax(0.02f, 0.06f, 0.98f, 0.94f);
    internal static readonly Rect ChestInfo = Rect.MinMax(0.72f, 0.05f, 0.84f, 0.4f);
    internal static readonly Rect ChestAction = Rect.MinMax(0.72f, 0.5f, 1f, 0.95f);
    private static readonly Rect PopupClose = Rect.MinMax(0.3f, 0.88f, 0.7f, 0.97f);
    private static readonly Rect OddsCard = Rect.MinMax(0.12f, 0.2f, 0.88f, 0.8f);
    private static readonly Rect OddsClose = Rect.MinMax(0.3f, 0.87f, 0.7f, 0.98f);
    private static readonly Rect RewardCard = Rect.MinMax(0.08f, 0.2f, 0.92f, 0.78f);
    private static readonly Rect RewardOk = Rect.MinMax(0.3f, 0.86f, 0.7f, 0.97f);
    private static readonly Rect CollectablesButton = Rect.MinMax(0.04f, 0.1f, 0.46f, 0.17f);
    internal static readonly Rect ChestsButton = Rect.MinMax(0.54f, 0.1f, 0.96f, 0.17f);

    [SkippableFact]
    public async Task The_map_s_buttons_open_the_deck_store_its_odds_the_free_chest_s_deck_its_rewards_and_the_collectables()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var splash = await game.WaitForAsync(PlayerScreens.ShowsPlay, "the splash with the play button", StepLimit);
        await game.TapAsync(PlayerScreens.Play(splash));
        var map = await game.WaitForAsync(PlayerScreens.ShowsMap, "the map", StepLimit);
        Keep(map, "rewards-map.png");

        await TapUntilLineAsync(game, Centre(map, ChestsButton), "The deck store lists Bronze, Silver");
        var store = await SettledAsync(game);
        Keep(store, "rewards-deck-store.png");

        await TapUntilLineAsync(game, Centre(store, Card, StoreChests, Row(0, 2), ChestInner, ChestInfo), "The odds panel shows Coins 100.00%");
        var odds = await SettledAsync(game);
        Keep(odds, "rewards-odds-panel.png");
        await TapUntilLineAsync(game, Centre(odds, OddsCard, OddsClose), "The odds panel closes");

        await TapUntilLineAsync(game, Centre(store, Card, StoreChests, Row(0, 2), ChestInner, ChestAction), "Shows the card deck Bronze");
        var deck = await SettledAsync(game);
        Keep(deck, "rewards-card-deck.png");
        await CardDeckSmokeTests.DrawOneAndCollectAsync(game, deck, "Bronze");

        // The turned card comes back in the reward popup: its gold band, its line and its green button.
        await WaitForLineAsync(game, "Lists 1 rewards: You won ", 0);
        var reward = await SettledAsync(game);
        Keep(reward, "rewards-reward-popup.png");
        Assert.True(PlayerScreens.IsGold(PlayerScreens.Pixel(reward, 0.15f, 0.215f)), "The reward popup's band is not drawn.");
        Assert.True(PlayerScreens.IsGreen(PlayerScreens.Pixel(reward, 0.374f, 0.722f)), "The reward popup's button is not drawn.");
        await TapUntilLineAsync(game, Centre(reward, RewardCard, RewardOk), "Closes popup Reward");

        // The claimed chest now recharges: the store shows its countdown.
        await TapUntilLineAsync(game, Centre(map, ChestsButton), "LootBox_Bronze recharges:");
        Keep(await SettledAsync(game), "rewards-chest-recharging.png");
        await TapUntilLineAsync(game, Centre(store, Card, PopupClose), "Closes popup LootBoxesStore");

        var launched = game.Output.Length;
        await TapUntilLineAsync(game, Centre(map, CollectablesButton), "Shows popup Collectables");
        await WaitForLineAsync(game, "collectable sets", launched);
        Keep(await SettledAsync(game), "rewards-collectables.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // A first run of these frames, with these further arguments, writes the player's files; level one is then
    // marked won, so the splash leads to the map.
    /// <summary>
    /// As <see cref="ReturningPlayerAsync"/>, with a first run against <paramref name="server"/> that keeps its
    /// configuration. A headless run counts frames, not time, so on a busy machine it can end before the server's
    /// answer is in; it runs again until the configuration is kept, as a player's next start would fetch it.
    /// </summary>
    internal static Task ReturningPlayerKeepingConfigurationAsync(string folder, LoopbackGameServer server) => ReturningPlayerKeepingConfigurationAsync(folder, server.Url);

    /// <inheritdoc cref="ReturningPlayerKeepingConfigurationAsync(string, LoopbackGameServer)"/>
    internal static async Task ReturningPlayerKeepingConfigurationAsync(string folder, string serverUrl)
    {
        const int Runs = 5;
        var kept = Path.Combine(folder, "data", "RundleSdk.Configuration.DefaultConfiguration.json");
        for (var run = 1; ; run++)
        {
            await ReturningPlayerAsync(folder, 600, "--server", serverUrl);
            if (JsonNode.Parse(await File.ReadAllTextAsync(kept))?["d"]?["config"] is JsonObject { Count: > 0 })
            {
                return;
            }

            Assert.True(run < Runs, $"The server's configuration was not kept after {Runs} runs of 600 frames: {await File.ReadAllTextAsync(kept)}");
        }
    }

    internal static async Task ReturningPlayerAsync(string folder, int frames = 120, params string[] arguments)
    {
        await SeenTheFirstScreensAsync(folder, frames, arguments);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!;
        tree["levels"] = new JsonObject { ["1"] = new JsonObject { ["score"] = 1500, ["stars"] = 2 } };
        tree["maxLevel"] = 2;

        // A returning player has been on the map today already: the login popup of the day's first visit is behind them.
        DailyLoginSmokeTests.LoggedInToday(tree);
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }

    /// <summary>A first run of <paramref name="frames"/> frames, after which the screens a returning player has seen stay shut.</summary>
    internal static async Task SeenTheFirstScreensAsync(string folder, int frames = 120, params string[] arguments)
    {
        // The profile is made offline unless asked otherwise: its first run leaves no server data behind that the test's run would take over.
        string[] offline = arguments.Contains("--server") || arguments.Contains("--offline") ? [] : ["--offline"];
        var first = await DesktopProgram.RunAsync(folder, null, ["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), .. offline, .. arguments]);
        Assert.True(first.ExitCode == 0, first.ToString());

        // A returning player has seen the brave birds' first bar, the season pass's first visit and welcome, the
        // milestones' overlay and the first-try win's help, which would otherwise open over the map before the
        // screens a test is after.
        await StoreAsync(Path.Combine(folder, "data", "Game.MiniGames.VarazOdezi.VarazOdeziState.json"), "view_is_first_time", false);
        await StoreAsync(Path.Combine(folder, "data", "Game.State.Tutorials.json"), "SeasonPassFTUE", true);
        await StoreAsync(Path.Combine(folder, "data", "Game.State.Tutorials.json"), "MilestoneMechanismFTUE", true);
        await StoreAsync(SeasonPassStatePath(folder), "last_checked_season", ShippedCalendar.SeasonName());
        await StoreAsync(FirstTryWinStatePath(folder), "is_first_time", false);

        // They have also finished the shipped spelling bee: its intro, and its ladder after every win, would
        // otherwise open over the map.
        await StoreAsync(Path.Combine(folder, "data", "Game.LiveEvents.State.LiveEventState.json"), "completedEvents", new JsonObject { [ShippedCalendar.Run("spelling_bee").Key] = true });

        // And the running red pops' intro, which greets the first map visit of a run.
        await RedRushRewardSmokeTests.ProgressedAsync(folder, 0);
    }

    internal static string FirstTryWinStatePath(string folder) => Path.Combine(folder, "data", "Game.LevelPlay.Bonuses.FirstTryWinStateHandler.json");

    internal static string SeasonPassStatePath(string folder) => Path.Combine(folder, "data", "Game.Collections.SeasonPass.SeasonPassState.json");

    /// <summary>The shipped configuration's first dated season.</summary>
    internal static JsonNode ShippedSeason() =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!["seasonPassConfig"]!["events"]![0]!;

    // Sets one value of a stored state file, keeping the others.
    internal static async Task StoreAsync(string path, string key, JsonNode value)
    {
        var stored = File.Exists(path) ? JsonNode.Parse(await File.ReadAllTextAsync(path))! : new JsonObject { ["v"] = 1, ["d"] = new JsonObject() };
        stored["d"]![key] = value;
        await File.WriteAllTextAsync(path, stored.ToJsonString());
    }

    // A tap that comes while a popup still settles in can be missed, as a player's can: tap again, as a player would.
    internal static Task TapUntilLineAsync(PlayerWindow game, Vector2 at, string text) =>
        PlayerWaits.TapForLineAsync(game, at, text);

    internal static Task WaitForLineAsync(PlayerWindow game, string text, int after, TimeSpan? limit = null) =>
        PlayerWaits.UntilAsync(
            game,
            () => game.Output.IndexOf(text, Math.Min(after, game.Output.Length), StringComparison.Ordinal) >= 0,
            $"line \"{text}\" logged",
            limit ?? StepLimit);

    // The screen at rest, the popup that was logged drawn and done opening; fails when it never comes to rest.
    internal static Task<PngImage> SettledAsync(PlayerWindow game) => SettledScreen.WaitAsync(game, StepLimit);

    internal static Rect Row(int index, int count) => new(0f, (float)index / count, 1f, 1f / count);

    // The centre of the innermost of nested fractions, on the window's picture.
    internal static Vector2 Centre(PngImage image, params Rect[] nested)
    {
        var area = new Rect(0f, 0f, 1f, 1f);
        foreach (var r in nested)
        {
            area = new Rect(area.X + (r.X * area.Width), area.Y + (r.Y * area.Height), r.Width * area.Width, r.Height * area.Height);
        }

        return PlayerScreens.At(image, area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
    }
}
