namespace CommonSdk.Extensions;

/// <summary>Conversions between date-times and Unix milliseconds (since 1970-01-01T00:00:00Z, truncated toward zero).</summary>
public static class DateTimeExtensions
{
    /// <summary>The tick count of 1970-01-01T00:00:00 UTC: 621355968000000000.</summary>
    public static readonly long Epoch0Ticks = DateTime.UnixEpoch.Ticks;

    /// <summary><see cref="Epoch0Ticks"/> as an unsigned count.</summary>
    public static readonly ulong Epoch0TicksUnsigned = (ulong)Epoch0Ticks;

    private const ulong TicksPerMillisecondUnsigned = TimeSpan.TicksPerMillisecond;

    /// <summary>Milliseconds since the epoch; a local date-time is converted to UTC first, an unspecified one is taken as UTC.</summary>
    public static long EpochMillis(this DateTime d) => (Utc(d).Ticks - Epoch0Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Milliseconds since the epoch in unsigned arithmetic: a date before 1970 wraps around.</summary>
    public static ulong EpochMillisUnsigned(this DateTime d) =>
        unchecked((ulong)Utc(d).Ticks - Epoch0TicksUnsigned) / TicksPerMillisecondUnsigned;

    /// <summary>The UTC date-time <paramref name="millis"/> milliseconds after the epoch.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The result lies outside the range of date-times.</exception>
    public static DateTime ToDateTime(this long millis)
    {
        long ticks;
        try
        {
            ticks = checked(Epoch0Ticks + (millis * TimeSpan.TicksPerMillisecond));
        }
        catch (OverflowException)
        {
            throw OutOfRange(millis);
        }

        return ticks < 0 || ticks > DateTime.MaxValue.Ticks ? throw OutOfRange(millis) : new DateTime(ticks, DateTimeKind.Utc);
    }

    /// <summary>The UTC date-time <paramref name="millis"/> milliseconds after the epoch.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The result lies outside the range of date-times.</exception>
    public static DateTime ToDateTime(this ulong millis)
    {
        ulong ticks;
        try
        {
            ticks = checked(Epoch0TicksUnsigned + (millis * TicksPerMillisecondUnsigned));
        }
        catch (OverflowException)
        {
            throw OutOfRange(millis);
        }

        return ticks > (ulong)DateTime.MaxValue.Ticks ? throw OutOfRange(millis) : new DateTime((long)ticks, DateTimeKind.Utc);
    }

    private static DateTime Utc(DateTime d) => d.Kind == DateTimeKind.Local ? d.ToUniversalTime() : d;

    private static ArgumentOutOfRangeException OutOfRange(object millis) =>
        new(nameof(millis), millis, "The milliseconds lie outside the range of date-times.");
}
