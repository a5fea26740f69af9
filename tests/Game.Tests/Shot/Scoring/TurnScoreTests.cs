/*
 * Checks the arithmetic behind a turn's score and its league points with plain numbers and no
 * scene. The first two tests call the static TurnScore methods directly, while the last fills a
 * LeaguesConfig and a LevelState by hand and passes both to LeaguePoints. The factors are binary
 * fractions, so the products come out exact.
 */
using Game.Core.Board.State;
using Game.Core.Social.Leagues;
using Game.Gameplay.Shot.Scoring;

namespace Game.Tests.Shot.Scoring;

public sealed class TurnScoreTests
{
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(2.4, 2)]
    [InlineData(-0.5, 0)]
    public void Rounding_takes_halves_to_the_even_integer(double value, int expected) =>
        Assert.Equal(expected, TurnScore.Round(value));

    /// <summary>
    /// Two power-ups at 0.25 and a group of 12 give 0.5 + 1 = 1.5: the step at 12 replaces the 0.5
    /// of the step at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0f)]
    [InlineData(0, 5, 0.5f)]
    [InlineData(0, 12, 1f)]
    [InlineData(2, 0, 0.5f)]
    [InlineData(2, 12, 1.5f)]
    public void Multiplier_adds_power_ups_and_the_largest_group_step(int powerups, int count, float expected) =>
        Assert.Equal(expected, TurnScore.Multiplier(powerups, 0.25f, count, 5, 0.5f, 12, 1f), 5);

    [Theory]
    [InlineData(true, false, 0, false, 0, 1500)] // first try only: score × (1 + 0.5)
    [InlineData(false, false, 0, false, 0, 1000)]
    [InlineData(false, true, 2, true, 0, 2000)] // 1 + 0.25 + 2 × 0.125 + 0.5
    [InlineData(false, false, 0, false, 3, 1375)]
    public void League_points_multiply_the_score_by_the_level_factor(bool firstTry, bool hard, int boosters, bool bought,
        int shotsLeft, int expected)
    {
        var config = new LeaguesConfig
        {
            firstTryMultiplier = 0.5f, hardLevelMultiplier = 0.25f, boosterUsageMultiplier = 0.125f,
            extraMovesMultiplier = 0.5f, movesLeftMultiplier = 0.125f,
        };
        var state = new LevelState { score = 1000, isHardLevel = hard, boostersUsed = boosters, buyedMoreMoves = bought, remainingBubbles = shotsLeft };
        // Three shots left add 3 × 0.125, so 1000 becomes 1375.
        state.RecordFinalBubbleCount();

        Assert.Equal(expected, LeaguePoints.Calculate(config, state, firstTry));
    }
}
