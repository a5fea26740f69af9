namespace Game.Core.Frame.Timekeeping;

public static partial class DateTimeUtil
{
    /// <summary>
    /// The index of the cycle of <paramref name="duration"/> seconds that now lies in, counted from the Unix
    /// epoch, plus the debug cycle offset; the offset alone when the duration is not positive.
    /// </summary>
    public static long GetCycle(long duration) =>
        (duration <= 0 ? 0 : GetUnixTime() / duration) + (GlobalState.User?.bundlePack.DebugCycle ?? 0);

    public static long GetBundlePackCycle() => GetCycle(Stores?.bundlePackCycleDuration ?? 0);

    public static long GetStarterPackPopupCycle() => GetCycle(Stores?.starterPackPopupCycleDuration ?? 0);

    public static long GetCostumePackPopupCycle() => GetCycle(Stores?.costumePackPopupCycleDuration ?? 0);

    // Outside a started game there is no configuration: every duration reads as not set.
    private static StoreConfigV2? Stores => GlobalState.Instance?.Config?.storesV2;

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
