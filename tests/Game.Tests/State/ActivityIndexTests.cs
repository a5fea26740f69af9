/*
 * Tests the stored count of rounds per day, a JSON list with today first, and the activity index
 * derived from it. A round end first shifts the list by the days since the stored date, then adds
 * one to today's entry and saves both list and date. The index is worked out when the user tree is
 * built, which is why tests call Restart before reading it.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;

namespace Game.Tests.State;

public sealed class ActivityIndexTests : UserRig
{
    /// <summary>
    /// The stored date is a string, so tests must write and compare it in the same culture's
    /// format.
    /// </summary>
    private static readonly System.Globalization.CultureInfo EnUs = System.Globalization.CultureInfo.GetCultureInfo("en-US");

    private void RoundEnds() => Game.Bus.Dispatch(new RoundEndEvent(LevelResult.Win, 100, 3));

    private void Stored(string rounds, DateTime lastDay)
    {
        Profile.State["activityData"] = rounds;
        Profile.State["activityDataLastUpdated"] = lastDay.ToString(EnUs);
    }

    private static DateTime Day(int day) => new(2026, 5, day, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Today is day 4. With "[2,1]" last saved on day 1, three new days go in front and today gets
    /// the round, giving [1,0,0,2,1]. The list holds five days, so the oldest entry drops off in
    /// the third case. A saved date after today starts the list again.
    /// </summary>
    [Theory]
    [InlineData("[2,1]", 1, "[1,0,0,2,1]")]
    [InlineData("[2,1]", 4, "[3,1]")]
    [InlineData("[4,3,2,1,1]", 3, "[1,4,3,2,1]")]
    [InlineData("[2,1]", 6, "[1]")]
    [InlineData("", 4, "[1]")]
    public void A_round_end_counts_for_today_after_moving_the_days_on(string stored, int lastDay, string expected)
    {
        Stored(stored, Day(lastDay));

        RoundEnds();

        Assert.Equal(expected, Profile.State["activityData"]);
        Assert.Equal(Day(4).ToString(EnUs), Profile.State["activityDataLastUpdated"]);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[1,\"x\"]")]
    [InlineData("[1.5]")]
    public void Activity_data_that_is_not_a_list_of_whole_numbers_starts_again_with_a_warning(string stored)
    {
        Stored(stored, Day(3));

        RoundEnds();

        Assert.Equal("[1]", Profile.State["activityData"]);
        Assert.Contains(Game.Engine.LogLines, line => line.Contains("activity data", StringComparison.Ordinal));
    }

    [Fact]
    public void The_index_is_the_rounds_per_configured_day_sent_at_every_build_of_the_tree()
    {
        // These rounds add up to 5 and give an index of 1, so the divisor is not the three days
        // stored.
        Stored("[2,1,2]", Day(4));

        Restart();

        Assert.Equal("1", Profile.Identifiers["activityIndex"]);
    }
}

public sealed class ActivityIndexWithoutDaysTests() : UserRig(config => config.activityIndex.daysForActivityIndex = 0)
{
    [Fact]
    public void No_configured_days_give_index_0_and_keep_only_todays_count()
    {
        // Today's 3 becomes 4 with the new round, and the 2 from the day before is dropped.
        Profile.State["activityData"] = "[3,2]";
        Restart();

        Game.Bus.Dispatch(new RoundEndEvent(LevelResult.Win, 1, 1));

        // Zero days must yield index 0 rather than a division by zero.
        Assert.Equal("0", Profile.Identifiers["activityIndex"]);
        Assert.Equal("[4]", Profile.State["activityData"]);
    }
}
