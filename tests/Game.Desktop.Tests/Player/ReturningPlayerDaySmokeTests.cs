using System.Globalization;
using System.Text.Json.Nodes;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// A player a week in, on level 24 with the shipped events running: the map, the events menu that names every
/// running event on its row, and the back key that closes it, with no error or warning logged on the way.
/// </summary>
public class ReturningPlayerDaySmokeTests
{
    /// <summary>The shipped events a level-24 player runs offline and the menu lists, by the names their rows show.</summary>
    private static readonly string[] Events = ["Red Rush", "Pancake Tower", "Pop Cup"];

    [SkippableFact]
    public async Task A_level_24_player_reads_every_event_s_name_in_the_menu_and_closes_it_with_the_back_key()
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

        // A week's player's console stays quiet: no error and no warning on the way.
        var noisy = game.Output.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Warning]", StringComparison.Ordinal)).ToList();
        Assert.True(noisy.Count == 0, $"{noisy.Count} error and warning lines:\n" + string.Join('\n', noisy));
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

        // Winning levels 2 to 23 took the brave birds' node of the first world's loop with them.
        await StoreAsync(Path.Combine(folder, "data", "Game.MiniGames.VarazOdezi.VarazOdeziState.json"), "current_bird_level", -1);
    }
}
