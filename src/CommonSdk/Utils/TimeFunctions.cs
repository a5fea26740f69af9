namespace CommonSdk.Utils;

/// <summary>The SDK clock over the system's clocks, with an optional configured time-zone offset.</summary>
public class TimeFunctions : ITimeFunctions
{
    private readonly TimeSpan? tzOffset;
    private readonly TimeProvider timeProvider;

    public TimeFunctions(TimeSpan? tzOffset = null)
        : this(tzOffset, TimeProvider.System)
    {
    }

    /// <summary>A clock that reads <paramref name="timeProvider"/> instead of the system's clocks.</summary>
    internal TimeFunctions(TimeSpan? tzOffset, TimeProvider timeProvider)
    {
        ArgumentNullException.ThrowIfNull(timeProvider);
        this.tzOffset = tzOffset;
        this.timeProvider = timeProvider;
    }

    /// <summary>The shared clock of code that is given none; it has no time-zone offset.</summary>
    public static TimeFunctions Instance { get; } = new();

    public long CurrentTimeMillis => timeProvider.GetUtcNow().UtcDateTime.EpochMillis();

    public ulong CurrentTimeMillisUnsigned => timeProvider.GetUtcNow().UtcDateTime.EpochMillisUnsigned();

    public int? TimeZoneOffsetSeconds => tzOffset is { } offset ? (int)offset.TotalSeconds : null;

    /// <summary>The system's monotonic timestamp in milliseconds; it has no fixed origin.</summary>
    public virtual long MonotonicMillis
    {
        get
        {
            var ticks = timeProvider.GetTimestamp();
            var frequency = timeProvider.TimestampFrequency;
            return (ticks / frequency * 1000) + (ticks % frequency * 1000 / frequency);
        }
    }

    /// <summary>The UTC date-time of <paramref name="millis"/> milliseconds since the epoch.</summary>
    public static DateTime EpochMillisToDateTime(long millis) => millis.ToDateTime();

    /// <summary>The UTC date-time of <paramref name="millis"/> milliseconds since the epoch.</summary>
    public static DateTime EpochMillisToDateTime(ulong millis) => millis.ToDateTime();
}
