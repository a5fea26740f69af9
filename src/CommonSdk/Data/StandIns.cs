using CommonSdk.Logging;
using CommonSdk.Utils;

namespace CommonSdk.Data;

/// <summary>
/// Stand-ins until the logger has levels and the SDK clock its shared instance. The logger's own
/// <c>IsDebugEnabled</c> and <c>Debug</c> take precedence over these as soon as they exist; then this file goes.
/// </summary>
internal static class StandIns
{
    /// <summary>The wall clock, in place of the SDK clock's shared instance.</summary>
    public static readonly ITimeFunctions Clock = new WallClock();

    public static bool IsDebugEnabled(this Logger logger, string methodName = "") => false;

    public static void Debug(this Logger logger, string message)
    {
    }

    private sealed class WallClock : ITimeFunctions
    {
        public long CurrentTimeMillis => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        public long MonotonicMillis => Environment.TickCount64;
    }
}
