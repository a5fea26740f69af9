namespace Game.Core.Store;

/// <summary>The store's bundle-pack bookkeeping: what was bought and shown last, and each bundle's cycle and flags.</summary>
public sealed partial class BundlePackState : PersistableStateHandler
{
    /// <summary>The entry's name in the player's store, kept from when the state sat with the profile's own parts.</summary>
    public const string StoredEntryKey = "Game.State.BundlePackState";

    public override string EntryKey => StoredEntryKey;

    [StateValue("last_bundle_pack_purchased_sku", "")] public partial string LastBundlePackPurchasedSku { get; set; }

    [StateValue("last_bundle_pack_shown_sku", "")] public partial string LastBundlePackShown { get; set; }

    [StateValue("last_bundle_cycle", StoredAs = typeof(long))] public partial int LastBundleCycle { get; set; }

    [StateValue("last_starter_pack_popup_cycle")] public partial long LastStarterPackPopupCycle { get; set; }

    [StateValue("last_tiered_bundle_popup_cycle")] public partial long LastTieredBundlePopupCycle { get; set; }

    [StateValue("last_costume_pack_popup_cycle")] public partial long LastCostumePackPopupCycle { get; set; }

    public int TimesThatLastBundleWasShown => GetValue("times_that_last_bundle_was_shown", 0);

    public long DesperateBundleLastBuy => GetValue("desperate_bundle_last_buy", 0L);

    /// <summary>Cycles the debug screens skipped ahead; added to every cycle number.</summary>
    [StateValue("debug_cycle", StoredAs = typeof(long))] public partial int DebugCycle { get; set; }

    public void SetBundleLastPurchase(string bundleId) => SetValue("bundle_last_buy_", bundleId, save: true);

    public string GetBundleLastPurchase() => Text("bundle_last_buy_");

    public long GetBundlePackActiveCycle(string id) => GetValue("bundle_pack_active_cycle" + id, 0L);

    public void SetActiveBundlePackForCurrentCycle(string id) =>
        SetValue("bundle_pack_active_cycle" + id, StoreCycles.GetBundlePackCycle(), save: true);

    public void ResetBundlePackCycle(string id) => SetValue("bundle_pack_active_cycle" + id, 0L, save: true);

    public bool IsPurchasedInCurrentCycle(string id) => GetValue("bundle_pack_purchased" + id, false);

    public void MarkAsPurchasedInCurrentCycle(string id, bool purchased) => SetValue("bundle_pack_purchased" + id, purchased, save: true);

    public bool IsShownIntroPopupOf(string id) => GetValue("bundle_pack_popup_intro_is_shown" + id, false);

    public void SetAsSeenIntroPopupOf(string id, bool active) => SetValue("bundle_pack_popup_intro_is_shown" + id, active, save: true);

    public long GetActivationDateOf(string id) => GetValue("bundle_pack_activation_date" + id, 0L);

    public void SetActivationDateOf(string id) => SetActivationDateOf(id, DateTimeUtil.GetUnixTime());

    public void SetActivationDateOf(string id, long dateTime) => SetValue("bundle_pack_activation_date" + id, dateTime, save: true);

    public bool IsStarted(string id) => GetValue("bundle_pack_was_started" + id, false);

    public void SetStarted(string id, bool isStarted) => SetValue("bundle_pack_was_started" + id, isStarted, save: true);

    /// <summary>The item's bundle was bought within the offer window of its first rule.</summary>
    public static bool IsPurchased(StoreItem storeItem)
    {
        if (GlobalState.User is not { } user || storeItem.data is not [var window, ..])
        {
            return false;
        }

        return user.GetBundleItemPurchaseLimit(
            storeItem.bundleIDV2 ?? "",
            window.startDate.ToString(CultureInfo.InvariantCulture),
            window.endDate.ToString(CultureInfo.InvariantCulture)) > 0;
    }

    /// <summary>As for the configured store item of the id; an id the store does not configure is a caller error.</summary>
    public static bool IsPurchased(string id)
    {
        var items = GlobalState.ConfigService?.Config?.stores.GetSkusDictionary() ?? [];
        return items.TryGetValue(id, out var item)
            ? IsPurchased(item)
            : throw new ArgumentException($"The store configures no item '{id}'.", nameof(id));
    }

    /// <summary>The item's bundle is the one bought last with a purchase limit.</summary>
    public bool IsTieredBundlePurchased(StoreItem storeItem)
    {
        return GetBundleLastPurchase() == (storeItem.bundleIDV2 ?? "");
    }

    private string Text(string key) => GetValue<string?>(key, "") ?? "";
}
