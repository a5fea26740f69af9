namespace CommonSdk.Utils;

/// <summary>The SDK clock: the current time in milliseconds since the Unix epoch, and the configured time-zone offset.</summary>
public interface ITimeFunctions
{
    /// <summary>Milliseconds since 1970-01-01T00:00:00Z from the UTC wall clock: for times that are reported.</summary>
    long CurrentTimeMillis { get; }

    /// <summary>The same instant as <see cref="CurrentTimeMillis"/>, as an unsigned count.</summary>
    ulong CurrentTimeMillisUnsigned => unchecked((ulong)CurrentTimeMillis);

    /// <summary>The configured offset from UTC in whole seconds, or none when no offset was configured.</summary>
    int? TimeZoneOffsetSeconds => null;

    /// <summary>
    /// Milliseconds on a clock that never goes back: for durations and timer expiry, which must not jump when
    /// the device's wall clock is set.
    /// </summary>
    long MonotonicMillis { get; }
}
