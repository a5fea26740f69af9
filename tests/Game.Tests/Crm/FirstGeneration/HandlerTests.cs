/*
 * Tests the campaign handlers that act directly on the game's state: deep links, map badges and
 * sales. Present puts a handler on a one-offer campaign and writes its notices into the shared
 * list told, where connection tests and sale events also land, so one list shows the order across
 * them. A test then clicks the popup or dispatches game events and checks that list, the coins,
 * the bonus events, the popup queue or the purchases. The connection answer comes at once, or is
 * held in a queue until the test releases it.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Core.Store;
using Game.Core.UI.Popups;
using Game.Features.Crm.FirstGeneration;
using Game.Tests.State;

namespace Game.Tests.Crm.FirstGeneration;

public sealed class HandlerTests : IDisposable
{
    private readonly UserRig rig;
    private readonly List<string> opened = [];
    private readonly List<BonusReceivedEvent> bonuses = [];
    private readonly List<string> told = [];
    private readonly Queue<Action<string?>> pendingTests = new();
    private readonly CrmRig.ShopDouble shop = new();
    private bool online = true;
    private bool holdTests;

    public HandlerTests()
    {
        rig = new UserRig(options: o => o with { UrlOpener = opened.Add });
        rig.Game.Services.SetInstance<RewardService>(new RewardFactory(inEditor: false));
        rig.Game.Services.SetInstance<StoreService>(shop);
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(b =>
        {
            // Other bonuses are left out; those granted by the campaign handlers have an item name
            // with the "crm_" prefix.
            if (b.item.StartsWith("crm_", StringComparison.Ordinal))
            {
                bonuses.Add(b);
            }
        });
        rig.Game.Bus.Persistent.AddEventHandler<CheckForSaleEvent>(() => told.Add("sale bought"));
        ConnectionCheck.Use(rig.Game.Runtime, answer =>
        {
            told.Add("connection test");
            if (holdTests)
            {
                pendingTests.Enqueue(answer);
            }
            else
            {
                // Null stands for a working connection and text for a failed one.
                answer(online ? null : "offline");
            }
        });
    }

    public void Dispose() => rig.Dispose();

    private long Coins => rig.User.purchasables.coins.quantity;

    private int NoConnectionPopups => GlobalState.PopupService!.Queue.Count(p => p is NoConnectionPopupConfig);

    private static Dictionary<string, object?> Data(params (string Key, object? Value)[] entries) => entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>Initialises <paramref name="handler"/> on a campaign of <paramref name="data"/> under the event id "e1", recording its notices.</summary>
    private (CampaignDouble Campaign, PopupDouble Popup) Present(BaseCRMEventHandler handler, Dictionary<string, object?> data)
    {
        var campaign = new CampaignDouble(handler.EventType, data);
        handler.OnComplete += _ => told.Add("complete");
        handler.OnTrigger += (_, placement) => told.Add("trigger " + placement);
        handler.Initialize(campaign);
        return (campaign, (PopupDouble)campaign.popup!);
    }

    [Theory]
    [InlineData("ok", 50, 1)]
    [InlineData("click", 50, 1)]
    [InlineData("close", 0, 0)]
    public void A_gift_deep_link_applies_on_ok_or_click_and_any_tap_ends_the_handler(string button, int coins, int completions)
    {
        var before = Coins;
        var (campaign, popup) = Present(new DeepLinkHandler(), Data(("type", "gift_items"), ("subtype", "coins"), ("amount", 50L)));

        popup.click(button);

        Assert.Equal(before + coins, Coins);
        Assert.Equal(coins > 0 ? [("crm_coins", 50, "e1")] : [], bonuses.Select(b => (b.item, b.amount, b.BundleID)));
        // Completing the campaign and ending the handler are two things: "close" leaves the
        // campaign uncompleted, yet the handler still raises its one OnComplete notice.
        Assert.Equal(completions, campaign.Completed.Count);
        Assert.Equal(["complete"], told);
    }

    [Fact]
    public void A_gift_of_an_unknown_item_grants_nothing_and_logs_its_key()
    {
        var (_, popup) = Present(new DeepLinkHandler(), Data(("type", "gift_items"), ("subtype", "dragons"), ("amount", 5L)));

        popup.click("ok");

        Assert.Empty(bonuses);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("CRM attempted to gift an invalid item key dragons", StringComparison.Ordinal));
    }

    [Fact]
    public void Several_gifts_are_granted_coins_first_with_the_later_coin_entry_ahead()
    {
        var items = new List<object?>
        {
            Data(("subtype", "hearts"), ("amount", 1L)),
            Data(("subtype", "coins"), ("amount", 10L)),
            Data(("subtype", "unlimited_lives"), ("amount", 2L)),
            Data(("subtype", "coins"), ("amount", 20L)),
        };
        var (_, popup) = Present(new DeepLinkHandler(), Data(("type", "gift_multiple_items"), ("items", items)));

        popup.click("ok");

        // Coin entries move to the front one by one, which reverses them: 20, listed last, comes
        // before 10. The others keep their order behind them.
        Assert.Equal(["crm_coins 20", "crm_coins 10", "crm_hearts 1", "crm_unlimited_lives 2"], bonuses.Select(b => b.item + " " + b.amount));
    }

    [Fact]
    public void A_web_link_offline_queues_one_no_connection_popup_opens_nothing_and_still_grants_the_gift()
    {
        // Answers are held back so that the second tap arrives while the first connection test is
        // still open.
        holdTests = true;
        var (_, popup) = Present(new DeepLinkHandler(), Data(("type", "web_url"), ("link", "https://example.com"), ("subtype", "coins"), ("amount", 5L)));

        popup.click("ok");
        popup.click("ok");
        // The second tap must not start a test of its own, so that a single failed answer leads to
        // a single popup.
        Assert.Single(told, "connection test");
        online = false;
        pendingTests.Dequeue()("offline");

        Assert.Empty(opened);
        Assert.Equal(1, NoConnectionPopups);
        // The gift does not depend on the connection or the link, so two taps grant it twice.
        Assert.Equal(["crm_coins", "crm_coins"], bonuses.Select(b => b.item));
    }

    [Fact]
    public void A_web_link_online_opens_the_link()
    {
        var (_, popup) = Present(new DeepLinkHandler(), Data(("type", "web_url"), ("link", "https://example.com/a")));

        popup.click("click");

        Assert.Equal(["https://example.com/a"], opened);
        Assert.Empty(bonuses);
    }

    /// <summary>
    /// Online, another button ends the handler without completing the campaign or announcing a
    /// placement. Offline, the tap leads to the no-connection popup and the badge's popup is
    /// disposed, with no OnComplete notice.
    /// </summary>
    [Theory]
    [InlineData("click", true, "connection test|trigger map_badge_click_sale|complete", 1)]
    [InlineData("other", true, "connection test|complete", 0)]
    [InlineData("click", false, "connection test", 0)]
    public void A_map_badge_tap_announces_its_click_placement_only_online(string button, bool isOnline, string notices, int completions)
    {
        online = isOnline;
        var (campaign, popup) = Present(new MapBadgeHandler(), Data(("type", "sale")));

        popup.click(button);

        Assert.Equal(notices.Split('|'), told);
        Assert.Equal(completions, campaign.Completed.Count);
        Assert.Equal(isOnline ? 0 : 1, NoConnectionPopups);
        Assert.Equal(!isOnline, popup.Disposed);
    }

    [Fact]
    public void A_sale_tap_writes_its_contents_keeps_the_coins_and_buys_the_package_then_completes_on_the_store_s_success()
    {
        rig.Config.stores.entries = [new StoreEntry { storeName = StoreHelper.CRM_SALE_SKUS, skus = [new StoreItem { sku = "crm.sale", coins = 7 }] }];
        var items = new List<object?> { Data(("type", "coins"), ("amount", 500L)), Data(("type", "hearts")) };
        var (campaign, popup) = Present(new SaleHandler(), Data(("package", "crm.sale"), ("items", items)));

        popup.click("purchase");

        var item = GlobalState.ConfigService!.Config!.stores.entries.Single().skus![0];
        // The campaign's 500 coins arrive as a bundled item while the store entry's own 7 stay.
        // The hearts entry has no amount and is left out.
        Assert.Equal((7, "coins 500"), (item.coins, string.Join(", ", item.bundledItems!.Select(b => b.itemID + " " + b.quantity))));
        Assert.Equal(["crm.sale"], shop.Bought);
        // This first notice comes from the tap itself, before the store has reported success.
        Assert.Equal(["complete"], told);

        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(item, "tx", ""));
        // A repeated success must change nothing: the first one completes the campaign and raises
        // a second OnComplete, after which the handler no longer reacts.
        rig.Game.Bus.Dispatch(new PurchaseSuccessEvent(item, "tx2", ""));

        Assert.Equal(["complete", "sale bought", "complete"], told);
        Assert.Single(campaign.Completed);
    }

    [Fact]
    public void The_campaign_popup_steps_aside_while_game_popups_are_shown()
    {
        var (_, popup) = Present(new SaleHandler(), Data(("package", "p")));

        rig.Game.Bus.Dispatch(new PopupDisplayedEvent(null!));
        // Repeated events have no further effect: two displays give one hide, and two closings
        // give one show.
        rig.Game.Bus.Dispatch(new PopupDisplayedEvent(null!));
        Assert.False(popup.Visible);
        rig.Game.Bus.Dispatch(new AllPopupsClosedEvent());
        Assert.True(popup.Visible);
        rig.Game.Bus.Dispatch(new AllPopupsClosedEvent());

        Assert.Equal(["show", "hide", "show"], popup.Calls);
    }

    [Fact]
    public void The_campaign_popup_blocks_popup_input_while_it_shows()
    {
        var handler = new SaleHandler();
        Present(handler, Data(("package", "p")));
        // Kept in a local, because the property shows the current state and the phases are
        // compared together at the end.
        var shown = GlobalState.Blockade!.PopupInputBlocked;

        rig.Game.Bus.Dispatch(new PopupDisplayedEvent(null!));
        var aside = GlobalState.Blockade.PopupInputBlocked;
        rig.Game.Bus.Dispatch(new AllPopupsClosedEvent());
        var back = GlobalState.Blockade.PopupInputBlocked;
        // Disposal has to release the block; the popup is showing again at this point, so the flag
        // is true just before.
        handler.Dispose();

        Assert.Equal((true, false, true, false), (shown, aside, back, GlobalState.Blockade.PopupInputBlocked));
    }
}
