namespace RundleSdk.Bootstrap.Util;

/// <summary>Unix milliseconds of a time.</summary>
public static class DateTimeExtensions
{
    /// <summary>1970-01-01 00:00:00 UTC in ticks.</summary>
    public static readonly long epoch0Ticks = DateTime.UnixEpoch.Ticks;

    /// <summary>Whole milliseconds since the epoch, truncated toward zero; a local time is taken to UTC first, any other as UTC.</summary>
    public static long EpochMilliseconds(this DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        return (utc.Ticks - epoch0Ticks) / TimeSpan.TicksPerMillisecond;
    }
}
