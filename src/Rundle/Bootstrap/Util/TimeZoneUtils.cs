namespace RundleSdk.Bootstrap.Util;

/// <summary>Time-zone facts; every offset includes daylight saving time where it applies.</summary>
public static class TimeZoneUtils
{
    /// <summary>The local zone's daylight name while daylight saving is in force, else its standard name.</summary>
    public static string getTimeZone()
    {
        var local = TimeZoneInfo.Local;
        return local.IsDaylightSavingTime(DateTime.UtcNow) ? local.DaylightName : local.StandardName;
    }

    public static bool isObservingDTS() => TimeZoneInfo.Local.IsDaylightSavingTime(DateTime.UtcNow);

    public static bool isObservingDTS(DateTime time, string timezone) =>
        GetTimeZoneInfo(timezone).IsDaylightSavingTime(ToUtc(time));

    /// <summary>The zone of that identifier, or UTC when none is found.</summary>
    public static TimeZoneInfo GetTimeZoneInfo(string? timezone)
    {
        if (string.IsNullOrEmpty(timezone))
        {
            return TimeZoneInfo.Utc;
        }

        return TimeZoneInfo.TryFindSystemTimeZoneById(timezone, out var zone) ? zone : TimeZoneInfo.Utc;
    }

    public static TimeSpan getTimeZoneOffset(string timezone) => getTimeZoneOffset(DateTime.UtcNow, timezone);

    public static TimeSpan getTimeZoneOffset(DateTime time, string timezone) =>
        GetTimeZoneInfo(timezone).GetUtcOffset(ToUtc(time));

    /// <summary>The local zone's current offset in whole milliseconds, positive east of Greenwich.</summary>
    public static long getTimeZoneOffsetMs() =>
        TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow).Ticks / TimeSpan.TicksPerMillisecond;

    private static DateTime ToUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
}
