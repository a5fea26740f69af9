/*
 * Checks how a roll turns one season template into dated seasons that follow one another around a
 * given moment, and how a config lists them after its fixed entries. Both tests take a two-week
 * template from Roll(): the first calls Around directly, the second goes through SeasonsAt with a
 * callback that collects refused rolls.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Frame.Config;

namespace Game.Tests.Collections.SeasonPass;

public sealed class SeasonPassRollTests
{
    private const long Week = 7 * 86_400;

    // 2026-01-01 00:00 UTC.
    private const long First = 1_767_225_600;

    private static SeasonPassRoll Roll() => new()
    {
        firstStartDate = First,
        seasonLength = 2 * Week,
        season = new SeasonPassOccurence { seasonName = "season", expPerTier = [5], rewardsForFreeTiers = [new RewardInfoList()] },
    };

    /// <summary>
    /// Before and during the first season there is no earlier one to list, so two names come back.
    /// Ten weeks are five periods: the running season then starts on 12 March, between those of 26
    /// February and 26 March.
    /// </summary>
    [Theory]
    [InlineData(First - 1, "season_2026_01_01,season_2026_01_15")]
    [InlineData(First + 1, "season_2026_01_01,season_2026_01_15")]
    [InlineData(First + (2 * Week), "season_2026_01_01,season_2026_01_15,season_2026_01_29")]
    [InlineData(First + (10 * Week) + 5, "season_2026_02_26,season_2026_03_12,season_2026_03_26")]
    public void Around_a_date_are_the_season_before_the_running_one_and_the_one_after_named_by_their_first_day(long now, string names)
    {
        var seasons = Roll().Around(now).ToList();

        Assert.Equal(names.Split(','), seasons.Select(s => s.SeasonName));
        // A season's end lies one second past the start of the next, so neighbours overlap
        // slightly instead of leaving a gap.
        Assert.All(seasons, s => Assert.Equal((2 * Week) + 1, s.EndDate - s.StartDate));
        Assert.All(seasons.Zip(seasons.Skip(1)), p => Assert.Equal(p.First.StartDate + (2 * Week), p.Second.StartDate));
    }

    [Fact]
    public void Configured_seasons_come_before_the_rolling_ones_and_rolling_ones_without_a_length_are_refused()
    {
        var config = new SeasonPassConfig { Events = [new SeasonPassOccurence { seasonName = "old" }], rollingSeasons = Roll() };
        var refused = new List<SeasonPassRoll>();

        Assert.Equal(["old", "season_2026_01_01", "season_2026_01_15"], config.SeasonsAt(First, refused.Add).Select(s => s.SeasonName));

        // The list of refusals is shared with the call above, so a single entry at the end also
        // shows that the valid roll was not refused.
        config.rollingSeasons.seasonLength = 0;
        Assert.Equal(["old"], config.SeasonsAt(First, refused.Add).Select(s => s.SeasonName));
        Assert.Same(config.rollingSeasons, Assert.Single(refused));
    }
}
