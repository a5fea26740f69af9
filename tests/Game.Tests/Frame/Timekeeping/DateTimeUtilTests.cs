/*
 * Checks DateTimeUtil's clock, duration, cycle, day-counter and calendar arithmetic, and
 * StoreCycles on top of it, at times the tests choose. The constructor puts a FixedClock on the
 * headless host's runtime, where the static helpers find time and zone. Tests then move clock.Now,
 * or call FixedClock.On again for another zone. The cycle test also sets up a configured root and
 * a fake user, since cycles depend on store durations and a debug offset.
 */
using Game.Core.Frame.Services;
using Game.Core.Frame.Timekeeping;
using Game.Core.State;
using Game.Core.Store;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using TestSupport;

namespace Game.Tests.Frame.Timekeeping;

public sealed class DateTimeUtilTests : IDisposable
{
    private static readonly DateTimeOffset Noon = FixedClock.Utc(2026, 6, 10, 12);

    private readonly HeadlessHost host = new();
    private readonly FixedClock clock;

    public DateTimeUtilTests() => clock = FixedClock.On(host.Runtime, Noon);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stays at the starting noon when a test moves the clock, so expected values count from a
    /// fixed point.
    /// </summary>
    private static long Now => Noon.ToUnixTimeSeconds();

    [Fact]
    public void Unix_time_follows_the_injected_clock()
    {
        Assert.Equal(Now, DateTimeUtil.GetUnixTime());
        // The seconds value drops the half second; the milliseconds value keeps it.
        clock.Now = Noon.AddMilliseconds(2500);
        Assert.Equal(Now + 2, DateTimeUtil.GetUnixTime());
        Assert.Equal(Now * 1000 + 2500, DateTimeUtil.GetUnixTimeInMilliseconds());
    }

    /// <summary>
    /// 90061 is 1 day, 1 hour, 1 minute and 1 second. The short form shows two units, the extended
    /// one three. Each part of a negative duration carries the sign.
    /// </summary>
    [Theory]
    [InlineData(90061, false, "1d 01h ")]
    [InlineData(90061, true, "1d 01h 01m")]
    [InlineData(3725, false, "01h 02m")]
    [InlineData(3725, true, "01h 02m 05s")]
    [InlineData(65, false, "01m 05s")]
    [InlineData(65, true, "00h 01m 05s")]
    [InlineData(-65, false, "-01m -05s")]
    [InlineData(0, false, "00m 00s")]
    public void Durations_read_by_their_largest_units(long seconds, bool extended, string expected) =>
        Assert.Equal(expected, DateTimeUtil.ReadableStringForUnixTimestamp(seconds, extended));

    /// <summary>
    /// A range starting now excludes now; one ending now includes it.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(-10, 0, true)]
    [InlineData(-10, -1, false)]
    [InlineData(-1, 1, true)]
    public void Now_is_in_a_range_after_its_start_and_up_to_its_end(long start, long end, bool expected) =>
        Assert.Equal(expected, DateTimeUtil.IsNowInRange(Now + start, Now + end));

    /// <summary>
    /// 250 / 100 is cut to 2, and to -2 when the start lies ahead; an interval of zero gives 0.
    /// </summary>
    [Theory]
    [InlineData(-250, 100, 2)]
    [InlineData(250, 100, -2)]
    [InlineData(-250, 0, 0)]
    public void Passed_intervals_count_toward_zero(long fromNow, long interval, long expected) =>
        Assert.Equal(expected, DateTimeUtil.GetNumberOfPassedIntervals(Now + fromNow, interval));

    /// <summary>
    /// The target is start + interval * count: -250 + 300 leaves 50, and -250 + 200 is past, so 0.
    /// </summary>
    [Theory]
    [InlineData(-250, 100, 3, 50)]
    [InlineData(-250, 100, 2, 0)]
    [InlineData(10, 100, 1, 110)]
    public void Seconds_until_an_interval_are_never_negative(long fromNow, long interval, long count, long expected) =>
        Assert.Equal(expected, DateTimeUtil.GetSecondsUntilInterval(Now + fromNow, interval, count));

    [Fact]
    public void Cycles_count_from_the_epoch_plus_the_debug_offset()
    {
        var store = GameTestHost.CreateConfiguredRoot(host).storesV2;
        var user = new FakeUser();
        ServiceRepository.Instance.SetInstance<UserStateService>(user);
        store.bundlePackCycleDuration = 3600;
        store.starterPackPopupCycleDuration = 86_400;
        // 864005 seconds hold 240 cycles of 3600 with 5 over, which leaves 3595 to the next.
        clock.Now = DateTimeOffset.FromUnixTimeSeconds(10 * 86_400 + 5);

        Assert.Equal(240, StoreCycles.GetBundlePackCycle());
        Assert.Equal(10, StoreCycles.GetStarterPackPopupCycle());
        Assert.Equal(3595, DateTimeUtil.GetRemainingTimeToNextCycle(3600));

        // The offset renumbers the cycles; the next one still begins at the next multiple of the duration.
        user.bundlePack.DebugCycle = 2;
        Assert.Equal(242, StoreCycles.GetBundlePackCycle());
        // A zero duration contributes no cycles, so only the offset is left.
        Assert.Equal(2, StoreCycles.GetCycle(0));
        Assert.Equal(2, StoreCycles.GetCostumePackPopupCycle());
        Assert.Equal(3595, DateTimeUtil.GetRemainingTimeToNextCycle(3600));
        Assert.Equal(0, DateTimeUtil.GetRemainingTimeToNextCycle(0));
    }

    [Fact]
    public void A_day_counter_resets_on_the_first_day_of_the_new_year()
    {
        clock.Now = FixedClock.Utc(2026, 12, 31, 23, 50);
        // The text is a day and an amount joined by an underscore. Day 0 is past, so the first
        // call restarts at 1 and the second adds 2.
        var text = DateTimeUtil.IncreaseAmountPerDay(DateTimeUtil.IncreaseAmountPerDay("0_0", 1), 2);
        Assert.Equal(3, DateTimeUtil.GetAmountPerDay(text));

        clock.Now = FixedClock.Utc(2027, 1, 1, 0, 10);
        Assert.Equal(0, DateTimeUtil.GetAmountPerDay(text));
        Assert.Equal($"{DateTimeUtil.GetDayNumber()}_1", DateTimeUtil.IncreaseAmountPerDay(text, 1));
    }

    /// <summary>
    /// An earlier day's amount is dropped before the increment, and an unreadable one counts as 0.
    /// A later day's amount is kept and restamped with today: 3 + 0 stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, "3", 1, 4)]
    [InlineData(-1, "3", 1, 1)]
    [InlineData(1, "3", 0, 3)]
    [InlineData(0, "x", 1, 1)]
    public void Raising_a_day_counter_keeps_only_todays_amount(int dayFromToday, string amount, int increment, int expected)
    {
        var today = DateTimeUtil.GetDayNumber();
        var raised = DateTimeUtil.IncreaseAmountPerDay($"{today + dayFromToday}_{amount}", increment);
        Assert.Equal($"{today}_{expected}", raised);
    }

    /// <summary>
    /// A day of the year, at most 366, is below today's day number and so reads as a past day;
    /// raising the counter writes the day number instead.
    /// </summary>
    [Fact]
    public void A_counter_written_with_a_day_of_the_year_resets_once()
    {
        var dayOfYear = DateTimeUtil.GetDayOfYear();
        Assert.Equal(0, DateTimeUtil.GetAmountPerDay($"{dayOfYear}_4"));
        Assert.Equal(0, DateTimeUtil.GetAmountPerDay("366_4"));
        Assert.Equal(1, DateTimeUtil.GetAmountPerDay(DateTimeUtil.IncreaseAmountPerDay("366_4", 1)));
    }

    /// <summary>
    /// A malformed shape throws, unlike an unreadable amount, which counts as 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("_")]
    [InlineData("12__")]
    public void A_counter_text_without_day_and_amount_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => DateTimeUtil.GetAmountPerDay(text));
        Assert.Throws<FormatException>(() => DateTimeUtil.IncreaseAmountPerDay(text, 1));
    }

    /// <summary>
    /// 1 January 1971 is week 1 here, although ISO numbering puts it in week 53 of 1970.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(31 * 86_400, 32, 5)]
    [InlineData(365 * 86_400, 1, 1)]
    public void Day_and_week_of_the_year_count_from_the_first_day_of_the_calendar(long unixTime, long day, int week)
    {
        clock.Now = DateTimeOffset.FromUnixTimeSeconds(unixTime);
        Assert.Equal(day, DateTimeUtil.GetDayOfYear());
        Assert.Equal(week, DateTimeUtil.GetWeekOfYear());
    }

    /// <summary>
    /// At 10:00 UTC, today began at 22:00 UTC the evening before in zone +2, and at 05:00 UTC in
    /// zone -5, that instant included. The last case, already tomorrow's date, is accepted too.
    /// </summary>
    [Theory]
    [InlineData(2, "2026-06-09T22:30:00Z", true)]
    [InlineData(2, "2026-06-09T21:59:59Z", false)]
    [InlineData(-5, "2026-06-10T05:00:00Z", true)]
    [InlineData(-5, "2026-06-10T02:00:00Z", false)]
    [InlineData(0, "2026-06-11T09:00:00Z", true)]
    public void Today_begins_at_local_midnight(double zoneHours, string instant, bool expected)
    {
        FixedClock.On(host.Runtime, Noon.AddHours(-2), zoneHours);
        Assert.Equal(expected, DateTimeUtil.IsToday(DateTimeOffset.Parse(instant, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds()));
    }

    /// <summary>
    /// Years are ignored. As the range wraps, a day fits from 20 December onward or up to 5
    /// January.
    /// </summary>
    [Theory]
    [InlineData("2030-12-25", true)]
    [InlineData("2031-01-05", true)]
    [InlineData("2030-12-19", false)]
    [InlineData("2030-01-06", false)]
    public void A_date_range_runs_over_the_new_year_in_any_year(string day, bool expected)
    {
        var start = new DateTime(2026, 12, 20);
        var end = new DateTime(2027, 1, 5, 23, 59, 59);
        Assert.Equal(expected, DateTimeUtil.IsDateInRange(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture), start, end));
    }

    [Fact]
    public void Conversions_read_local_dates_in_the_injected_zone()
    {
        FixedClock.On(host.Runtime, Noon, zoneHours: 2);
        // 3600.5 seconds is 01:00:00.5 UTC, so 03:00:00.5 in zone +2; converting back drops the
        // half second.
        var local = DateTimeUtil.UnixTimeStampToDateTime(3600.5);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(new DateTime(1970, 1, 1, 3, 0, 0).AddMilliseconds(500), DateTime.SpecifyKind(local, DateTimeKind.Unspecified));

        Assert.Equal(3600, DateTimeUtil.ConvertToUnixTimestamp(local));
        Assert.Equal(3600, DateTimeUtil.ConvertToUnixTimestamp(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)));
        Assert.Equal(3600, DateTimeUtil.ConvertToUnixTimestamp(new DateTime(1970, 1, 1, 1, 0, 0, DateTimeKind.Utc)));

        // These two read the clock as it stands, with no zone applied.
        Assert.Equal(new DateTime(1970, 1, 1, 1, 0, 0, DateTimeKind.Local), DateTimeUtil.ConvertUnixEpochTime(3600));
        Assert.Equal(10_800, DateTimeUtil.GetUnixTimeOf(local));

        // Rounds to whole milliseconds, halves away from zero: 1500.5 becomes 1501 and -0.5
        // becomes -1.
        Assert.Equal(1.501, DateTimeUtil.ConvertMillisecondsToSeconds(1500.5));
        Assert.Equal(-0.001, DateTimeUtil.ConvertMillisecondsToSeconds(-0.5));
    }
}
