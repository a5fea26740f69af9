namespace Game.Core.Frame.Timekeeping;

public static partial class DateTimeUtil
{
    /// <summary>
    /// Seconds until the next cycle of <paramref name="duration"/> begins; 0 when the duration is not positive.
    /// A debug offset renumbers cycles but does not move their boundaries, so it does not enter here.
    /// </summary>
    public static long GetRemainingTimeToNextCycle(long duration)
    {
        if (duration <= 0)
        {
            return 0;
        }

        var into = GetUnixTime() % duration;
        return duration - (into < 0 ? into + duration : into);
    }
}
