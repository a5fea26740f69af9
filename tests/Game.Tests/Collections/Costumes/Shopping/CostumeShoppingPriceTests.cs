/*
 * Checks how a costume's price is chosen from its rarity and from the share of parts already held,
 * and when that price counts as an offer. Each test adjusts the ranger costume, its part count or
 * the shopping config in a fresh shop, then asks the shopping service. Tests that read formatted
 * prices must start the store first.
 */
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.Service;
using Game.Core.Frame.Assets;
using Game.Core.State.Rewards;
using Game.Tests.Frame.Scenes;
using static Game.Tests.Collections.Costumes.Shopping.CostumeShop;

namespace Game.Tests.Collections.Costumes.Shopping;

public sealed class CostumeShoppingPriceTests : IDisposable
{
    private readonly CostumeShop shop = new();

    public CostumeShoppingPriceTests()
    {
        // The shopping bundles are marked as ready up front, so no result here depends on a
        // download.
        var assets = new BusyAssetService();
        assets.ReadyBundles.UnionWith(CostumeShoppingController.Bundles);
        shop.Rig.Game.Services.SetInstance<AssetService>(assets);
    }

    public void Dispose() => shop.Dispose();

    private CostumeData Ranger => shop.Rig.Config.costumesConfig.localCostumes.allCostumes["ranger"];

    /// <summary>
    /// Thresholds are exclusive: 5 of 10 is 0.5, not below 0.5, so the next one applies. A full 10
    /// of 10 is not below 1.0 either and falls to the last price. A need of zero has no share to
    /// compute and also gets the last price, whatever is held.
    /// </summary>
    [Theory]
    [InlineData(10, 4, Full)]
    [InlineData(10, 5, Offer)]
    [InlineData(10, 9, Offer)]
    [InlineData(10, 10, Offer)]
    [InlineData(0, 0, Offer)]
    [InlineData(0, 3, Offer)]
    [InlineData(10, 0, Full)]
    public void The_price_is_the_first_threshold_above_the_share_held_else_the_last(long needed, int held, string sku)
    {
        Ranger.totalPartsNeeded = needed;
        shop.Costumes.SetCostumePartAmount("ranger", held);

        Assert.Equal(sku, Service.GetSkuByRemainingPercentage(Ranger));
    }

    /// <summary>
    /// Seasonal and None give null and not a fallback sku, so callers must be ready for a costume
    /// without a base price.
    /// </summary>
    [Theory]
    [InlineData(CostumeRarity.Common, "costume_common")]
    [InlineData(CostumeRarity.Rare, Full)]
    [InlineData(CostumeRarity.Epic, "costume_epic")]
    [InlineData(CostumeRarity.Legendary, "costume_legendary")]
    [InlineData(CostumeRarity.Seasonal, null)]
    [InlineData(CostumeRarity.None, null)]
    public void Each_rarity_but_seasonal_and_none_has_its_base_sku(CostumeRarity rarity, string? sku) =>
        Assert.Equal(sku, Service.GetBaseSkuByRarity(rarity));

    /// <summary>
    /// At 4 of 10 the share price equals the rarity price, so there is no offer. Unlocking raises
    /// the count to 10, which still gives $1.99, yet an unlocked costume shows no offer; the same
    /// holds for one that cannot be purchased.
    /// </summary>
    [Theory]
    [InlineData(true, 6, false, true, "$1.99")]
    [InlineData(true, 4, false, false, "$2.99")]
    [InlineData(false, 6, false, false, "$2.99")]
    [InlineData(true, 6, true, false, "$1.99")]
    [InlineData(true, 6, false, false, "$1.99", false)]
    public void An_offer_shows_only_for_a_locked_purchasable_costume_whose_share_price_is_not_its_rarity_price(
        bool byShare, int held, bool unlocked, bool offer, string price, bool purchasable = true)
    {
        shop.Rig.Config.costumeShoppingConfig.useSkuByPercentage = byShare;
        shop.Rig.Config.costumesConfig.localCostumes.allCostumes["ranger"].isPurchasable = purchasable;
        shop.Costumes.SetCostumePartAmount("ranger", held);
        if (unlocked)
        {
            shop.Costumes.Unlock("ranger");
        }

        // Config and part counts are set before the store starts, and the prices are read after
        // it.
        shop.Rig.StartStore();

        Assert.Equal(offer, Service.ShouldShowOfferFor("ranger"));
        Assert.Equal(price, Service.GetSkuPrice("ranger"));
        Assert.Equal("$2.99", Service.GetBaseSkuPrice("ranger"));
    }

    [Fact]
    public void A_deck_rarity_without_share_prices_buys_nothing_and_is_logged()
    {
        // The rarity stays Rare while the deck becomes Epic, which has no share prices, so the
        // lookup must go by deck rarity for this to fail.
        Ranger.deckRarityType = DeckRarityType.Epic;

        Service.BuyCostume("ranger");
        Service.BuyCostume("nobody");

        // Both refusals are logged without throwing and must leave nothing behind: no pending fill
        // that a later purchase could complete, and no queued request.
        Assert.Empty(shop.Pending);
        Assert.Equal(0, shop.Rig.Manager.QueuedRequests);
        Assert.True(shop.Rig.Logged("deck rarity Epic of \"ranger\""));
        Assert.True(shop.Rig.Logged("No costume \"nobody\""));
    }
}
