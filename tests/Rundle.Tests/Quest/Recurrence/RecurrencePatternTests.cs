/*
 * Builds patterns from rule text and checks what they keep, what they refuse and which warnings
 * they log. A fault in a required part or a wrongly typed one makes the whole pattern invalid,
 * while a bad element in a by list is only left out. Durations and weekday codes are then read on
 * their own. The log recorder is created before the pattern in tests that read its records, since
 * warnings go to the static current manager.
 */
using RundleSdk.Quest.Recurrence;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Tests.Quest.Recurrence.RuleRig;

namespace RundleSdk.Tests.Quest.Recurrence;

/// <summary>Reading a rule dictionary: the validation order with its warnings, the lists, the week start and the window length.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class RecurrencePatternTests
{
    /// <summary>
    /// Several rows carry a second fault that is tested later, which pins the order: a text count
    /// beside a numeric wkst must report the count, and a text interval without a freq must report
    /// the interval. An until that is present but null counts as given and fails on its type. The
    /// frequency is upper-cased before the check, so the warning shows FORTNIGHTLY.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "null", "Pattern is null." },
        { """{ "freq": "DAILY", "count": 1 }""", "MUST contain a 'start' rule part" },
        { """{ "start": 5, "freq": "DAILY", "count": 1 }""", "MUST contain a 'start' rule part" },
        { """{ "start": "2021/01/01 00:00:00", "freq": "DAILY" }""", "either a 'count' or 'until'" },
        { """{ "start": "2021/01/01 00:00:00", "until": null, "count": "x" }""", "'until' MUST be a String." },
        { """{ "start": "2021/01/01 00:00:00", "count": "3", "wkst": 1 }""", "'count' MUST be an int." },
        { """{ "start": "2021/01/01 00:00:00", "count": 3, "wkst": 1, "duration": 2 }""", "'wkst' MUST be a String." },
        { """{ "start": "2021/01/01 00:00:00", "count": 3, "duration": 2, "byDay": "MO" }""", "'duration' MUST be a String." },
        { """{ "start": "2021/01/01 00:00:00", "count": 3, "bySetPos": 1, "interval": "2" }""", "'by' rules MUST be defined as an Array." },
        { """{ "start": "2021/01/01 00:00:00", "count": 3, "interval": "2" }""", "'interval' MUST be an int." },
        { """{ "start": "2021/01/01 00:00:00", "count": 3 }""", "MUST contain a 'freq' rule part" },
        { """{ "start": "2021/01/01 00:00:00", "count": 3, "freq": "fortnightly" }""", "Invalid FREQ rule part 'FORTNIGHTLY'" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void The_first_failing_test_names_the_fault_and_makes_the_rule_invalid(string rule, string warning)
    {
        using var log = new CurrentLog();

        var pattern = new RecurrencePattern(rule == "null" ? null : Rule(rule));

        Assert.False(pattern.Valid);
        // Exactly one record is allowed: validation stops at the first fault and does not report
        // the later ones.
        Assert.Contains(warning, Assert.Single(log.Records), StringComparison.Ordinal);
    }

    [Fact]
    public void A_lower_case_frequency_is_valid_and_an_endless_count_needs_no_until()
    {
        var pattern = new RecurrencePattern(Rule("""{ "start": "2021/01/01 00:00:00", "freq": "daily", "count": -1 }"""));

        // The frequency is stored in upper case, a count of -1 sets Infinite, and a missing
        // interval reads as 1.
        Assert.True(pattern.Valid);
        Assert.Equal("DAILY", pattern.Freq);
        Assert.True(pattern.Infinite);
        Assert.Equal(1, pattern.Interval);
    }

    /// <summary>
    /// Several layouts read as the same local time. A trailing Z or an offset is refused, as the
    /// zone is given to the evaluator separately. Month 13 is refused too, not reread as a day. A
    /// refused start leaves Start at DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("1997/09/02 09:00:00", true)]
    [InlineData("1997/9/2 9:00:00", true)]
    [InlineData("1997-09-02T09:00:00", true)]
    [InlineData("09/02/1997 09:00:00", true)]
    [InlineData("Sep 2, 1997 9:00 AM", true)]
    [InlineData("1997-09-02T09:00:00Z", false)]
    [InlineData("1997-09-02T09:00:00+02:00", false)]
    [InlineData("1997/13/02 09:00:00", false)]
    public void Start_dates_are_wall_clock_texts_without_a_zone(string start, bool valid)
    {
        var pattern = new RecurrencePattern(Rule($$"""{ "start": "{{start}}", "freq": "DAILY", "count": 1 }"""));

        Assert.Equal(valid, pattern.Valid);
        Assert.Equal(valid ? new DateTime(1997, 9, 2, 9, 0, 0) : DateTime.MinValue, pattern.Start);
    }

    [Fact]
    public void An_unreadable_until_without_a_count_warns_twice()
    {
        using var log = new CurrentLog();

        var pattern = new RecurrencePattern(Rule("""{ "start": "2021/01/01 00:00:00", "freq": "DAILY", "until": "soon" }"""));

        Assert.False(pattern.Valid);
        // The unreadable until is dropped after the first warning, which leaves the rule with
        // neither count nor until and causes the second. Records hold the raw message template
        // followed by its arguments after a bar, so the pattern matches a literal {0} and then the
        // text.
        Assert.Collection(
            log.Records,
            r => Assert.Matches(@"Date string \{0\} is not formated correctly.*\|soon$", r),
            r => Assert.Contains("either a 'count' or 'until'", r, StringComparison.Ordinal));
    }

    [Fact]
    public void Lists_keep_their_valid_elements_in_order_and_warn_about_the_others()
    {
        using var log = new CurrentLog();

        var pattern = new RecurrencePattern(Rule("""
            { "start": "2021/01/01 00:00:00", "freq": "YEARLY", "count": 3,
              "byDay": ["MO", "2TU", "-1FR", "mo", 5], "byMonthDay": [0, 32, -31, 15], "byWeekNo": [0],
              "byHour": [24, 0], "byMonth": [-1, 12, 12], "bySetPos": [1.5, -366] }
            """));

        // Bad elements do not invalidate the rule, even when a list such as byWeekNo ends up
        // empty.
        Assert.True(pattern.Valid);
        Assert.Equal([WeekDay.MO, new WeekDay("TU", 2), new WeekDay("FR", -1)], pattern.ByDay);
        Assert.Equal([-31, 15], pattern.ByMonthDay);
        Assert.Empty(pattern.ByWeekNo);
        Assert.Equal([0], pattern.ByHour);
        // Duplicates are kept as given.
        Assert.Equal([12, 12], pattern.ByMonth);
        Assert.Equal([-366], pattern.BySetPos);
        // The eight are "mo" and 5, 0 and 32, week 0, hour 24, month -1 and position 1.5. Day
        // codes are case-sensitive, and a fraction is not taken as a position.
        Assert.Equal(8, log.Records.Count(r => r.Contains("is not a valid", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_week_start_that_is_no_day_code_makes_only_that_rule_invalid()
    {
        using var log = new CurrentLog();

        var pattern = new RecurrencePattern(Rule("""{ "start": "2021/01/01 00:00:00", "freq": "WEEKLY", "count": 3, "wkst": "XX" }"""));

        Assert.False(pattern.Valid);
        // Evaluating an invalid pattern gives an empty result, not an exception.
        Assert.Empty(new RecurrenceEvaluator(TimeZoneInfo.Utc).Evaluate(pattern, 0, null).Dates);
        Assert.Contains(log.Records, r => r.Contains("is not a valid week start day.|XX", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last part is always the seconds, so two parts are minutes and seconds and six start at
    /// the years. A sign belongs to its own part only: -1:0 is minus one minute.
    /// </summary>
    [Theory]
    [InlineData("1:30:0", 0, 0, 0, 1, 30, 0)]
    [InlineData("2:0:0:0", 0, 0, 2, 0, 0, 0)]
    [InlineData("1:2:3:4:5:6", 1, 2, 3, 4, 5, 6)]
    [InlineData("-1:0", 0, 0, 0, 0, -1, 0)]
    public void A_duration_fills_its_parts_from_the_right(string text, int years, int months, int days, int hours, int minutes, int seconds)
    {
        var duration = new Duration(text);

        Assert.Equal(text, duration.ToString());
        Assert.Equal((years, months, days, hours, minutes, seconds), (duration.Year, duration.Month, duration.Day, duration.Hour, duration.Minute, duration.Second));
    }

    /// <summary>
    /// Seven parts are one too many, and 4294967296 is 2 to the 32nd, beyond a 32-bit integer. A
    /// single bad part discards the whole text: originalValue stays null and adding the duration
    /// returns the same date.
    /// </summary>
    [Theory]
    [InlineData("1:2:3:4:5:6:7")]
    [InlineData("1:x:0")]
    [InlineData("")]
    [InlineData("1::0")]
    [InlineData("4294967296:0:0")]
    public void A_duration_that_does_not_read_is_a_window_of_zero_length(string text)
    {
        var duration = new Duration(text);

        Assert.Null(duration.originalValue);
        Assert.Equal(new DateTime(2021, 1, 1), RundleSdk.Quest.Recurrence.Recurrence.AddDuration(new DateTime(2021, 1, 1), duration));
    }

    [Fact]
    public void Week_days_read_their_ordinal_and_compare_by_day_and_ordinal()
    {
        // A leading plus is accepted and means the same as no sign.
        Assert.Equal(2, new WeekDay("+2TU").offset);
        Assert.Equal(-1, new WeekDay("-1FR").offset);
        Assert.Equal(WeekDay.SU, new WeekDay("SU"));
        // A weekday without an ordinal is not equal to the same day with one, so FR and 1FR
        // differ.
        Assert.NotEqual(WeekDay.FR, new WeekDay("1FR"));
        // The two readers fail differently: an unknown code in the constructor raises
        // ArgumentException, an unknown English day name raises DateTimeError.
        Assert.Throws<ArgumentException>(() => new WeekDay("XY"));
        Assert.Equal(6, WeekDay.GetCalendarDay("Saturday"));
        Assert.Throws<DateTimeError>(() => WeekDay.GetCalendarDay("Caturday"));
    }
}
