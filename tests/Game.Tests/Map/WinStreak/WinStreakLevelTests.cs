/*
 * Runs the win streak inside a loaded level scene: stored extra shots join the level's shot count,
 * and an opening notice shows the streak. Both tests get their game from Enabled, which switches
 * the feature on in the config before the scene loads.
 */
using Game.Core.Board.State;
using Game.Core.Frame.Root;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Features.WinStreak;

namespace Game.Tests.Map.WinStreak;

public sealed class WinStreakLevelTests
{
    /// <summary>
    /// With the frontier at 1 the three stored shots join the level and the store empties; with it
    /// at 2 the same level is a replay and all three stay stored.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(2, 0, 3)]
    public void Extra_shots_won_on_the_streak_join_the_next_frontier_level_only(long frontier, int added, long leftStored)
    {
        var user = new FakeUser { maxLevel = frontier };
        user.purchasables.boosters.extra_moves = 3;
        // Measured in a separate host without stored shots, so the expectation does not hang on
        // the level's data. That host is disposed before the second one starts.
        int plainShots;
        using (var plain = GameTestHost.Create().With<UserStateService>(new FakeUser { maxLevel = frontier }).WithLevelScene(withRoot: true))
        {
            plain.StepUntilPlayable();
            plainShots = LevelState.Current.initialShotCount;
        }

        using var game = Enabled(user);
        game.StepUntilPlayable();

        Assert.Equal((plainShots + added, plainShots + added), (LevelState.Current.initialShotCount, LevelState.Current.remainingBubbles));
        Assert.Equal(leftStored, user.purchasables.boosters.extra_moves);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_opening_notice_shows_the_streak_once_a_step_was_ever_won(bool wonFirst, bool shown)
    {
        // The current streak is 2 in both cases, so only the first-win flag decides.
        var user = new FakeUser { maxLevel = 1 };
        (user.winStreakV2!.HasWonItsFirstWinStreak, user.winStreakV2.CurrentWinStreak) = (wonFirst, 2);
        using var game = Enabled(user);
        var seen = new List<WinStreakV2UIHandler>();

        for (var frame = 0; frame < 300 && seen.Count == 0; frame++)
        {
            game.Step();
            foreach (var root in game.Runtime.Scenes.ActiveScene.RootObjects)
            {
                root.GetComponentsInChildren(seen);
            }
        }

        Assert.Equal(shown, seen.Count > 0);
        // Passes on an empty list, so it bears only on the shown case.
        Assert.All(seen, view => Assert.False(view.overlay!.ActiveSelf));
    }

    private static GameTestHost Enabled(FakeUser user) =>
        GameTestHost.Create().With<UserStateService>(user).WithLevelScene(withRoot: true, beforeLoad: _ =>
        {
            var streak = GlobalState.ConfigService!.Config!.winStreakV2Config;
            (streak.isDisabled, streak.minLevel) = (false, 1);
        });
}
