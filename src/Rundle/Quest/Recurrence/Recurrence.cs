namespace RundleSdk.Quest.Recurrence;

/// <summary>The frequency names, and the evaluation and window helpers of recurrence rules.</summary>
public static class Recurrence
{
    public const string Secondly = "SECONDLY";
    public const string Minutely = "MINUTELY";
    public const string Hourly = "HOURLY";
    public const string Daily = "DAILY";
    public const string Weekly = "WEEKLY";
    public const string Monthly = "MONTHLY";
    public const string Yearly = "YEARLY";

    /// <summary>The dates in the zone of that identifier, as wall-clock values of <paramref name="deviceZone"/> (the device's by default).</summary>
    public static RecurrenceEvaluator.Results Evaluate(RecurrencePattern pattern, string timezone, DateTime? currDate, TimeZoneInfo? deviceZone = null) =>
        new RecurrenceEvaluator(deviceZone).Evaluate(pattern, timezone, currDate);

    /// <summary>The dates at a fixed offset east of UTC, in minutes.</summary>
    public static RecurrenceEvaluator.Results Evaluate(RecurrencePattern pattern, int timezoneOffsetMinutes, DateTime? currDate, TimeZoneInfo? deviceZone = null) =>
        new RecurrenceEvaluator(deviceZone).Evaluate(pattern, timezoneOffsetMinutes, currDate);

    /// <summary>The dates in the device's own zone, without a current date.</summary>
    public static RecurrenceEvaluator.Results Evaluate(RecurrencePattern pattern) =>
        new RecurrenceEvaluator(TimeZoneInfo.Local).Evaluate(pattern, TimeZoneInfo.Local, null);

    /// <summary>
    /// Whether <paramref name="date"/> lies in a window from an occurrence to that occurrence plus the duration, both
    /// ends included; the first such window's start is <paramref name="recurrenceStart"/>.
    /// </summary>
    public static bool InRecurrence(DateTime date, IReadOnlyList<DateTime> dates, Duration? duration, out DateTime recurrenceStart)
    {
        ArgumentNullException.ThrowIfNull(dates);
        for (var i = 0; i < dates.Count; i++)
        {
            var start = dates[i];
            if (start.Ticks <= date.Ticks && date.Ticks <= AddDuration(start, duration).Ticks)
            {
                recurrenceStart = start;
                return true;
            }
        }

        recurrenceStart = DateTime.MinValue;
        return false;
    }

    /// <summary>Years, then months, days, hours, minutes and seconds; a sum beyond the calendar raises <see cref="DateTimeError"/>.</summary>
    public static DateTime AddDuration(DateTime start, Duration? duration)
    {
        if (duration is null)
        {
            return start;
        }

        try
        {
            return start.AddYears(duration.Year).AddMonths(duration.Month).AddDays(duration.Day)
                .AddHours(duration.Hour).AddMinutes(duration.Minute).AddSeconds(duration.Second);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new DateTimeError("Duration " + duration + " carries " + start.ToString("s", System.Globalization.CultureInfo.InvariantCulture) + " past the date range", e);
        }
    }
}
