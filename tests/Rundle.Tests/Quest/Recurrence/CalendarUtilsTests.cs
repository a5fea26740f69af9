/*
 * Pins the edge cases of the CalendarUtils date arithmetic: where a week begins, how negative
 * positions resolve, which values are refused, and how epoch milliseconds round and convert. In
 * week calls, 0 stands for Sunday and 1 for Monday.
 */
using RundleSdk.Quest.Recurrence;

namespace RundleSdk.Tests.Quest.Recurrence;

/// <summary>Week numbers, relative days and the epoch conversions.</summary>
public sealed class CalendarUtilsTests
{
    [Fact]
    public void Midnight_on_a_week_start_belongs_to_the_week_before()
    {
        // The number goes up only after midnight has passed. The week-number cases below use noon
        // to keep clear of this edge.
        var monday = new DateTime(2021, 1, 11);

        Assert.Equal(CalendarUtils.WeekOfYear(monday.AddSeconds(1), 1) - 1, CalendarUtils.WeekOfYear(monday, 1));
    }

    /// <summary>
    /// With Monday as week start, week 1 of 2021 begins on 28 December 2020, so 3 January is in
    /// week 1 and 5 January in week 2.
    /// </summary>
    [Theory]
    [InlineData(2021, 12, 30, 1, 1)] // Thu: no Monday between it and New Year.
    [InlineData(2021, 12, 26, 1, 52)] // Sun: Monday the 27th lies between.
    [InlineData(2021, 1, 3, 1, 1)] // Sun: the week from Monday 28 December.
    [InlineData(2021, 1, 5, 1, 2)]
    [InlineData(2021, 1, 2, 0, 1)]
    [InlineData(2021, 1, 3, 0, 2)]
    public void Week_numbers_count_from_the_week_start_at_or_before_New_Year(int year, int month, int day, int wkst, int week) =>
        Assert.Equal(week, CalendarUtils.WeekOfYear(new DateTime(year, month, day, 12, 0, 0), wkst));

    [Theory]
    [InlineData(2021, -1, 365)]
    [InlineData(2024, -1, 366)]
    [InlineData(2024, 60, 60)]
    public void Negative_year_days_count_from_the_year_s_end(int year, int value, int expected) =>
        Assert.Equal(expected, CalendarUtils.GetAbsYearDay(new DateTime(year, 5, 5), value));

    [Fact]
    public void February_counts_28_days_for_month_days_in_every_year()
    {
        Assert.Equal(28, CalendarUtils.GetAbsMonthDay(new DateTime(2024, 2, 1), -1));
        Assert.Equal(53, CalendarUtils.GetAbsWeekNo(new DateTime(2024, 2, 1), -1, 1));
        // Day 366 of a 365-day year runs over into 1 January of the next.
        Assert.Equal(new DateTime(2022, 1, 1), CalendarUtils.SetYearDay(new DateTime(2021, 3, 3), 366));
    }

    /// <summary>
    /// Zero names no position, and the other values lie one past the limits of 366, 31 and 53.
    /// </summary>
    [Theory]
    [InlineData("year", 0)]
    [InlineData("year", 367)]
    [InlineData("month", -32)]
    [InlineData("week", 54)]
    public void Relative_days_out_of_range_raise_a_calendar_error(string kind, int value)
    {
        var date = new DateTime(2021, 1, 1);
        Assert.Throws<DateTimeError>(() => kind switch
        {
            "year" => CalendarUtils.GetAbsYearDay(date, value),
            "month" => CalendarUtils.GetAbsMonthDay(date, value),
            _ => CalendarUtils.GetAbsWeekNo(date, value, 1),
        });
    }

    [Fact]
    public void Epoch_milliseconds_read_the_wall_clock_value_and_come_back_through_a_zone()
    {
        // Kind is ignored, so the result does not depend on the machine's zone.
        Assert.Equal(86_400_000, CalendarUtils.EpochMilliseconds(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Local)));
        Assert.Equal(-1, CalendarUtils.EpochMilliseconds(new DateTime(1969, 12, 31, 23, 59, 59, 999)));
        // This is 0.0001 ms before the epoch; the fraction is cut toward zero, not down to -1.
        Assert.Equal(0, CalendarUtils.EpochMilliseconds(new DateTime(1969, 12, 31, 23, 59, 59, 999).AddTicks(9999)));
        Assert.Equal(new DateTime(1970, 1, 2, 9, 0, 0), CalendarUtils.DateTimeFromUnixTimestamp(86_400_000, TimeZoneInfo.CreateCustomTimeZone("plus9", TimeSpan.FromHours(9), "plus9", "plus9")));
    }
}
