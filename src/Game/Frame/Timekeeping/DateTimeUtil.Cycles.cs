using Game.Frame.Timekeeping.StandIns;

namespace Game.Frame.Timekeeping;

public static partial class DateTimeUtil
{
    /// <summary>
    /// The index of the cycle of <paramref name="duration"/> seconds that now lies in, counted from the Unix
    /// epoch, plus the debug cycle offset; the offset alone when the duration is not positive.
    /// </summary>
    public static long GetCycle(long duration) =>
        (duration <= 0 ? 0 : GetUnixTime() / duration) + StoreCycleStandIn.Current.DebugCycle;

    public static long GetBundlePackCycle() => GetCycle(StoreCycleStandIn.Current.bundlePackCycleDuration);

    public static long GetStarterPackPopupCycle() => GetCycle(StoreCycleStandIn.Current.starterPackPopupCycleDuration);

    public static long GetCostumePackPopupCycle() => GetCycle(StoreCycleStandIn.Current.costumePackPopupCycleDuration);

    /// <summary>
    /// Seconds until the next cycle of <paramref name="duration"/> begins; 0 when the duration is not positive.
    /// The debug offset renumbers cycles but does not move their boundaries, so it does not enter here.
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
