using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Bootstrap.System;

/// <summary>The clock alone.</summary>
public sealed class DefaultTimeService : TimeService
{
    public long EpochMilliseconds => DateTime.UtcNow.EpochMilliseconds();

    public long TimeZoneOffsetMs => TimeZoneUtils.getTimeZoneOffsetMs();
}
