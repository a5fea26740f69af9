using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The shipped program when a player with no life left reaches the map and taps a level: the out-of-hearts popup
/// on arrival, then again at the tap, and its refill.
/// </summary>
public class OutOfHeartsSmokeTests
{
    private const long SavedCoins = 1000;

    [SkippableFact]
    public async Task A_level_tapped_without_a_life_offers_a_refill_which_the_saved_coins_buy_and_the_level_opens_after_it()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await WithoutLivesAsync(folder.Path, SavedCoins);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");

        var start = game.Output.Length;
        await TapPlayAsync(game);

        // With no life left, the map's start sequence offers the refill by itself on arrival; the player closes it.
        await WaitForLineAsync(game, "Shows popup OutOfHearts", start);
        var arrival = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the out-of-hearts popup on arrival", StepLimit);
        Keep(arrival, "out-of-hearts-on-arrival.png");
        await TapUntilLineAsync(game, PlayerScreens.PanelClose(arrival), "Closes popup OutOfHearts");

        await game.WaitForAsync(i => PlayerScreens.ShowsMap(i) && PlayerScreens.OpenMapNodes(i).Count >= 2, "world one's map with its open nodes", StepLimit);

        // A map still being built shows its nodes elsewhere: tap where they stand once it settles.
        var map = await BoosterSmokeTests.StillAsync(game);
        Assert.True(PlayerScreens.OpenMapNodes(map).Count >= 2, "The settled picture shows no map with two open nodes.");
        var node = PlayerScreens.OpenMapNodes(map)[1];

        var from = game.Output.Length;
        await TapUntilLineAsync(game, node, "Shows popup OutOfHearts");
        var popup = await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the out-of-hearts popup", StepLimit);
        Keep(popup, "out-of-hearts.png");
        Assert.DoesNotContain("Shows popup PreLevel", game.Output[from..], StringComparison.Ordinal);

        // A popup takes no taps while it grows in; a player taps again.
        await TapUntilLineAsync(game, PlayerScreens.TopPopupButton(popup, "RefillButton"), "Closes popup OutOfHearts");
        Keep(await game.WaitForAsync(PlayerScreens.ShowsMap, "the map after the refill", StepLimit), "out-of-hearts-refilled.png");
        Assert.DoesNotContain("Shows popup DefaultStore", game.Output[from..], StringComparison.Ordinal);

        // With the lives back, the same node opens its level's pre-level popup.
        var refilled = game.Output.Length;
        await TapUntilLineAsync(game, node, "Shows popup PreLevel");
        Assert.DoesNotContain("Shows popup OutOfHearts", game.Output[refilled..], StringComparison.Ordinal);
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }

    private static async Task WithoutLivesAsync(string folder, long coins)
    {
        var path = Path.Combine(folder, "data", "Game.State.Purchasables.json");
        var entry = File.Exists(path) ? JsonNode.Parse(await File.ReadAllTextAsync(path))! : new JsonObject { ["v"] = 1 };
        var stored = entry["d"] as JsonObject ?? [];
        stored["coins"] = new JsonObject { ["quantity"] = coins };
        stored["hearts"] = new JsonObject { ["quantity"] = 0 };
        entry["d"] = stored;
        await File.WriteAllTextAsync(path, entry.ToJsonString());
    }
}
