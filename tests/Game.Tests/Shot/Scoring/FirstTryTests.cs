/*
 * Checks the first-try bonus of the league score by calling CalculateLeagueScore on a controller
 * with a stored user state. Exactly one stored attempt adds the configured 0.5, so 1000 becomes
 * 1000 * (1 + 0.5) = 1500; zero or two attempts leave 1000, and the count of losses changes
 * nothing.
 */
using Engine.Core;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Social.Leagues;
using Game.Gameplay.Shot.Scoring;
using Game.Core.State;
using Game.Tests.Frame.Root;
using Game.TestSupport;

namespace Game.Tests.Shot.Scoring;

public sealed class FirstTryTests
{
    [Theory]
    [InlineData(1, 0, 1500)]
    [InlineData(1, 3, 1500)]
    [InlineData(2, 1, 1000)]
    [InlineData(0, 0, 1000)]
    public void A_level_counts_as_a_first_try_while_this_is_its_one_stored_attempt_whatever_was_lost(long attempts, long timesLost, int expected)
    {
        var user = new FakeUser();
        // The index has to match the level number in the level state below.
        user.levels[7].attempts = attempts;
        user.levels[7].timesLost = timesLost;
        var config = new GameConfig { leaguesConfig = new LeaguesConfig { firstTryMultiplier = 0.5f } };
        using var game = GameTestHost.Create().WithFixedConfig(config).With<UserStateService>(user)
            .WithLevelState(new LevelState { levelNumber = 7, score = 1000 });
        var scores = new SceneObject("Scores").AddComponent<ScoreController>();

        Assert.Equal(expected, scores.CalculateLeagueScore());
    }
}
