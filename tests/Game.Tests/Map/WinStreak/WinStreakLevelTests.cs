using Game.Board.State;
using Game.Frame.Root;
using Game.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;

namespace Game.Tests.Map.WinStreak;

public sealed class WinStreakLevelTests
{
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(2, 0, 3)]
    public void Extra_shots_won_on_the_streak_join_the_next_frontier_level_only(long frontier, int added, long leftStored)
    {
        var user = new FakeUser { maxLevel = frontier };
        user.purchasables.boosters.extra_moves = 3;
        int plainShots;
        using (var plain = GameTestHost.Create().With<UserStateService>(new FakeUser { maxLevel = frontier }).WithLevelScene(withRoot: true))
        {
            plain.StepUntilPlayable();
            plainShots = LevelState.Current.initialShotCount;
        }

        using var game = GameTestHost.Create().With<UserStateService>(user).WithLevelScene(withRoot: true, beforeLoad: _ =>
        {
            var streak = GlobalState.ConfigService!.Config!.winStreakV2Config;
            (streak.isDisabled, streak.minLevel) = (false, 1);
        });
        game.StepUntilPlayable();

        Assert.Equal((plainShots + added, plainShots + added), (LevelState.Current.initialShotCount, LevelState.Current.remainingBubbles));
        Assert.Equal(leftStored, user.purchasables.boosters.extra_moves);
    }
}
