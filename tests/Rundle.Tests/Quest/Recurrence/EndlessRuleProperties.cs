/*
 * Samples random endless rules and evaluates each twice at the same moment: once with a count of
 * -1, once with an until eight days past now. Both share start, frequency and interval, so the
 * bounded run serves as the reference for the endless one's dates and count.
 */
using System.Globalization;
using CsCheck;
using RundleSdk.Quest.Recurrence;

namespace RundleSdk.Tests.Quest.Recurrence;

/// <summary>An endless rule evaluated at now agrees with the same rule run from its start.</summary>
public sealed class EndlessRuleProperties
{
    /// <summary>
    /// SECONDLY starts at an interval of 100, which holds the bounded run's eight days to about
    /// 6,900 dates.
    /// </summary>
    private static readonly (string Freq, int MinInterval, int MaxInterval, long Step)[] Frequencies =
    [
        ("SECONDLY", 100, 300, TimeSpan.TicksPerSecond),
        ("MINUTELY", 2, 5, TimeSpan.TicksPerMinute),
        ("HOURLY", 1, 5, TimeSpan.TicksPerHour),
        ("DAILY", 1, 5, TimeSpan.TicksPerDay),
        ("WEEKLY", 1, 3, TimeSpan.TicksPerDay * 7),
    ];

    [Fact]
    public void Skipping_to_now_gives_the_dates_and_count_of_stepping_there()
    {
        var gen = Gen.Select(Gen.Int[0, Frequencies.Length - 1], Gen.Int[0, 300], Gen.Int[-1, 1], Gen.Int[0, 86_399]);
        gen.Sample((f, steps, nudge, startSecond) =>
        {
            var (freq, min, max, unit) = Frequencies[f];
            var interval = min + (steps % (max - min + 1));
            var start = new DateTime(2021, 3, 1).AddSeconds(startSecond);
            // Now lands on an occurrence or one second to either side of it; with zero steps and a
            // nudge of -1 it precedes the start.
            var now = start.AddTicks(steps * interval * unit).AddSeconds(nudge);
            var text = start.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);

            var endless = Evaluate($$"""{ "start": "{{text}}", "freq": "{{freq}}", "interval": {{interval}}, "count": -1 }""", now);
            var until = now.AddDays(8).ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
            var stepped = Evaluate($$"""{ "start": "{{text}}", "freq": "{{freq}}", "interval": {{interval}}, "until": "{{until}}" }""", now);

            // An occurrence exactly at now is not counted as begun. Three steps and no nudge give
            // a count of 3, and the window opens at index 2.
            var before = stepped.Dates.Count(d => d < now);
            var from = Math.Max(0, before - 1);
            Assert.Equal(stepped.Dates.Skip(from).Take(endless.Dates.Count), endless.Dates);
            Assert.Equal(before, endless.RecurrenceCount);
            Assert.True(endless.Dates[^1] <= endless.Dates[0].AddDays(7));
        });
    }

    private static RecurrenceEvaluator.Results Evaluate(string json, DateTime now) =>
        new RecurrenceEvaluator(TimeZoneInfo.Utc).Evaluate(new RecurrencePattern(RuleRig.Rule(json)), 0, now);
}
