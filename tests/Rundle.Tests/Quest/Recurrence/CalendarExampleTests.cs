/*
 * Checks the recurrence engine against a table of rules with known dates. Each row of Examples
 * passes a rule as JSON text through Rule into a RecurrencePattern that must be valid; InNewYork
 * then evaluates the same text, and the result is compared with the dates that Dates expands from
 * a short notation. The last test calls RecurrenceEvaluator directly, to pin the change from New
 * York time to the device's zone on both sides of a daylight-saving change. To add a case, add a
 * row to the table.
 */
using RundleSdk.Quest.Recurrence;
using static RundleSdk.Tests.Quest.Recurrence.RuleRig;

namespace RundleSdk.Tests.Quest.Recurrence;

/// <summary>
/// The recurrence examples of the calendar standard, each as a rule in New York evaluated on a device at UTC.
/// UNTIL is New York wall-clock time; a rule that runs for ever carries a "count" of the dates the example lists.
/// </summary>
public sealed class CalendarExampleTests
{
    /// <summary>
    /// A single JSON member without braces, to be spliced into a rule. The raw strings that use it
    /// open with two dollar signs, so doubled braces insert a constant and single braces remain
    /// JSON. The date is a Tuesday, which is why weekly rules without "byDay" list Tuesdays.
    /// </summary>
    private const string S = "\"start\": \"1997/09/02 09:00:00\"";
    /// <summary>
    /// The limit is midnight at the start of 24 December, and occurrences fall at nine, so the 24th
    /// itself is out: the daily rule ends on the 23rd, and the Monday, Wednesday and Friday rule
    /// ends on Monday the 22nd.
    /// </summary>
    private const string Until = "\"until\": \"1997/12/24 00:00:00\"";

    /// <summary>
    /// Each row is a label, a rule and the expected dates. "1997-09-02..11" is a run of days with
    /// both ends included, ten dates; "/n" steps by n days, so "1997-09-02..30/2" gives 15. An
    /// entry with "T" also names the time. The start counts as an occurrence only if it fits the
    /// rule: Friday the 13th starts on 2 September 1997, yet its five dates begin on 13 February
    /// 1998. A date that does not exist is skipped without using up the count, so the 15th and 30th
    /// go from 15 February to 15 March.
    /// </summary>
    public static TheoryData<string, string, string> Examples => new()
    {
        { "daily, 10", $$"""{ {{S}}, "freq": "DAILY", "count": 10 }""", "1997-09-02..11" },
        { "daily until Dec 24", $$"""{ {{S}}, "freq": "DAILY", {{Until}} }""", "1997-09-02..30 1997-10-01..31 1997-11-01..30 1997-12-01..23" },
        { "every other day", $$"""{ {{S}}, "freq": "DAILY", "interval": 2, "count": 15 }""", "1997-09-02..30/2" },
        { "every 10 days, 5", $$"""{ {{S}}, "freq": "DAILY", "interval": 10, "count": 5 }""", "1997-09-02 1997-09-12 1997-09-22 1997-10-02 1997-10-12" },
        { "weekly, 10", $$"""{ {{S}}, "freq": "WEEKLY", "count": 10 }""", "1997-09-02..30/7 1997-10-07..28/7 1997-11-04" },
        { "weekly until Dec 24", $$"""{ {{S}}, "freq": "WEEKLY", {{Until}} }""", "1997-09-02..30/7 1997-10-07..28/7 1997-11-04..25/7 1997-12-02..23/7" },
        {
            "every other week", $$"""{ {{S}}, "freq": "WEEKLY", "interval": 2, "wkst": "SU", "count": 13 }""",
            "1997-09-02..30/14 1997-10-14..28/14 1997-11-11..25/14 1997-12-09..23/14 1998-01-06..20/14 1998-02-03..17/14"
        },
        {
            "Tuesday and Thursday for five weeks, until", $$"""{ {{S}}, "freq": "WEEKLY", "until": "1997/10/07 00:00:00", "wkst": "SU", "byDay": ["TU", "TH"] }""",
            "1997-09-02 1997-09-04 1997-09-09 1997-09-11 1997-09-16 1997-09-18 1997-09-23 1997-09-25 1997-09-30 1997-10-02"
        },
        {
            "Tuesday and Thursday for five weeks, count", $$"""{ {{S}}, "freq": "WEEKLY", "count": 10, "wkst": "SU", "byDay": ["TU", "TH"] }""",
            "1997-09-02 1997-09-04 1997-09-09 1997-09-11 1997-09-16 1997-09-18 1997-09-23 1997-09-25 1997-09-30 1997-10-02"
        },
        {
            "every other week on Monday, Wednesday and Friday until Dec 24",
            $$"""{ "start": "1997/09/01 09:00:00", "freq": "WEEKLY", "interval": 2, {{Until}}, "wkst": "SU", "byDay": ["MO", "WE", "FR"] }""",
            "1997-09-01 1997-09-03 1997-09-05 1997-09-15 1997-09-17 1997-09-19 1997-09-29 1997-10-01 1997-10-03 1997-10-13 1997-10-15 1997-10-17 "
            + "1997-10-27 1997-10-29 1997-10-31 1997-11-10 1997-11-12 1997-11-14 1997-11-24 1997-11-26 1997-11-28 1997-12-08 1997-12-10 1997-12-12 1997-12-22"
        },
        {
            "every other week on Tuesday and Thursday, 8", $$"""{ {{S}}, "freq": "WEEKLY", "interval": 2, "count": 8, "wkst": "SU", "byDay": ["TU", "TH"] }""",
            "1997-09-02 1997-09-04 1997-09-16 1997-09-18 1997-09-30 1997-10-02 1997-10-14 1997-10-16"
        },
        {
            "monthly on the first Friday, 10", $$"""{ "start": "1997/09/05 09:00:00", "freq": "MONTHLY", "count": 10, "byDay": ["1FR"] }""",
            "1997-09-05 1997-10-03 1997-11-07 1997-12-05 1998-01-02 1998-02-06 1998-03-06 1998-04-03 1998-05-01 1998-06-05"
        },
        {
            "monthly on the first Friday until Dec 24", $$"""{ "start": "1997/09/05 09:00:00", "freq": "MONTHLY", {{Until}}, "byDay": ["1FR"] }""",
            "1997-09-05 1997-10-03 1997-11-07 1997-12-05"
        },
        {
            "every other month on the first and last Sunday, 10", $$"""{ "start": "1997/09/07 09:00:00", "freq": "MONTHLY", "interval": 2, "count": 10, "byDay": ["1SU", "-1SU"] }""",
            "1997-09-07 1997-09-28 1997-11-02 1997-11-30 1998-01-04 1998-01-25 1998-03-01 1998-03-29 1998-05-03 1998-05-31"
        },
        {
            "monthly on the second-to-last Monday, 6", $$"""{ "start": "1997/09/22 09:00:00", "freq": "MONTHLY", "count": 6, "byDay": ["-2MO"] }""",
            "1997-09-22 1997-10-20 1997-11-17 1997-12-22 1998-01-19 1998-02-16"
        },
        {
            "monthly on the third-to-last day", $$"""{ "start": "1997/09/28 09:00:00", "freq": "MONTHLY", "count": 6, "byMonthDay": [-3] }""",
            "1997-09-28 1997-10-29 1997-11-28 1997-12-29 1998-01-29 1998-02-26"
        },
        {
            "monthly on the 2nd and 15th, 10", $$"""{ {{S}}, "freq": "MONTHLY", "count": 10, "byMonthDay": [2, 15] }""",
            "1997-09-02 1997-09-15 1997-10-02 1997-10-15 1997-11-02 1997-11-15 1997-12-02 1997-12-15 1998-01-02 1998-01-15"
        },
        {
            "monthly on the first and last day, 10", $$"""{ "start": "1997/09/30 09:00:00", "freq": "MONTHLY", "count": 10, "byMonthDay": [1, -1] }""",
            "1997-09-30 1997-10-01 1997-10-31 1997-11-01 1997-11-30 1997-12-01 1997-12-31 1998-01-01 1998-01-31 1998-02-01"
        },
        {
            "every 18 months on the 10th to 15th, 10", $$"""{ "start": "1997/09/10 09:00:00", "freq": "MONTHLY", "interval": 18, "count": 10, "byMonthDay": [10, 11, 12, 13, 14, 15] }""",
            "1997-09-10..15 1999-03-10..13"
        },
        {
            "every Tuesday, every other month", $$"""{ {{S}}, "freq": "MONTHLY", "interval": 2, "count": 18, "byDay": ["TU"] }""",
            "1997-09-02..30/7 1997-11-04..25/7 1998-01-06..27/7 1998-03-03..31/7"
        },
        {
            "yearly in June and July, 10", $$"""{ "start": "1997/06/10 09:00:00", "freq": "YEARLY", "count": 10, "byMonth": [6, 7] }""",
            "1997-06-10 1997-07-10 1998-06-10 1998-07-10 1999-06-10 1999-07-10 2000-06-10 2000-07-10 2001-06-10 2001-07-10"
        },
        {
            "every other year in January to March, 10", $$"""{ "start": "1997/03/10 09:00:00", "freq": "YEARLY", "interval": 2, "count": 10, "byMonth": [1, 2, 3] }""",
            "1997-03-10 1999-01-10 1999-02-10 1999-03-10 2001-01-10 2001-02-10 2001-03-10 2003-01-10 2003-02-10 2003-03-10"
        },
        {
            "every third year on days 1, 100 and 200, 10", $$"""{ "start": "1997/01/01 09:00:00", "freq": "YEARLY", "interval": 3, "count": 10, "byYearDay": [1, 100, 200] }""",
            "1997-01-01 1997-04-10 1997-07-19 2000-01-01 2000-04-09 2000-07-18 2003-01-01 2003-04-10 2003-07-19 2006-01-01"
        },
        { "every 20th Monday of the year", """{ "start": "1997/05/19 09:00:00", "freq": "YEARLY", "count": 3, "byDay": ["20MO"] }""", "1997-05-19 1998-05-18 1999-05-17" },
        {
            "every Thursday in March", """{ "start": "1997/03/13 09:00:00", "freq": "YEARLY", "count": 11, "byMonth": [3], "byDay": ["TH"] }""",
            "1997-03-13..27/7 1998-03-05..26/7 1999-03-04..25/7"
        },
        {
            "every Thursday in June, July and August", """{ "start": "1997/06/05 09:00:00", "freq": "YEARLY", "count": 13, "byDay": ["TH"], "byMonth": [6, 7, 8] }""",
            "1997-06-05..26/7 1997-07-03..31/7 1997-08-07..28/7"
        },
        {
            "every Friday the 13th", $$"""{ {{S}}, "freq": "MONTHLY", "count": 5, "byDay": ["FR"], "byMonthDay": [13] }""",
            "1998-02-13 1998-03-13 1998-11-13 1999-08-13 2000-10-13"
        },
        {
            "the first Saturday after the first Sunday", """{ "start": "1997/09/13 09:00:00", "freq": "MONTHLY", "count": 10, "byDay": ["SA"], "byMonthDay": [7, 8, 9, 10, 11, 12, 13] }""",
            "1997-09-13 1997-10-11 1997-11-08 1997-12-13 1998-01-10 1998-02-07 1998-03-07 1998-04-11 1998-05-09 1998-06-13"
        },
        {
            "US election day", """{ "start": "1996/11/05 09:00:00", "freq": "YEARLY", "interval": 4, "count": 3, "byMonth": [11], "byDay": ["TU"], "byMonthDay": [2, 3, 4, 5, 6, 7, 8] }""",
            "1996-11-05 2000-11-07 2004-11-02"
        },
        {
            "the third Tuesday, Wednesday or Thursday, 3 months", """{ "start": "1997/09/04 09:00:00", "freq": "MONTHLY", "count": 3, "byDay": ["TU", "WE", "TH"], "bySetPos": [3] }""",
            "1997-09-04 1997-10-07 1997-11-06"
        },
        {
            "the second-to-last weekday", """{ "start": "1997/09/29 09:00:00", "freq": "MONTHLY", "count": 7, "byDay": ["MO", "TU", "WE", "TH", "FR"], "bySetPos": [-2] }""",
            "1997-09-29 1997-10-30 1997-11-27 1997-12-30 1998-01-29 1998-02-26 1998-03-30"
        },
        {
            "every 15 minutes, 6", $$"""{ {{S}}, "freq": "MINUTELY", "interval": 15, "count": 6 }""",
            "1997-09-02T09:00 1997-09-02T09:15 1997-09-02T09:30 1997-09-02T09:45 1997-09-02T10:00 1997-09-02T10:15"
        },
        {
            "every hour and a half, 4", $$"""{ {{S}}, "freq": "MINUTELY", "interval": 90, "count": 4 }""",
            "1997-09-02T09:00 1997-09-02T10:30 1997-09-02T12:00 1997-09-02T13:30"
        },
        {
            "week start Monday", """{ "start": "1997/08/05 09:00:00", "freq": "WEEKLY", "interval": 2, "count": 4, "byDay": ["TU", "SU"], "wkst": "MO" }""",
            "1997-08-05 1997-08-10 1997-08-19 1997-08-24"
        },
        {
            "week start Sunday", """{ "start": "1997/08/05 09:00:00", "freq": "WEEKLY", "interval": 2, "count": 4, "byDay": ["TU", "SU"], "wkst": "SU" }""",
            "1997-08-05 1997-08-17 1997-08-19 1997-08-31"
        },
        {
            "the 15th and 30th, skipping February 30", """{ "start": "2007/01/15 09:00:00", "freq": "MONTHLY", "count": 5, "byMonthDay": [15, 30] }""",
            "2007-01-15 2007-01-30 2007-02-15 2007-03-15 2007-03-30"
        },
    };

    /// <summary>
    /// Some rows are easier to trace with their reasons. With "wkst" MO, Tuesday 5 August 1997 and
    /// Sunday the 10th share a week, and the next active week gives the 19th and 24th. With SU,
    /// that Sunday opens a skipped week, so the 17th follows the 5th. "bySetPos" 3 picks from the
    /// whole month: 2, 3 and 4 September give the 4th, though the first two lie before the start.
    /// Year day 100 is 10 April in 1997 but 9 April in the leap year 2000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Examples))]
    public void A_calendar_example_gives_the_dates_it_lists(string example, string rule, string expected)
    {
        // Validity comes first, with the label as message, so that a rejected rule is reported by
        // name and not as a puzzling difference between date lists.
        Assert.True(new RecurrencePattern(Rule(rule)).Valid, example);
        // The whole sequence is compared, so a missing, extra or misplaced date fails the row. The
        // rule must end by itself through "count" or "until", because nothing here cuts the result
        // short.
        Assert.Equal(Dates(expected), InNewYork(rule));
    }

    /// <summary>
    /// The weekly rule crosses 26 October 1997, when New York went from four to five hours behind
    /// UTC. The wall-clock time stays at nine, so the UTC hour has to move; one offset taken from
    /// the start and used throughout would get the later dates wrong.
    /// </summary>
    [Fact]
    public void New_York_wall_clock_dates_reach_a_device_at_UTC_with_the_offset_of_their_own_day()
    {
        var results = new RecurrenceEvaluator(TimeZoneInfo.Utc).Evaluate(
            new RecurrencePattern(Rule($$"""{ {{S}}, "freq": "WEEKLY", {{Until}} }""")), "America/New_York", null);

        // Nine o'clock in summer time plus four hours is 13:00 UTC.
        Assert.Equal(new DateTime(1997, 9, 2, 13, 0, 0), results.Dates[0]);
        // Index 7 is the last Tuesday before the clocks change: five dates in September, then 7,
        // 14 and 21 October.
        Assert.Equal(new DateTime(1997, 10, 21, 13, 0, 0), results.Dates[7]);
        // One week later standard time applies, so nine o'clock plus five hours is 14:00 UTC.
        Assert.Equal(new DateTime(1997, 10, 28, 14, 0, 0), results.Dates[8]);
        // DateTime equality compares ticks and ignores Kind, so the three checks above would pass
        // with any Kind; this one pins it.
        Assert.All(results.Dates, d => Assert.Equal(DateTimeKind.Unspecified, d.Kind));
    }
}
