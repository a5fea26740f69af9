/*
 * Opens the first-generation wardrobe popup on a set of test costumes and checks its grid, its
 * sale buttons and buying with coins. A test completes the tutorial, adds and prices its costumes,
 * and only then opens the popup, which builds its slots from that state. Selecting an entry
 * decides which costume the sale buttons and the coin purchase refer to. The results are read from
 * the popup, the user's coins, the costume state and the popup queue.
 */
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.View.Wardrobe;
using Game.Core.Collections.Costumes.Popups;
using Game.Core.Frame.Translation;
using Game.Tests.UI;

namespace Game.Tests.Collections.Costumes.View.Wardrobe;

public sealed class CostumeWardrobePopupTests : IDisposable
{
    private readonly WardrobeScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Includes inactive objects, so a caption is found even under a hidden child.
    /// </summary>
    private static string Caption(Engine.UI.Button? button) => button!.SceneObject.GetComponentInChildren<LocalizedText>(includeInactive: true)!.Value;

    /// <summary>
    /// With 3 columns, 7 costumes need 2 more slots to reach 9. Six already fill two rows, so a
    /// whole row of 3 is added, which gives 9 again.
    /// </summary>
    [Theory]
    [InlineData(7, 9, 2)]
    [InlineData(6, 9, 3)]
    public void The_grid_is_padded_with_coming_soon_slots_to_the_next_row_and_a_whole_row_after_a_full_one(int costumes, int slots, int comingSoon)
    {
        screens.CompleteTutorial(CostumeWardrobePopup.FTUE_NAME);
        // Three costumes are there from the start, so for 7 this adds c3 to c6.
        for (var i = 3; i < costumes; i++)
        {
            screens.Add("c" + i, CostumeRarity.Common, purchasable: false);
        }

        var popup = screens.First(columns: 3);

        Assert.Equal(slots, popup.AllEntries.Count);
        Assert.Equal(comingSoon, popup.AllEntries.Keys.Count(k => k.EndsWith("_ComingSoon", StringComparison.Ordinal)));
        // Slots are numbered from 0, so the last of 9 is Slot_8_ComingSoon.
        Assert.Equal($"Slot_{slots - 1}_ComingSoon", popup.AllEntries.Keys.Last());
    }

    /// <summary>
    /// A coin price above zero brings up the coin button with that number; with 0 the costume falls
    /// back to the price of its store item.
    /// </summary>
    [Theory]
    [InlineData(250L, "CoinBuy", "250")]
    [InlineData(0L, "Buy", "$2.99")]
    public void A_locked_epic_costume_shows_the_seasonal_ribbon_and_sells_for_coins_or_for_its_store_price(long coins, string button, string caption)
    {
        screens.CompleteTutorial(CostumeWardrobePopup.FTUE_NAME);
        screens.Add("ranger", CostumeRarity.Epic, coins: coins);
        screens.SellAlone("ranger", sku: Shopping.CostumeShop.Full);
        var popup = screens.First();

        popup.AllEntries.Values.Single(e => e.CostumeName == "ranger").Select();

        Assert.Equal((true, false), (popup.seasonalRibbon!.ActiveSelf, popup.commonRibbon!.ActiveSelf));
        Assert.Equal("costume_rarity_seasonal", popup.rarityText!.LocalizationKey);
        // All three sale buttons go through the filter, so Single also proves that the other two
        // are hidden.
        var shown = new[] { ("Buy", popup.btnBuy), ("CoinBuy", popup.btnCoinBuy), ("OpenStore", popup.btnOpenStore) }.Where(b => b.Item2!.SceneObject.ActiveSelf);
        Assert.Equal(button, Assert.Single(shown).Item1);
        Assert.Equal(caption, Caption(button == "Buy" ? popup.btnBuy : popup.btnCoinBuy));
    }

    [Fact]
    public void Buying_with_exactly_the_coins_needed_leaves_none_unlocks_the_costume_and_puts_its_reward_popup_in_front()
    {
        screens.CompleteTutorial(CostumeWardrobePopup.FTUE_NAME);
        screens.Add("ranger", CostumeRarity.Common, coins: 250);
        screens.SellAlone("ranger");
        // Exactly the price is the boundary case: the purchase must pass and leave 0.
        screens.Rig.Shop.Rig.User.purchasables.coins.quantity = 250;
        var popup = screens.First();
        popup.AllEntries.Values.Single(e => e.CostumeName == "ranger").Select();

        popup.BuyWithCoinsCostume();

        Assert.Equal(0, screens.Rig.Shop.Rig.User.purchasables.coins.quantity);
        Assert.True(screens.Costumes.IsUnlocked("ranger"));
        // Index 0 is the front of the queue, so the reward shows ahead of anything already
        // waiting.
        var reward = Assert.IsType<CostumeRewardPopupConfig>(PopupQueueDriver.Queued(screens.Runtime)[0]);
        Assert.Equal(("ranger", CostumeWardrobePopup.BACK_KEY), (reward.costumeName, reward.backButtonLocalizationKey));
        Assert.False(popup.popupContainer!.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_send_the_player_to_the_store_and_back_charging_and_granting_nothing()
    {
        screens.CompleteTutorial(CostumeWardrobePopup.FTUE_NAME);
        screens.Add("ranger", CostumeRarity.Common, coins: 250);
        // One coin short of the price, the nearest amount that must be refused.
        screens.Rig.Shop.Rig.User.purchasables.coins.quantity = 249;
        screens.SellAlone("ranger");
        var popup = screens.First();
        popup.AllEntries.Values.Single(e => e.CostumeName == "ranger").Select();

        popup.BuyWithCoinsCostume();

        Assert.Equal(249, screens.Rig.Shop.Rig.User.purchasables.coins.quantity);
        Assert.False(screens.Costumes.IsUnlocked("ranger"));
        // The wardrobe is chained behind the store as its Next, which is what brings the player
        // back after the store closes.
        Assert.Equal((Game.Core.UI.Popups.PopupType.DefaultStore, Game.Core.UI.Popups.PopupType.CostumeWardrobeV1), (popup.NextPopup!.Type, popup.NextPopup.Next!.Type));
    }
}
