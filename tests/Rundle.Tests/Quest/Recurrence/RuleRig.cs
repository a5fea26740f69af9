using System.Globalization;
using CommonSdk.Data;
using RundleSdk.Quest.Recurrence;

namespace RundleSdk.Tests.Quest.Recurrence;

/// <summary>Rules written as JSON text, and dates written as short wall-clock texts.</summary>
internal static class RuleRig
{
    public static readonly TimeZoneInfo NewYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");

    public static Dictionary<string, object?> Rule(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;

    public static DateTime At(string text) =>
        DateTime.ParseExact(text, text.Length > 10 ? "yyyy-MM-dd'T'HH:mm" : "yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Entries separated by blanks: "1997-09-02" (09:00), "1997-09-02T10:30", or a run within one month
    /// "1997-09-02..30" with an optional step "/7".
    /// </summary>
    public static List<DateTime> Dates(string text)
    {
        var dates = new List<DateTime>();
        foreach (var entry in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var run = entry.Split("..");
            var first = At(run[0]);
            if (run[0].Length == 10)
            {
                first = first.AddHours(9);
            }

            if (run.Length == 1)
            {
                dates.Add(first);
                continue;
            }

            var (last, step) = run[1].Split('/') is var parts && parts.Length == 2
                ? (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture))
                : (int.Parse(run[1], CultureInfo.InvariantCulture), 1);
            for (var day = first; day.Day <= last && day.Month == first.Month; day = day.AddDays(step))
            {
                dates.Add(day);
            }
        }

        return dates;
    }

    /// <summary>The rule's dates in "America/New_York" as a device at UTC gets them, turned back into New York wall-clock times.</summary>
    public static List<DateTime> InNewYork(string json, DateTime? now = null)
    {
        var results = new RecurrenceEvaluator(TimeZoneInfo.Utc).Evaluate(new RecurrencePattern(Rule(json)), "America/New_York", now);
        return [.. results.Dates.Select(d => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(d, DateTimeKind.Utc), NewYork))];
    }
}
