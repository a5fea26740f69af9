using Xunit.Abstractions;
using static Game.Desktop.Tests.Player.PlayerSmokeTests;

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
        await using var game = await FirstWorldWalker.StartOnAsync(folder.Path, FirstWorldWalker.WorldOneEnd);
        var walk = new FirstWorldWalker(output, $"walk-from-{FirstWorldWalker.WorldOneEnd}");

        await walk.IntoLevelAsync(game, FirstWorldWalker.WorldOneEnd);
        await walk.WinAsync(game, FirstWorldWalker.WorldOneEnd);
        await walk.WorldTwoAsync(game);
        FirstWorldWalker.Quiet(game);
    }
}
