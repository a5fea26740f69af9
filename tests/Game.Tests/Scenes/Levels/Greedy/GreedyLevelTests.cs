/*
 * Plays levels 1 to 43 with the greedy player, one test case per level, and expects a win within
 * the level's own shot count. TurnRig must be built first, since the shot count is read from the
 * static level state.
 */
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using Game.Tests.Scenes.Levels.Turns;
using Xunit.Abstractions;

namespace Game.Tests.Scenes.Levels.Greedy;

public sealed class GreedyLevelTests(ITestOutputHelper output)
{
    // Every random draw of the game (queue bags, random bubbles) starts here, so each level plays the same way.
    private const int Seed = 1;

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, 43)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_greedy_player_wins_each_shipped_level_within_its_shots(int number)
    {
        using var rig = new TurnRig(levelNumber: number, seed: Seed);
        var shots = Level.levelState.initialShotCount;
        var player = new GreedyPlayer(rig);

        // The cap is one above the allowance, so the loop can wait for a result once more after
        // the last allowed shot; a win that took the extra shot still fails the range check below.
        player.Play(shots + 1);

        output.WriteLine($"Level {number}: {rig.Result} after {player.Shots} of {shots} shots ({player.Swaps} swaps), {rig.GraphBubbles().Count} bubbles left, score {Level.levelState.score}.");
        Assert.Equal(LevelResult.Win, rig.Result);
        Assert.InRange(player.Shots, 1, shots);
        Assert.Empty(rig.Host.Errors);
    }
}
