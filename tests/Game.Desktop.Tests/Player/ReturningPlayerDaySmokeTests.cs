using System.Globalization;
using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player a week in, on level 24 with the shipped events running: the map, the events menu that names every
/// running event on its row, the back key that closes it and the popups a player of that level meets once, and the
/// store with its bundles.
/// </summary>
public class ReturningPlayerDaySmokeTests
{
    /// <summary>The shipped events a level-24 player runs offline and the menu lists, by the names their rows show.</summary>
    private static readonly string[] Events = ["Red Rush", "Pancake Tower", "Pop Cup"];

    [SkippableFact]
    public async Task A_level_24_player_reads_every_event_s_name_in_the_menu_closes_it_with_the_back_key_and_opens_the_store()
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

        // The offers and intros a level-24 player meets once (the starter pack, the leagues, the daily challenge) go
        // with the back key; then the store with the bundles the player is offered.
        await WaitForLineAsync(game, "Shows popup BundlePopupStarterPack", 0);
        var back = await MapScrollSmokeTests.ClearedMapAsync(game);
        await TapUntilLineAsync(game, ScreenReport.Of(back).Centre(PlayerScreens.StoreButton), "Shows popup DefaultStore");
        Keep(await BoosterSmokeTests.StillAsync(game), "lived-in-store-level-24.png");

        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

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
