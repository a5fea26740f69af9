using CommonSdk.Utils;

namespace CommonSdk.Logging;

/// <summary>The time stamps of records: a given SDK clock, else the SDK's shared clock.</summary>
internal static class LogClock
{
    public static long NowMillis(ITimeFunctions? clock) =>
        (clock ?? TimeFunctions.Instance).CurrentTimeMillis;

    /// <summary>The UTC date and time of epoch milliseconds, held to the range a date can show.</summary>
    public static DateTime ToUtcDateTime(long millis)
    {
        var min = DateTimeOffset.MinValue.ToUnixTimeMilliseconds();
        var max = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();
        return DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(millis, min, max)).UtcDateTime;
    }
}
