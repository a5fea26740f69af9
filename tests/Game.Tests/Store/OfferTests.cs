/*
 * Checks the store popup's bundle rules: time windows and cool-downs, expiry, the mapping of sale
 * variants to regular items, and the forced starter purchase. Each test fills the rig's store
 * table, writes the player's bundle records relative to the rig's fixed clock, and then asks the
 * static StorePopup methods, which read both. The table must be filled before the question,
 * because several lookups take only an id or a SKU.
 */
using Game.Core.Frame.Config;
using Game.Core.Store;
using static Game.Tests.Store.OfferRig;

namespace Game.Tests.Store;

public sealed class OfferTests : IDisposable
{
    private readonly OfferRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Puts a single bundle "d" in the table, by default with a 600 second window followed by a 300
    /// second cool-down.
    /// </summary>
    private StoreItem Timed(long duration = 600, int cooldown = 300, bool requiredIntro = false)
    {
        var item = Bundle("d", ItemType.DesperateBuy, Open);
        item.duration = duration;
        item.cooldown = cooldown;
        item.requiredIntroPopup = requiredIntro;
        rig.Table(item);
        return item;
    }

    /// <summary>
    /// The cool-down starts where the window ends: at 700 seconds nothing remains of the 600, and
    /// 600 + 300 - 700 leaves 200 of cool-down. From 900 on both stay at 0 and do not go negative.
    /// </summary>
    [Theory]
    [InlineData(0, 600, 0)]
    [InlineData(599, 1, 0)]
    [InlineData(600, 0, 300)]
    [InlineData(700, 0, 200)]
    [InlineData(900, 0, 0)]
    [InlineData(5000, 0, 0)]
    public void A_timed_bundle_counts_its_window_then_its_cool_down(int secondsSinceActivation, long remaining, long coolDown)
    {
        var item = Timed();
        rig.User.bundlePack.SetActivationDateOf("d", rig.Now - secondsSinceActivation);

        Assert.Equal(remaining, StorePopup.GetBundleTimeRemaining(item));
        Assert.Equal(coolDown, StorePopup.GetBundleCoolDownRemaining("d"));
        Assert.Equal(coolDown > 0, StorePopup.IsBundleInCooldown(item));
        // The expiry is activation plus 600 and stays put once passed, unlike the remaining time.
        Assert.Equal(rig.Now - secondsSinceActivation + 600, StorePopup.GetBundleExpireTime(item));
    }

    /// <summary>
    /// Expired holds only during the cool-down and only if the intro was shown: 700 falls between
    /// 600 and 900, while 100 is still inside the window and 5000 is past both.
    /// </summary>
    [Theory]
    [InlineData(100, true, false)]
    [InlineData(700, true, true)]
    [InlineData(700, false, false)]
    [InlineData(5000, true, false)]
    public void A_timed_bundle_whose_intro_was_shown_is_expired_from_its_end_to_the_end_of_its_cool_down(
        int secondsSinceActivation, bool introShown, bool expired)
    {
        var item = Timed(requiredIntro: true);
        rig.User.bundlePack.SetActivationDateOf("d", rig.Now - secondsSinceActivation);
        rig.User.bundlePack.SetAsSeenIntroPopupOf("d", introShown);

        Assert.Equal(expired, StorePopup.IsStoreItemExpired(item));
        // Read after the expiry check: once the window has ended the intro no longer counts as
        // shown, even where the test set it, so at 700 seconds the bundle is expired and the flag
        // reads false.
        Assert.Equal(secondsSinceActivation < 600 && introShown, rig.User.bundlePack.IsShownIntroPopupOf("d"));
    }

    /// <summary>
    /// With a duration of 0 the bundle depends on the cycle number, the current time divided by
    /// 86400. A stored cycle one behind means expired; the same cycle, or none stored, does not.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0L, false)]
    [InlineData(-1L, true)]
    public void An_untimed_bundle_expires_once_the_cycle_moved_past_its_active_cycle(long? activeOffset, bool expired)
    {
        var item = Timed(duration: 0);
        if (activeOffset is { } offset)
        {
            rig.User.bundlePack.SetValue("bundle_pack_active_cycled", (rig.Now / 86400) + offset, save: true);
        }

        Assert.Equal(expired, StorePopup.IsStoreItemExpired(item));
    }

    [Fact]
    public void Sale_variants_map_back_to_their_regular_item_and_bookkeeping_reads_the_regular_id()
    {
        var regular = Bundle("pack", ItemType.DesperateBuy, Open);
        // The regular item's saleSku is the only link between the two entries, and every mapping
        // below follows it.
        regular.saleSku = "sku.pack_sale";
        regular.duration = 600;
        var sale = Bundle("pack_sale", ItemType.DesperateBuy, Open);
        sale.duration = 600;
        rig.Table(regular, sale);
        // Only the regular id gets an activation date. The sale item's 500 seconds remaining, 600
        // - 100, can therefore come only from the regular item's record.
        rig.User.bundlePack.SetActivationDateOf("pack", rig.Now - 100);

        Assert.Equal("pack", StorePopup.GetBundleIDV2WithoutSale("pack_sale"));
        Assert.Equal("pack", StorePopup.GetBundleIDV2WithoutSale("pack"));
        // An id missing from the table comes back unchanged, whereas an unknown SKU further down
        // gives an empty string.
        Assert.Equal("unknown", StorePopup.GetBundleIDV2WithoutSale("unknown"));
        Assert.Equal("sku.pack", StorePopup.GetSkuWithoutSale("sku.pack_sale"));
        Assert.Equal("pack", StorePopup.GetStoreItemWithoutSale(sale).bundleIDV2);
        Assert.Equal("pack", StorePopup.GetBundleIDV2FromSku("sku.pack_sale", true));
        Assert.Equal("pack_sale", StorePopup.GetBundleIDV2FromSku("sku.pack_sale", false));
        Assert.Equal("", StorePopup.GetBundleIDV2FromSku("sku.none", false));
        Assert.Equal("sku.pack_sale", StorePopup.GetSkuFromBundleIDV2("pack_sale"));
        Assert.True(StorePopup.AreEqualsBundles("pack_sale", "pack"));
        Assert.Equal(500, StorePopup.GetBundleTimeRemaining(sale));
    }

    [Fact]
    public void The_forced_starter_purchase_books_the_starter_and_moves_the_ladder_to_its_next_bundle()
    {
        // The next bundle is named by its sale SKU, yet the ladder must record the regular id,
        // "tier1". The start and end dates 1 and 2 return as the text keys of the purchase count.
        var starter = Bundle(Starter, ItemType.StarterPack, Open with { startDate = 1, endDate = 2, nextBundleSku = "sku.tier1_sale" });
        var tier = Bundle("tier1", ItemType.TieredBundle, Open);
        tier.saleSku = "sku.tier1_sale";
        rig.Table(starter, tier, Bundle("tier1_sale", ItemType.TieredBundle, Open));

        StorePopup.ForceStarterPackBundlePurchase();

        var packs = rig.User.bundlePack;
        Assert.Equal(1, rig.User.GetBundleItemPurchaseLimit(Starter, "1", "2"));
        Assert.Equal(("sku." + Starter, "tier1", true), (packs.LastBundlePackPurchasedSku, packs.LastBundlePackShown, packs.IsPurchasedInCurrentCycle(Starter)));
    }

    /// <summary>
    /// With no starter item in the table the call must neither throw nor write: the purchased SKU,
    /// the last bundle shown, the cycle mark and the purchase count all keep their initial values.
    /// </summary>
    [Fact]
    public void The_forced_starter_purchase_without_a_starter_item_changes_nothing()
    {
        rig.Table(Bundle("tier1", ItemType.TieredBundle, Open));

        StorePopup.ForceStarterPackBundlePurchase();

        Assert.Equal(("", "", false), (rig.User.bundlePack.LastBundlePackPurchasedSku, rig.User.bundlePack.LastBundlePackShown, rig.User.bundlePack.IsPurchasedInCurrentCycle(Starter)));
        Assert.Equal(0, rig.User.GetBundleItemPurchaseLimit(Starter, "0", "0"));
    }
}
