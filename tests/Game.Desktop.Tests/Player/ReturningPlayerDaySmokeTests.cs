using System.Globalization;
using System.Text.Json.Nodes;
using TestSupport;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player a week in, on level 24 with the shipped events running: the map, the events menu that names every
/// running event on its row and the back key that closes it, then, past the offers that greet the player, the
/// store's bundle row read whole and the back key that closes the store.
/// </summary>
public class ReturningPlayerDaySmokeTests
{
    /// <summary>The shipped events a level-24 player runs offline and the menu lists, by the names their rows show.</summary>
    private static readonly string[] Events = ["Red Rush", "Pancake Tower", "Pop Cup"];

    /// <summary>The store's bundle row for a level-24 player offline: the starter bundle, its coins and its price.</summary>
    private static readonly string[] BundleRow = ["STARTER", "BUNDLE", "300", "$1.99"];

    [SkippableFact]
    public async Task A_level_24_player_reads_every_event_s_name_in_the_menu_and_the_store_s_bundle_row_closing_each_with_the_back_key()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await LevelTwentyFourAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        await TapPlayAsync(game);
        var map = await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && LiveEventMenuSmokeTests.Badge(i) is not null, "the map with its events badge", StepLimit);
        Keep(map, "lived-in-map-level-24.png");

        var from = game.Output.Length;
        await TapUntilLineAsync(game, LiveEventMenuSmokeTests.Badge(map)!.Value, "Shows popup LiveEventMenu");
        await WaitForLineAsync(game, $"The events menu lists {Events.Length} event(s)", from);
        await ScreenText.WaitForTextsAsync(game, texts => Events.All(e => texts.Any(t => t.Text == e)), "every running event's name on its row", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "lived-in-events-menu.png");

        var closing = game.Output.Length;
        await game.KeyAsync("Escape");
        await WaitForLineAsync(game, "Closes popup LiveEventMenu", closing);

        // The store's bundle row at level 24, read whole, once the offers that follow the menu are put away.
        var shown = await FreeMapAsync(game);
        await TapUntilLineAsync(game, ScreenReport.Of(shown).Centre(PlayerScreens.StoreButton), "Shows popup DefaultStore");
        var bundle = await ScreenText.WaitForTextsAsync(game, t => BundleRow.All(b => t.Any(x => x.Text == b)), "the bundle row's name, coins and price, each whole", StepLimit);
        Keep(await BoosterSmokeTests.StillAsync(game), "lived-in-store-level-24.png");
        Assert.Contains(bundle, t => t.Text == "Only for");
        var leaving = game.Output.Length;
        await game.KeyAsync("Escape");
        await WaitForLineAsync(game, "Closes popup DefaultStore", leaving);

        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    // Closes each popup that opens over the map, as a player after the store does, until the map
    // stands bare with its store button; a few at most greet a returning player.
    private static async Task<PngImage> FreeMapAsync(PlayerWindow game)
    {
        const int Greetings = 6;
        for (var closed = 0; closed <= Greetings; closed++)
        {
            var seen = await game.WaitForAsync(
                i => ScreenReport.Of(i) is { Settled: true } r
                    && (r.TopPopup is { } open ? IsOpen(game.Output, open.Type) : PlayerScreens.ShowsMap(i) && r.Button(PlayerScreens.StoreButton) is not null),
                "the map with its store button, or a popup over it",
                StepLimit);
            if (ScreenReport.Of(seen).TopPopup is not { } top)
            {
                return seen;
            }

            // A popup without a close button (the day's challenge's introduction) is put away with the back key.
            var closes = "Closes popup " + top.Type;
            if (LiveEventMenuSmokeTests.PopupButton(seen, top.Type, PlayerScreens.Close) is { } close)
            {
                await TapUntilLineAsync(game, close, closes);
            }
            else
            {
                var from = game.Output.Length;
                await PlayerWaits.PressUntilAsync(game, () => game.KeyAsync("Escape"), () => game.Output.IndexOf(closes, from, StringComparison.Ordinal) >= 0, closes, 5, TimeSpan.FromSeconds(2));
            }
        }

        throw new InvalidOperationException($"More than {Greetings} popups opened over the map.");
    }

    // Whether the program's output shows the popup opened since it last closed: a picture taken as it closes may still hold it.
    private static bool IsOpen(string output, string popup) =>
        output.LastIndexOf("Shows popup " + popup, StringComparison.Ordinal) > output.LastIndexOf("Closes popup " + popup, StringComparison.Ordinal);

    /// <summary>A returning player who has won levels 1 to 23 and stands on level 24.</summary>
    internal static async Task LevelTwentyFourAsync(string folder)
    {
        await ReturningPlayerAsync(folder);
        var path = Path.Combine(folder, "data", "RundleSdk.State.LocalState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        var tree = root["d"]!["s"]!;
        var levels = new JsonObject();
        for (var level = 1; level < 24; level++)
        {
            levels[level.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["score"] = 1500, ["stars"] = 2 };
        }

        (tree["levels"], tree["maxLevel"]) = (levels, 24);
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
