namespace Sdk.Notifications;

public static class RepeatIntervals
{
    /// <summary>The unit's length in seconds; a month is 30 days.</summary>
    /// <exception cref="NotSupportedException">The value names no unit.</exception>
    public static long ToSeconds(RepeatInterval interval) => interval switch
    {
        RepeatInterval.Month => 2592000,
        RepeatInterval.Day => 86400,
        RepeatInterval.Hour => 3600,
        RepeatInterval.Minute => 60,
        RepeatInterval.Second => 1,
        RepeatInterval.Week => 604800,
        _ => throw new NotSupportedException(interval + " not supported!"),
    };
}
