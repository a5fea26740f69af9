/*
 * Evaluates rules written as JSON text on a device set to UTC and compares the dates with
 * hand-worked calendars. Most tests go from text through the pattern to an evaluator, while a few
 * call the window and duration helpers directly. Tests that expect a warning install a recording
 * log first, because a logger keeps the manager it meets at its first line. That manager is static
 * state, so the class joins a collection whose tests do not run in parallel with each other.
 */
using RundleSdk.Quest.Recurrence;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Tests.Quest.Recurrence.RuleRig;
using Rules = RundleSdk.Quest.Recurrence.Recurrence;

namespace RundleSdk.Tests.Quest.Recurrence;

/// <summary>Evaluation on a device at UTC: endless rules around now, month steps, week rules, zones, windows and the work caps.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class RecurrenceEvaluatorTests
{
    // A fresh evaluator each time: its logger takes the log manager current at its first line.
    private static RecurrenceEvaluator Utc => new(TimeZoneInfo.Utc);

    /// <summary>
    /// The 0 is the rule's offset from UTC in minutes. Rule and device then share a clock, and
    /// dates come back as they were written.
    /// </summary>
    private static RecurrenceEvaluator.Results AtUtc(string json, DateTime? now = null) => Utc.Evaluate(new RecurrencePattern(Rule(json)), 0, now);

    [Fact]
    public void An_endless_daily_rule_runs_from_the_current_period_to_a_week_past_it_and_counts_the_periods_begun()
    {
        var results = AtUtc("""{ "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0:0" }""", new DateTime(2021, 1, 10, 12, 0, 0));

        // Now is midday on 10 January, inside that day's period, so the dates run from the 10th to
        // the 17th, seven days on. The count still covers all ten periods begun since the 1st, not
        // just the dates returned.
        Assert.Equal(Enumerable.Range(10, 8).Select(d => new DateTime(2021, 1, d)), results.Dates);
        Assert.Equal(10, results.RecurrenceCount);
        Assert.True(Rules.InRecurrence(new DateTime(2021, 1, 10, 12, 0, 0), results.Dates, new Duration("1:0:0:0"), out var start));
        Assert.Equal(new DateTime(2021, 1, 10), start);
    }

    [Fact]
    public void Now_meets_the_rule_in_the_rule_s_own_zone()
    {
        // 12:00 at UTC is 07:00 in New York, before that day's 09:00 occurrence: the current period is the day before.
        var results = Utc.Evaluate(
            new RecurrencePattern(Rule("""{ "start": "2021/01/01 09:00:00", "freq": "DAILY", "count": -1 }""")), "America/New_York", new DateTime(2021, 1, 10, 12, 0, 0));

        // New York is five hours behind UTC in January, so 09:00 there on the 9th comes back as
        // 14:00. The count of 9 covers the 1st to the 9th.
        Assert.Equal(new DateTime(2021, 1, 9, 14, 0, 0), results.Dates[0]);
        Assert.Equal(9, results.RecurrenceCount);
    }

    [Fact]
    public void A_finite_rule_wholly_in_the_past_has_no_window_now()
    {
        var results = AtUtc("""{ "start": "2020/01/01 00:00:00", "freq": "DAILY", "count": 3, "duration": "1:0:0:0" }""", new DateTime(2021, 1, 1));

        // A finite rule returns its whole list whatever now is. The last window, from 3 January
        // 2020, ended a day later, so none reaches 2021.
        Assert.Equal(3, results.Dates.Count);
        Assert.False(Rules.InRecurrence(new DateTime(2021, 1, 1), results.Dates, new Duration("1:0:0:0"), out _));
    }

    /// <summary>
    /// A plain month step clamps 31 January to 28 February and goes on from the 28th, which gives
    /// 28 March. With byMonthDay 31, February is skipped instead of clamped. Under DAILY, byDay
    /// acts as a filter: the days it drops do not use up the count, so three Mondays span two
    /// weeks.
    /// </summary>
    [Theory]
    [InlineData("""{ "start": "2021/01/31 10:00:00", "freq": "MONTHLY", "count": 3 }""", "2021-01-31T10:00 2021-02-28T10:00 2021-03-28T10:00")]
    [InlineData("""{ "start": "2021/01/31 10:00:00", "freq": "MONTHLY", "count": 2, "byMonthDay": [31] }""", "2021-01-31T10:00 2021-03-31T10:00")]
    [InlineData("""{ "start": "2021/01/01 10:00:00", "freq": "MONTHLY", "count": 2, "byDay": ["1MO", "-1FR"] }""", "2021-01-04T10:00 2021-01-29T10:00")]
    [InlineData("""{ "start": "2024/01/01 00:00:00", "freq": "WEEKLY", "count": 4, "byDay": ["MO", "WE"] }""", "2024-01-01T00:00 2024-01-03T00:00 2024-01-08T00:00 2024-01-10T00:00")]
    [InlineData("""{ "start": "2021/01/04 00:00:00", "freq": "DAILY", "count": 3, "byDay": ["MO"] }""", "2021-01-04T00:00 2021-01-11T00:00 2021-01-18T00:00")]
    public void Month_steps_and_weekday_rules_give_the_dates_of_their_periods(string json, string expected) =>
        Assert.Equal(Dates(expected), AtUtc(json).Dates);

    /// <summary>
    /// Until is inclusive: 2 to 5 September gives four dates although the count allows ten. In the
    /// weekly row the start is a Tuesday and the next Thursday falls after until, so one date is
    /// left. A count of 0 gives none, unlike the endless -1.
    /// </summary>
    [Theory]
    [InlineData("""{ "start": "1997/09/02 09:00:00", "freq": "DAILY", "count": 10, "until": "1997/09/05 09:00:00" }""", "1997-09-02..05")]
    [InlineData("""{ "start": "1997/09/02 09:00:00", "freq": "DAILY", "count": 3, "until": "1997/12/24 00:00:00" }""", "1997-09-02..04")]
    [InlineData("""{ "start": "1997/09/02 09:00:00", "freq": "WEEKLY", "count": 5, "until": "1997/09/03 09:00:00", "byDay": ["TU", "TH"] }""", "1997-09-02")]
    [InlineData("""{ "start": "1997/09/02 09:00:00", "freq": "DAILY", "count": 0 }""", "")]
    public void Count_and_until_together_stop_at_whichever_comes_first(string json, string expected) =>
        Assert.Equal(Dates(expected), AtUtc(json).Dates);

    [Fact]
    public void A_weekday_ordinal_beside_month_days_keeps_nothing()
    {
        // 4 January 2021 is both the first Monday and a listed month day, so a plain intersection
        // of the two lists would return it. The empty result pins that an ordinal weekday matches
        // nothing once month days are given.
        var results = AtUtc("""{ "start": "2021/01/01 00:00:00", "freq": "MONTHLY", "until": "2021/12/31 00:00:00", "byDay": ["1MO"], "byMonthDay": [4, 5, 6, 7, 8, 9, 10] }""");

        Assert.Empty(results.Dates);
    }

    [Fact]
    public void Each_rule_counts_weeks_from_its_own_week_start_or_else_Monday()
    {
        // The text is left without its closing brace so that each case can end it with or without
        // a wkst. The constant hides the imported Rule method here, hence the qualified
        // RuleRig.Rule calls.
        const string Rule = """{ "start": "1997/08/05 09:00:00", "freq": "WEEKLY", "interval": 2, "count": 4, "byDay": ["TU", "SU"] """;
        // One evaluator serves both rules, so a week start kept from the first would show up in
        // the second.
        var evaluator = new RecurrenceEvaluator(TimeZoneInfo.Utc);

        var sunday = evaluator.Evaluate(new RecurrencePattern(RuleRig.Rule(Rule + """, "wkst": "SU" }""")), 0, null);
        var unset = evaluator.Evaluate(new RecurrencePattern(RuleRig.Rule(Rule + "}")), 0, null);

        // 5 August 1997 is a Tuesday. In a Sunday week its Sunday is the 3rd, before the start, so
        // the next dates are the 17th and 19th, two weeks on. In a Monday week the Sunday is the
        // 10th, still in the first week, followed by the 19th and 24th.
        Assert.Equal(Dates("1997-08-05 1997-08-17 1997-08-19 1997-08-31"), sunday.Dates);
        Assert.Equal(Dates("1997-08-05 1997-08-10 1997-08-19 1997-08-24"), unset.Dates);
    }

    [Fact]
    public void A_fixed_offset_moves_wall_clock_dates_to_the_device_zone()
    {
        // 540 minutes is nine hours ahead of UTC, so 09:00 on the rule's clock is midnight on the
        // device.
        var tokyo = Utc.Evaluate(new RecurrencePattern(Rule("""{ "start": "2021/06/01 09:00:00", "freq": "DAILY", "count": 1 }""")), 540, null);

        Assert.Equal(new DateTime(2021, 6, 1, 0, 0, 0), Assert.Single(tokyo.Dates));
    }

    [Fact]
    public void An_unknown_zone_leaves_the_rule_without_dates_and_says_so()
    {
        using var log = new CurrentLog();

        var results = new RecurrenceEvaluator(TimeZoneInfo.Utc).Evaluate(new RecurrencePattern(Rule("""{ "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": 3 }""")), "Mars/Olympus_Mons", null);

        Assert.Empty(results.Dates);
        Assert.Contains(log.Records, r => r.Contains("Unknown time zone", StringComparison.Ordinal) && r.Contains("Mars/Olympus_Mons", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_holds_both_its_ends()
    {
        var dates = new List<DateTime> { new(2021, 1, 1, 10, 0, 0) };
        var hour = new Duration("1:0:0");

        // With a start of 10:00 and one hour, 11:00 exactly is inside and one tick later is
        // outside. A null duration leaves a window of zero length that still holds its own start.
        Assert.True(Rules.InRecurrence(new DateTime(2021, 1, 1, 10, 0, 0), dates, hour, out _));
        Assert.True(Rules.InRecurrence(new DateTime(2021, 1, 1, 11, 0, 0), dates, hour, out _));
        Assert.False(Rules.InRecurrence(new DateTime(2021, 1, 1, 11, 0, 0).AddTicks(1), dates, hour, out _));
        Assert.False(Rules.InRecurrence(new DateTime(2021, 1, 1, 9, 59, 59), dates, hour, out _));
        Assert.True(Rules.InRecurrence(new DateTime(2021, 1, 1, 10, 0, 0), dates, null, out _));
    }

    [Fact]
    public void A_duration_past_the_calendar_raises_a_calendar_error()
    {
        // Six parts put the first one in the years, and 2021 plus 10000 passes the year 9999, the
        // last a DateTime can hold.
        Assert.Throws<DateTimeError>(() => Rules.AddDuration(new DateTime(2021, 1, 1), new Duration("10000:0:0:0:0:0")));
    }

    [Fact]
    public void A_huge_count_stops_at_the_date_cap_and_says_so()
    {
        using var log = new CurrentLog();

        // Two billion seconds lie well within the calendar, so neither the count nor the
        // calendar's end stops this rule before the cap.
        var results = AtUtc("""{ "start": "2021/01/01 00:00:00", "freq": "SECONDLY", "count": 2000000000 }""");

        Assert.Equal(RecurrenceEvaluator.MaxDates, results.Dates.Count);
        Assert.Contains(log.Records, r => r.Contains("stopped at", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rule_whose_candidates_never_count_stops_at_the_period_cap_and_says_so()
    {
        using var log = new CurrentLog();

        // Every second of February is moved back into January, before the start.
        var results = AtUtc("""{ "start": "2021/02/01 00:00:00", "freq": "SECONDLY", "until": "9000/01/01 00:00:00", "byMonth": [1] }""");

        Assert.Empty(results.Dates);
        Assert.Contains(log.Records, r => r.Contains("stopped after", StringComparison.Ordinal));
    }

    /// <summary>
    /// The count of 5 is never reached and there is no until, so the rule's own parts cannot end
    /// the search. The test depends on evaluation returning by itself.
    /// </summary>
    [Fact]
    public void A_rule_without_candidates_for_over_a_thousand_periods_stops()
    {
        // Month day 31 never exists in February: a February-only yearly rule finds nothing, year after year.
        var results = AtUtc("""{ "start": "2021/02/01 00:00:00", "freq": "YEARLY", "count": 5, "byMonth": [2], "byMonthDay": [31] }""");

        Assert.Empty(results.Dates);
    }

    [Fact]
    public void A_rule_that_runs_off_the_calendar_keeps_what_it_found_there()
    {
        var results = AtUtc("""{ "start": "9999/12/30 00:00:00", "freq": "DAILY", "count": 10 }""");

        // The third day would be past 31 December 9999. Reaching it ends the run without an
        // exception and keeps the two dates already found.
        Assert.Equal([new DateTime(9999, 12, 30), new DateTime(9999, 12, 31)], results.Dates);
        // The lower edge works differently: midnight on 1 January of year 1, nine hours ahead of
        // UTC, falls before the calendar and is dropped. The second date, moved back nine hours,
        // becomes 15:00 on the 1st.
        Assert.Equal([new DateTime(1, 1, 1, 15, 0, 0)], Utc.Evaluate(new RecurrencePattern(Rule("""{ "start": "0001/01/01 00:00:00", "freq": "DAILY", "count": 2 }""")), 9 * 60, null).Dates);
    }
}
