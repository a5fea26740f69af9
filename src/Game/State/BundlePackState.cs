/*
 * Keeps the store's bundle-pack bookkeeping as key-value entries read and written through the
 * inherited GetValue and SetValue, with no fields of its own. Store-wide facts sit under fixed
 * keys, while per-bundle facts use a key prefix followed directly by the bundle id. Every write
 * passes save: true, and every read supplies a default of 0, false or empty text. Renaming a key
 * therefore makes existing entries read as that default.
 */
using Game.Frame.Timekeeping;

namespace Game.State;

/// <summary>The store's bundle-pack bookkeeping: what was bought and shown last, and each bundle's cycle and flags.</summary>
public sealed class BundlePackState : PersistableStateHandler
{
    public string LastBundlePackPurchasedSku
    {
        get => Text("last_bundle_pack_purchased_sku");
        set => SetValue("last_bundle_pack_purchased_sku", value, save: true);
    }

    public string LastBundlePackShown
    {
        get => Text("last_bundle_pack_shown_sku");
        set => SetValue("last_bundle_pack_shown_sku", value, save: true);
    }

    /// <summary>
    /// The setter widens to long before storing, while the getter asks with an int default.
    /// </summary>
    public int LastBundleCycle
    {
        get => GetValue("last_bundle_cycle", 0);
        set => SetValue("last_bundle_cycle", (long)value, save: true);
    }

    public long LastStarterPackPopupCycle
    {
        get => GetValue("last_starter_pack_popup_cycle", 0L);
        set => SetValue("last_starter_pack_popup_cycle", value, save: true);
    }

    public long LastTieredBundlePopupCycle
    {
        get => GetValue("last_tiered_bundle_popup_cycle", 0L);
        set => SetValue("last_tiered_bundle_popup_cycle", value, save: true);
    }

    public long LastCostumePackPopupCycle
    {
        get => GetValue("last_costume_pack_popup_cycle", 0L);
        set => SetValue("last_costume_pack_popup_cycle", value, save: true);
    }

    public int TimesThatLastBundleWasShown => GetValue("times_that_last_bundle_was_shown", 0);

    public long DesperateBundleLastBuy => GetValue("desperate_bundle_last_buy", 0L);

    /// <summary>Cycles the debug screens skipped ahead; added to every cycle number.</summary>
    public int DebugCycle
    {
        get => GetValue("debug_cycle", 0);
        set => SetValue("debug_cycle", (long)value, save: true);
    }

    /// <summary>
    /// The key takes no id, so one slot serves all bundles: storing "a" and then "b" leaves "b".
    /// </summary>
    public void SetBundleLastPurchase(string bundleId) => SetValue("bundle_last_buy_", bundleId, save: true);

    public string GetBundleLastPurchase() => Text("bundle_last_buy_");

    /// <summary>
    /// 0 means either never activated or reset; the two cannot be told apart. For id "x" the key is
    /// "bundle_pack_active_cyclex".
    /// </summary>
    public long GetBundlePackActiveCycle(string id) => GetValue("bundle_pack_active_cycle" + id, 0L);

    public void SetActiveBundlePackForCurrentCycle(string id) =>
        SetValue("bundle_pack_active_cycle" + id, DateTimeUtil.GetBundlePackCycle(), save: true);

    public void ResetBundlePackCycle(string id) => SetValue("bundle_pack_active_cycle" + id, 0L, save: true);

    /// <summary>
    /// The entry is a plain flag without a cycle number, so it stays true across cycles until
    /// MarkAsPurchasedInCurrentCycle is called with false.
    /// </summary>
    public bool IsPurchasedInCurrentCycle(string id) => GetValue("bundle_pack_purchased" + id, false);

    public void MarkAsPurchasedInCurrentCycle(string id, bool purchased) => SetValue("bundle_pack_purchased" + id, purchased, save: true);

    public bool IsShownIntroPopupOf(string id) => GetValue("bundle_pack_popup_intro_is_shown" + id, false);

    public void SetAsSeenIntroPopupOf(string id, bool active) => SetValue("bundle_pack_popup_intro_is_shown" + id, active, save: true);

    public long GetActivationDateOf(string id) => GetValue("bundle_pack_activation_date" + id, 0L);

    /// <summary>
    /// Stamps the current Unix time through the overload below, which takes an explicit time in the
    /// same unit.
    /// </summary>
    public void SetActivationDateOf(string id) => SetActivationDateOf(id, DateTimeUtil.GetUnixTime());

    public void SetActivationDateOf(string id, long dateTime) => SetValue("bundle_pack_activation_date" + id, dateTime, save: true);

    public bool IsStarted(string id) => GetValue("bundle_pack_was_started" + id, false);

    public void SetStarted(string id, bool isStarted) => SetValue("bundle_pack_was_started" + id, isStarted, save: true);

    /// <summary>
    /// The default covers a missing entry and the ?? a stored null, so callers get a non-null
    /// string.
    /// </summary>
    private string Text(string key) => GetValue<string?>(key, "") ?? "";
}
