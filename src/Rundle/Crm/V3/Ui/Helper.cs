namespace RundleSdk.Crm.V3.Ui;

/// <summary>Unix seconds to and from date-times.</summary>
public static class Helper
{
    private static readonly double MaxUnixSeconds = (DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds;
    private static readonly double MinUnixSeconds = (DateTime.MinValue - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The UTC instant <paramref name="unixTime"/> seconds after the epoch, the part below one tick dropped.</summary>
    public static DateTime UnixTimestampToDateTime(double unixTime)
    {
        if (double.IsNaN(unixTime) || unixTime < MinUnixSeconds || unixTime > MaxUnixSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(unixTime), unixTime, "A Unix time must lie inside the calendar.");
        }

        var ticks = (long)(unixTime * TimeSpan.TicksPerSecond);
        return new DateTime(Math.Clamp(DateTime.UnixEpoch.Ticks + ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
    }

    /// <summary>Seconds from the epoch to <paramref name="dateTime"/>, converted to UTC first when asked.</summary>
    public static double DateTimeToUnixTimestamp(DateTime dateTime, bool toUniversal)
    {
        var instant = toUniversal ? dateTime.ToUniversalTime() : dateTime;
        return (double)(instant.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
    }
}
