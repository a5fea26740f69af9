/*
 * Covers the two ways the costume bundle popup closes: the countdown of its own bundle and a
 * purchase. Both tests show the popup through the popup rig and then step until it is destroyed.
 * The purchase test also looks for the costume popup that follows, on screen or still in the
 * queue.
 */
using Game.Core.Collections.Costumes.Popups;
using Game.Features.Collections.Costumes.View.Popups;
using Game.Features.Store.Collections.Costumes.View.Popups;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Store;
using Game.Features.Store;
using Game.Gameplay.Store;
using Game.Tests.Collections.Costumes.Shopping;
using Game.Core.UI.Popups;

namespace Game.Tests.Collections.Costumes.View.Popups;

public sealed class CostumeBundlePopupTests
{
    [Fact]
    public void Only_its_own_bundles_countdown_closes_it()
    {
        using var rig = new CostumePopupRig();
        var popup = rig.Show<CostumeBundlePopup>(new BundlePopupConfig { Type = PopupType.BundlePopupCostume, bundleIDV2 = CostumeShop.Full });
        var stores = rig.Wardrobe.Shop.Rig.Config.stores;

        EventBus.Current.Dispatch(new BundlePackCountdownFinishedEvent(StoreHelper.FindStoreItem(stores, CostumeShop.Offer)));
        // Closing takes some steps, so the popup gets 30 in which a wrong reaction to the other
        // bundle would show.
        rig.Wardrobe.Step(30);
        Assert.False(popup.IsDestroyed);

        EventBus.Current.Dispatch(new BundlePackCountdownFinishedEvent(StoreHelper.FindStoreItem(stores, CostumeShop.Full)));
        rig.StepUntil(() => popup.IsDestroyed, "the bundle popup to close");
    }

    [Theory]
    [InlineData(ItemType.CostumeBundle, "ranger")]
    [InlineData(ItemType.SimpleItem, null)]
    public void A_purchase_closes_it_and_a_costume_bundle_is_announced_by_the_costume_popup(ItemType type, string? announced)
    {
        using var rig = new CostumePopupRig();
        var popup = rig.Show<CostumeBundlePopup>(new BundlePopupConfig { Type = PopupType.BundlePopupCostume, bundleIDV2 = CostumeShop.Full });

        popup.ShowPurchasePopup(new StoreItem { itemType = type, coins = 300 }, [new BundledItem { itemID = "ranger", quantity = 1 }]);
        rig.StepUntil(() => popup.IsDestroyed, "the bundle popup to close");

        // By now the announcement may be the current popup or still be waiting, so both places are
        // read. SingleOrDefault throws if two are queued, and for a simple item both reads must
        // give null.
        var shown = rig.Manager.CurrentPopup is CostumeRewardPopup costume ? costume.costumeData?.name : null;
        Assert.Equal(announced, shown ?? rig.Manager.Queue.OfType<CostumeRewardPopupConfig>().SingleOrDefault()?.costumeName);
    }
}
