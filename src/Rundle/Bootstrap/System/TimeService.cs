namespace RundleSdk.Bootstrap.System;

/// <summary>The SDK's clock.</summary>
public interface TimeService
{
    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    long EpochMilliseconds { get; }

    /// <summary>The device's current offset from UTC in milliseconds, positive east of Greenwich.</summary>
    long TimeZoneOffsetMs { get; }
}
