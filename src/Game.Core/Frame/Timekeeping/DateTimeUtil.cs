namespace Game.Core.Frame.Timekeeping;

/// <summary>
/// Where the game turns the device clock into Unix time and back. Unix time is whole seconds since
/// 1970-01-01 00:00:00 UTC; "now" and the local time zone come from <see cref="WallClock"/>.
/// </summary>
public static partial class DateTimeUtil
{
    /// <summary>1970-01-01 00:00:00 of unspecified kind: subtracting it reads a date's clock as if it were UTC.</summary>
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static DateTime UtcNow => WallClock.Current.GetUtcNow().UtcDateTime;

    private static TimeZoneInfo LocalZone => WallClock.Current.LocalTimeZone;

    /// <summary>Now, in Unix seconds.</summary>
    public static long GetUnixTime() => GetUnixTimeOf(UtcNow);

    /// <summary>Whole seconds from <see cref="Epoch"/> to the date's clock reading, whatever its kind.</summary>
    public static long GetUnixTimeOf(DateTime date) => (date.Ticks - Epoch.Ticks) / TimeSpan.TicksPerSecond;

    public static TimeSpan GetUnixTimeSpan() => UtcNow - Epoch;

    public static long GetUnixTimeInMilliseconds() => GetUnixTimeSpan().Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The instant <paramref name="seconds"/> after the Unix epoch, as a local date.</summary>
    public static DateTime UnixTimeStampToDateTime(double seconds) => ToLocal(DateTime.UnixEpoch.AddSeconds(seconds));

    /// <summary>
    /// Unix seconds of <paramref name="date"/>, rounded down: a UTC date is taken as it is, any other is read as
    /// local time.
    /// </summary>
    public static double ConvertToUnixTimestamp(DateTime date) => Math.Floor((ToUtc(date) - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>1970-01-01 local plus the seconds, with no time-zone shift (the UTC reading labelled local).</summary>
    public static DateTime ConvertUnixEpochTime(long seconds) =>
        new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local).AddSeconds(seconds);

    /// <summary>Whether the Unix time lies at or after the start of today, local midnight.</summary>
    public static bool IsToday(long unixTime)
    {
        var midnight = ToUtc(DateTime.SpecifyKind(ToLocal(UtcNow).Date, DateTimeKind.Local));
        return unixTime >= GetUnixTimeOf(midnight);
    }

    /// <summary>start &lt; now ≤ end: the start is exclusive, the end inclusive.</summary>
    public static bool IsNowInRange(long start, long end)
    {
        var now = GetUnixTime();
        return start < now && now <= end;
    }

    /// <summary>
    /// Whether <paramref name="day"/>, moved into the year of <paramref name="start"/> (or the next one when it
    /// would fall before it), lies within start..end; a range may thus run over the new year.
    /// </summary>
    public static bool IsDateInRange(DateTime day, DateTime start, DateTime end)
    {
        var moved = day.AddYears(start.Year - day.Year);
        if (moved < start)
        {
            moved = moved.AddYears(1);
        }

        return moved >= start && moved <= end;
    }

    /// <summary>Whole intervals since <paramref name="timestamp"/>, toward zero (negative for a future one); 0 for a zero interval.</summary>
    public static long GetNumberOfPassedIntervals(long timestamp, long interval) =>
        interval == 0 ? 0 : (GetUnixTime() - timestamp) / interval;

    /// <summary>Seconds until <paramref name="count"/> intervals after <paramref name="timestamp"/> have passed, never negative.</summary>
    public static long GetSecondsUntilInterval(long timestamp, long interval, long count) =>
        Math.Max(0, timestamp + interval * count - GetUnixTime());

    /// <summary>The milliseconds rounded to a whole millisecond (halves away from zero), in seconds.</summary>
    public static double ConvertMillisecondsToSeconds(double milliseconds) =>
        Math.Round(milliseconds, MidpointRounding.AwayFromZero) / 1000;

    internal static DateTime ToLocal(DateTime utc) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, LocalZone), DateTimeKind.Local);

    // Read through the offset rather than TimeZoneInfo.ConvertTimeToUtc, which refuses the skipped hour of a
    // daylight-saving change; a wall time there is taken at the standard offset.
    internal static DateTime ToUtc(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc)
        {
            return date;
        }

        var wall = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        return new DateTime((wall - LocalZone.GetUtcOffset(wall)).Ticks, DateTimeKind.Utc);
    }
}
