namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the store's bundle questions, which the store owns. This build has no store configuration, so no
/// bundle is offered and none cools down.
/// </summary>
public static class StorePopup
{
    public static bool IsBundleIDV2Available(string bundleID) => false;

    public static long GetBundleCoolDownRemaining(string bundleID) => 0;
}
