namespace CommonSdk.Utils;

/// <summary>
/// Minimal stand-in for the SDK clock; the full one (time-zone offset, unsigned form) replaces it and keeps
/// <see cref="MonotonicMillis"/>.
/// </summary>
public interface ITimeFunctions
{
    /// <summary>Milliseconds since the Unix epoch from the UTC wall clock: for times that are reported.</summary>
    long CurrentTimeMillis { get; }

    /// <summary>
    /// Milliseconds on a clock that never goes back: for durations and timer expiry, which must not jump when
    /// the device's wall clock is set.
    /// </summary>
    long MonotonicMillis { get; }
}
