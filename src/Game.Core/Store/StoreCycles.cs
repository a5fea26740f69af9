namespace Game.Core.Store;

/// <summary>The store's offer cycles: fixed stretches of time counted from the Unix epoch, renumbered by the debug screens.</summary>
public static class StoreCycles
{
    /// <summary>
    /// The index of the cycle of <paramref name="duration"/> seconds that now lies in, counted from the Unix
    /// epoch, plus the debug cycle offset; the offset alone when the duration is not positive.
    /// </summary>
    public static long GetCycle(long duration) =>
        (duration <= 0 ? 0 : DateTimeUtil.GetUnixTime() / duration) + (GlobalState.User?.bundlePack.DebugCycle ?? 0);

    public static long GetBundlePackCycle() => GetCycle(Stores?.bundlePackCycleDuration ?? 0);

    public static long GetStarterPackPopupCycle() => GetCycle(Stores?.starterPackPopupCycleDuration ?? 0);

    public static long GetCostumePackPopupCycle() => GetCycle(Stores?.costumePackPopupCycleDuration ?? 0);

    // Outside a started game there is no configuration: every duration reads as not set.
    private static StoreConfigV2? Stores => GlobalState.Instance?.Config?.storesV2;
}
