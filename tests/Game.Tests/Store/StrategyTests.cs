/*
 * Checks the rules that decide whether a store item is offered to the current player, by item
 * type. Each case shapes the rig's user, clock, assets or the item's data, then asks
 * StorePopup.IsStoreItemAvailable, mostly through Offered. Open supplies bundle data that passes
 * the rules by default, and a test narrows one condition with a with-expression, which copies the
 * data and leaves the shared value untouched. A refusal can therefore be traced to the condition
 * under test.
 */
using Game.Core.Frame.Config;
using Game.Core.Store;
using static Game.Tests.Store.OfferRig;

namespace Game.Tests.Store;

public sealed class StrategyTests : IDisposable
{
    private readonly OfferRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Places the item in the rig's table before asking, so the configuration and the item passed
    /// in agree.
    /// </summary>
    private bool Offered(StoreItem item)
    {
        rig.Table(item);
        return StorePopup.IsStoreItemAvailable(item, item.itemType);
    }

    [Theory]
    [InlineData(ItemType.SimpleItem)]
    [InlineData(ItemType.SingleCostume)]
    public void Plain_items_and_single_costumes_are_always_offered(ItemType type)
    {
        // No bundle is downloaded, which would hold back a starter pack but must not matter for
        // these types.
        rig.Assets.ReadyBundles.Clear();
        Assert.True(Offered(Bundle("x", type)));
    }

    /// <summary>
    /// Bundle is called without its data argument here, so the rules must refuse before they touch
    /// that data.
    /// </summary>
    [Theory]
    [InlineData(ItemType.StarterPack)]
    [InlineData(ItemType.DesperateBuy)]
    [InlineData(ItemType.TieredBundle)]
    [InlineData(ItemType.LegacyBundle)]
    [InlineData(ItemType.CostumeBundle)]
    public void A_bundle_without_data_is_not_offered_and_never_reads_missing_data(ItemType type) =>
        Assert.False(Offered(Bundle("x", type)));

    [Fact]
    public void A_starter_pack_waits_for_the_bundle_popups_download()
    {
        Assert.True(Offered(Bundle("s", ItemType.StarterPack, Open)));
        rig.Assets.ReadyBundles.Clear();
        Assert.False(Offered(Bundle("s", ItemType.StarterPack, Open)));
    }

    /// <summary>
    /// Both limits are inclusive: with a minimum of 10, level 9 is refused and 10 accepted; with a
    /// maximum of 20, level 20 is accepted and 21 refused. A limit of -1 leaves that side open.
    /// </summary>
    [Theory]
    [InlineData(10, -1, 9, false)]
    [InlineData(10, -1, 10, true)]
    [InlineData(10, -1, 500, true)]
    [InlineData(-1, 20, 20, true)]
    [InlineData(-1, 20, 21, false)]
    public void The_level_window_bounds_the_highest_level_with_minus_one_open(int min, int max, long level, bool offered)
    {
        rig.User.maxLevel = level;
        Assert.Equal(offered, Offered(Bundle("s", ItemType.StarterPack, Open with { minLevel = min, maxLevel = max })));
    }

    /// <summary>
    /// A flag affects its own group only, so a non-payer still sees an item that is hidden for
    /// payers, and the reverse.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, true, true)]
    public void Payers_and_others_each_have_their_hide_flag(bool payer, bool hideForPayers, bool hideForNonPayers, bool offered)
    {
        rig.User.hasPaid = payer ? 1 : 0;
        var item = Bundle("s", ItemType.StarterPack, Open);
        item.hideForPayers = hideForPayers;
        item.hideForNonPayers = hideForNonPayers;
        Assert.Equal(offered, Offered(item));
    }

    /// <summary>
    /// Digits follow DayOfWeek, where Sunday is 0 and Saturday 6, so "06" means weekends and
    /// Wednesday, 3, is refused.
    /// </summary>
    [Theory]
    [InlineData("06", 2026, 5, 3, true)] // Sunday
    [InlineData("06", 2026, 5, 9, true)] // Saturday
    [InlineData("06", 2026, 5, 6, false)] // Wednesday
    [InlineData("", 2026, 5, 6, true)]
    public void Offer_days_are_the_local_weekday_digits(string days, int year, int month, int day, bool offered)
    {
        // Noon keeps the weekday the same under a time zone shift of less than twelve hours.
        rig.Clock.Now = new DateTimeOffset(year, month, day, 12, 0, 0, TimeSpan.Zero);
        Assert.Equal(offered, Offered(Bundle("t", ItemType.TieredBundle, Open with { bundleOfferDays = days })));
    }

    /// <summary>
    /// The coin limit is 100 inclusive: 100 passes and 150 does not, and unlimited lives rule out
    /// even a player with 50. The last row breaks both conditions but is still offered, because the
    /// offer was started and keeps active.
    /// </summary>
    [Theory]
    [InlineData(150, false, false, false)]
    [InlineData(100, false, false, true)]
    [InlineData(50, true, false, false)]
    [InlineData(150, true, true, true)]
    public void A_desperate_buy_is_for_players_short_of_goods_unless_it_started_and_keeps_active(
        long coins, bool unlimitedLives, bool startedAndKept, bool offered)
    {
        rig.User.purchasables.coins.quantity = coins;
        if (unlimitedLives)
        {
            rig.User.purchasables.hearts.ActivateUnlimitedLives(3600);
        }

        var item = Bundle("d", ItemType.DesperateBuy, Open with { hasLessOrEqualCoinsThan = 100 });
        item.keepActiveOnceStarted = startedAndKept;
        item.duration = 3600;
        if (startedAndKept)
        {
            rig.User.bundlePack.SetStarted("d", true);
            // Activated at the current moment, so the 3600-second duration has not run out when
            // the item is checked.
            rig.User.bundlePack.SetActivationDateOf("d", rig.Now);
        }

        Assert.Equal(offered, Offered(item));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(400, true)]
    public void A_legacy_bundle_with_three_minimum_days_and_no_maximum_is_offered_from_the_third_day_on(int days, bool offered)
    {
        // The install date is set back by whole days of 86400 seconds. Day 3 already counts, and a
        // maximum of 0 sets no upper bound, as the 400-day row shows.
        rig.User.installedDate = rig.Now - (days * 86400L);
        Assert.Equal(offered, Offered(Bundle("l", ItemType.LegacyBundle, Open with { minPurchaseDays = 3, maxPurchaseDays = 0 })));
    }

    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, 0L, true)]
    [InlineData(true, null, false)]
    [InlineData(true, -1L, false)]
    public void A_tiered_bundle_not_in_the_same_cycle_is_offered_again_in_the_cycle_only_while_it_is_the_active_one(
        bool boughtThisCycle, long? activeCycleOffset, bool offered)
    {
        // Integer division turns the time in seconds into a day number, which serves as the cycle.
        var cycle = rig.Now / 86400;
        var packs = rig.User.bundlePack;
        packs.LastBundleCycle = boughtThisCycle ? (int)cycle : 0;
        // A null offset leaves the active cycle unset; 0 stores the current cycle and -1 the one
        // before. After a purchase in this cycle, only the row with offset 0 is offered.
        if (activeCycleOffset is { } offset)
        {
            packs.SetValue("bundle_pack_active_cyclet", cycle + offset, save: true);
        }

        Assert.Equal(offered, Offered(Bundle("t", ItemType.TieredBundle, Open with { notInSameCycle = true })));
    }

    [Fact]
    public void A_tiered_bundle_at_its_purchase_limit_is_not_offered()
    {
        var item = Bundle("t", ItemType.TieredBundle, Open with { limit = 1, startDate = 10, endDate = 20 });
        Assert.True(Offered(item));
        // Records one purchase under the item's own start and end dates, written as strings. With
        // a limit of 1 that uses up the allowance, so the same item is now refused.
        rig.User.UpdateBundleItemPurchaseLimit("t", "10", "20");
        Assert.False(Offered(item));
    }

    [Fact]
    public void A_costume_bundle_is_not_offered_without_the_costume_feature_or_a_costume_in_it()
    {
        var item = Bundle("c", ItemType.CostumeBundle, Open);
        // The item has bundle data, so the refusal does not come from missing data as in the
        // earlier test. Its content is no costume, and the purchased check must answer false for
        // it too.
        item.bundledItems = [new BundledItem { itemID = "nothing", quantity = 1 }];
        Assert.False(Offered(item));
        Assert.False(StoreStrategyFactory.CheckCostumePurchased(item));
    }
}
