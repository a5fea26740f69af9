/*
 * Applies the level cheats to a player's state and to a running level. Charging a first attempt
 * works only while no shot has been fired, which is read from the remaining bubbles equalling the
 * initial shot count. The lose cheat is run in a real level scene until its completion event
 * arrives.
 */
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay.Sequences;
using Game.TestSupport;
using Game.Tools.Debug.Cheats;

namespace Game.Tests.Tools.Debug;

/// <summary>The shared in-level cheats over a player's state.</summary>
public sealed class LevelCheatsTests
{
    [Theory]
    [InlineData(25, 25, 4L, 1L)]
    [InlineData(25, 24, 5L, 0L)]
    public void Only_an_unspent_first_shot_gives_up_its_heart_and_loss(int initialShots, int remaining, long hearts, long losses)
    {
        var config = new GameConfig();
        config.purchasables.maxHearts = 5;
        using var game = GameTestHost.Create().WithRoot().WithPlayerState().WithFixedConfig(config);
        var user = GlobalState.User!;
        user.purchasables.hearts.quantity = 5;
        var state = new LevelState { levelNumber = 3, initialShotCount = initialShots, remainingBubbles = remaining };

        LevelCheats.TakeFirstAttempt(state);

        Assert.Equal((hearts, losses), (user.purchasables.hearts.quantity, user.levels[3].timesLost));
        // SubtractLife obeys the same condition: with 25 of 25 shots left the hearts go from 4 to
        // 3, but with 24 left they stay at 5.
        LevelCheats.SubtractLife(state);
        Assert.Equal(hearts == 4 ? 3L : 5L, user.purchasables.hearts.quantity);
    }

    [Fact]
    public void The_lose_cheat_leaves_no_shot_and_ends_the_level_lost()
    {
        using var scene = GameTestHost.Create().WithLevelScene();
        scene.StepUntilPlayable();
        var results = new List<bool>();
        scene.On<LevelCompleteEvent>(e => results.Add(e.Won));
        var state = Game.Gameplay.LevelPlay.Level.levelState;

        LevelCheats.Lose(LevelSequences.Find<LoseLevel>(scene.Runtime)!, state, null);
        // The loss plays out over several frames, so the test steps up to 600 times for the event.
        scene.Engine.StepUntil(() => results.Count > 0, 600, "the level to end");

        Assert.Equal(0, state.remainingBubbles);
        Assert.Equal([false], results);
    }
}
