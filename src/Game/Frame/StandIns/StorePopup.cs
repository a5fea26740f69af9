namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the store's bundle questions, which the store owns. This build has no store configuration, so no
/// bundle is offered and none cools down.
/// </summary>
public static class StorePopup
{
    public static bool IsBundleIDV2Available(string bundleID) => false;

    public static long GetBundleCoolDownRemaining(string bundleID) => 0;

    /// <summary>Whether the store's short list offers a bundle; none is offered here.</summary>
    public static bool ShortListHasBundlesAvailables(IReadOnlyDictionary<string, Config.StoreItem> skus) => false;

    /// <summary>Whether the item may be shown now; this build keeps no offer schedules, so every listed item may.</summary>
    public static bool IsStoreItemAvailable(Config.StoreItem item, bool skipRequiredPopup = false) => true;
}
