/*
 * Checks three rules of the tower's board by calling them directly, with no game host: how many
 * pancakes show, which record is next to beat and which stages are golden.
 */
using Game.Core.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower;

namespace Game.Tests.MiniGames.PancakeTower;

public sealed class PancakeTowerBoardRulesTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(11, 1)]
    [InlineData(20, 10)]
    [InlineData(21, 1)]
    [InlineData(23, 3)]
    public void The_visible_tower_starts_again_above_every_ten(int streak, int shown) =>
        Assert.Equal(shown, PancakeTowerBoardRules.VisiblePancakes(streak));

    /// <summary>
    /// At 3, Tibbs's 2 is too low and Tamsin's 5 comes before Desmond's 4, so 5 wins although 4 is
    /// nearer. An equal record still counts, and at 9 nobody reaches the streak.
    /// </summary>
    [Theory]
    [InlineData(0, KidsStreakKey.Tibbs, 2)]
    [InlineData(3, KidsStreakKey.Tamsin, 5)]
    [InlineData(5, KidsStreakKey.Tamsin, 5)]
    [InlineData(6, KidsStreakKey.Ingrid, 8)]
    [InlineData(9, KidsStreakKey.Player, 9)]
    public void The_record_to_beat_is_the_first_in_configured_order_at_least_the_streak_else_the_player_s_own(int streak, KidsStreakKey kid, int record)
    {
        // Configured out of order, so the walk's own order is what is tested.
        var config = new PancakeTowerConfig { kidsStreak = new() { [KidsStreakKey.Tibbs] = 2, [KidsStreakKey.Tamsin] = 5, [KidsStreakKey.Ingrid] = 8, [KidsStreakKey.Desmond] = 4 } };

        Assert.Equal((kid, record), PancakeTowerBoardRules.StreakToBeat(config, streak));
    }

    /// <summary>
    /// The streak is a zero-based index: 1 is the Lucky entry, while -1 and 2 lie outside the list
    /// and give false without throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_lucky_stage_within_the_list_is_golden(int streak, bool golden)
    {
        var config = new PancakeTowerConfig { streakList = [PancakeTowerStreakType.Common, PancakeTowerStreakType.Lucky] };

        Assert.Equal(golden, PancakeTowerBoardRules.IsGoldenStage(config, streak));
    }
}
