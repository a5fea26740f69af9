namespace Game.Core.Store;

public static partial class StorePopup
{
    public static long GetBundleTimeRemaining(StoreItem item) => Math.Max(GetBundleExpireTime(item) - DateTimeUtil.GetUnixTime(), 0);

    public static long GetBundleTimeRemaining(string id) => Table.TryGetValue(id ?? "", out var item) ? GetBundleTimeRemaining(item) : 0;

    public static long GetBundleExpireTime(StoreItem item) => Activation(item) + item.duration;

    /// <summary>0 during the active window; afterwards what is left of the cool-down.</summary>
    public static long GetBundleCoolDownRemaining(StoreItem item)
    {
        var now = DateTimeUtil.GetUnixTime();
        var expire = GetBundleExpireTime(item);
        return now < expire ? 0 : Math.Max(expire + item.cooldown - now, 0);
    }

    public static long GetBundleCoolDownRemaining(string id) => Table.TryGetValue(id ?? "", out var item) ? GetBundleCoolDownRemaining(item) : 0;

    public static bool IsBundleInCooldown(StoreItem item) => GetBundleCoolDownRemaining(item) > 0;

    public static bool IsBundleInCooldown(string id) => GetBundleCoolDownRemaining(id) > 0;

    /// <summary>
    /// An untimed bundle expires once the bundle-pack cycle moved past its active cycle; a timed one whose intro was
    /// shown counts as expired from the end of its window to the end of its cool-down.
    /// </summary>
    public static bool IsStoreItemExpired(StoreItem item)
    {
        var id = GetBundleIDV2WithoutSale(item.bundleIDV2 ?? "");
        if (Packs is not { } packs)
        {
            return false;
        }

        if (item.duration <= 0)
        {
            var active = packs.GetBundlePackActiveCycle(id);
            return active != 0 && StoreCycles.GetBundlePackCycle() > active;
        }

        if (GetBundleTimeRemaining(item) > 0)
        {
            return false;
        }

        var introShown = packs.IsShownIntroPopupOf(id);
        if (item.requiredIntroPopup)
        {
            packs.SetAsSeenIntroPopupOf(id, false);
        }

        return introShown && GetBundleCoolDownRemaining(item) > 0;
    }

    public static bool IsStoreItemExpired(string id) => Table.TryGetValue(id ?? "", out var item) && IsStoreItemExpired(item);

    private static long Activation(StoreItem item) =>
        Packs?.GetActivationDateOf(GetBundleIDV2WithoutSale(item.bundleIDV2 ?? "")) ?? 0;
}
