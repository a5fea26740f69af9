using System.Text.Json.Nodes;
using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// World one's last level and on into world two, for a player prepared on it, beside the newcomer's walk
/// (<see cref="FirstWorldWalkSmokeTests"/>) and played the same way (<see cref="FirstWorldWalker"/>): the hard level
/// won, the new world's map once its boss has shown, its rope level's goal counter, and no error logged on the way.
/// </summary>
[RunsLong]
public class FirstWorldWalkOnSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task A_player_wins_world_one_s_last_level_meets_world_two_and_counts_its_ropes()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await MapScrollSmokeTests.PastLevelAsync(folder.Path, FirstWorldWalker.WorldOneEnd);
        await NoBraveBirdsYetAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose");
        var walk = new FirstWorldWalker(output);

        await TapPlayAsync(game);
        await walk.IntoLevelAsync(game, FirstWorldWalker.WorldOneEnd);
        await walk.WinAsync(game, FirstWorldWalker.WorldOneEnd);
        await walk.WorldTwoAsync(game);
        FirstWorldWalker.Quiet(game);
    }

    // The first start left the brave birds' game as it stands before a player's first level; a player on level 20 is
    // past a round whose last bird has gone, which the game ends when it next looks.
    private static async Task NoBraveBirdsYetAsync(string folder)
    {
        var path = Path.Combine(folder, "data", "Game.MiniGames.VarazOdezi.VarazOdeziState.json");
        var root = JsonNode.Parse(await File.ReadAllTextAsync(path))!;
        root["d"]!["current_bird_level"] = -1;
        await File.WriteAllTextAsync(path, root.ToJsonString());
    }
}
