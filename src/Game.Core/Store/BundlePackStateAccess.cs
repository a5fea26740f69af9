namespace Game.Core.Store;

/// <summary>The store's bundle-pack state, a child of the user root in an entry of its own.</summary>
[UserChild<BundlePackState>("bundlePack", "bank", Place = UserChildPlace.Entry)]
public static class BundlePackStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The bundle-pack feature's state.</summary>
        public BundlePackState bundlePack => user.RequiredChild<BundlePackState>();

        /// <summary>Records the bundle as bought last and counts one purchase within that offer window.</summary>
        public void UpdateBundleItemPurchaseLimit(string bundleId, string startDate, string endDate)
        {
            user.bundlePack.SetBundleLastPurchase(bundleId);
            user.CountBundleItemPurchase(bundleId, startDate, endDate);
        }
    }
}
