/*
 * Checks what AbstractStoreManager.UpdateBundleData writes to the player's bundle state for a
 * desperate buy and for tiered bundles. The constructor fills the store table with a starter, a
 * desperate pack and two tiered bundles, and each test looks its item up by id and reads the
 * result from the rig's user.
 */
using Game.Core.Frame.Config;
using Game.Core.Store;
using Game.Features.Store;
using static Game.Tests.Store.OfferRig;

namespace Game.Tests.Store;

public sealed class BundleDataTests : IDisposable
{
    private readonly OfferRig rig = new();

    public BundleDataTests()
    {
        rig.Config.storesV2.desperatePackBundle = "desperate";
        var desperate = Bundle("desperate", ItemType.DesperateBuy, Open);
        desperate.duration = 600;
        var tiered = Bundle("tier", ItemType.TieredBundle, Open with { isTieredBundle = true, limit = 3, startDate = 5, endDate = 9, considerAsLastBundleWhenUserPurchaseIt = true });
        var unlimited = Bundle("tier_open", ItemType.TieredBundle, Open with { isTieredBundle = true, limit = -1 });
        rig.Table(Bundle(Starter, ItemType.StarterPack, Open with { startDate = 1, endDate = 2 }), desperate, tiered, unlimited);
    }

    public void Dispose() => rig.Dispose();

    private StoreItem Item(string id) => rig.Config.stores.GetSkusDictionary()[id];

    [Fact]
    public void A_desperate_buy_found_again_books_the_starter_first_and_counts_as_expired()
    {
        rig.User.bundlePack.SetStarted("desperate", true);

        AbstractStoreManager.UpdateBundleData(Item("desperate"));

        // The activation date is set back by the bundle's full 600 seconds, which is why the time
        // remaining below is 0.
        Assert.Equal(rig.Now - 600, rig.User.bundlePack.GetActivationDateOf("desperate"));
        Assert.False(rig.User.bundlePack.IsStarted("desperate"));
        // The window "1" to "2" is the starter's own start and end date, so this counts a starter
        // purchase made by updating the desperate pack.
        Assert.Equal(1, rig.User.GetBundleItemPurchaseLimit(Starter, "1", "2"));
        Assert.Equal(0, StorePopup.GetBundleTimeRemaining(Item("desperate")));
    }

    /// <summary>
    /// "tier" has a limit of 3, so its purchase is counted under its window 5 to 9, and its SKU is
    /// remembered. "tier_open" has a limit of -1 and gets only the cycle mark.
    /// </summary>
    [Theory]
    [InlineData("tier", "5", "9", 1, "sku.tier")]
    [InlineData("tier_open", "0", "0", 0, "")]
    public void A_tiered_bundle_is_marked_bought_in_the_cycle_and_counted_only_under_a_limit(string id, string start, string end, int counted, string lastBought)
    {
        AbstractStoreManager.UpdateBundleData(Item(id));

        Assert.True(rig.User.bundlePack.IsPurchasedInCurrentCycle(id));
        Assert.Equal(counted, rig.User.GetBundleItemPurchaseLimit(id, start, end));
        Assert.Equal(lastBought, rig.User.bundlePack.LastBundlePackPurchasedSku);
    }
}
