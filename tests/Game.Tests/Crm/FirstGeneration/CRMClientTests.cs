/*
 * Follows a sale or multiple-offer popup through the campaign client: whether it may be shown,
 * where it is placed, what a tap does, how a timed sale counts down and when the next campaign of
 * a waterfall follows. A test queues campaigns with the rig's manager, calls Check, then clicks or
 * fails the popup double, which calls back into the client at once. The outcome is read from the
 * rig's log, where order matters, from the calls on each popup and from the client's current
 * event. Campaigns must be queued before Check, since the manager answers null for an empty queue.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Features.Crm.FirstGeneration;

namespace Game.Tests.Crm.FirstGeneration;

public sealed class CRMClientTests : IDisposable
{
    private readonly ClientRig rig = new();

    public void Dispose() => rig.Dispose();

    private static Dictionary<string, object?> Data(params (string Key, object? Value)[] entries) => entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// One item and 300 coins make the purchase log read "buy coins.300 1.99 300 1" for the default
    /// package.
    /// </summary>
    private static Offer Sale(string id, string sku = "coins.300") =>
        new("sale", Data(("package", sku), ("price", 1.99), ("coins", 300L), ("items", new List<object?> { Data(("type", "hearts")) })), Id: id);

    /// <summary>
    /// Each row holds a label for the failure message, the connection, the tutorial state and the
    /// offer to refuse. One bad entry is enough to refuse all of "more_sales", as the rows that
    /// pair the valid "p1" with a wrong entry show.
    /// </summary>
    public static TheoryData<string, bool, bool, object> NotShown => new()
    {
        { "offline", false, true, Sale("e1") },
        { "before the first-time tutorial", true, false, Sale("e1") },
        { "a sale of an invalid package", true, true, Sale("e1", "bad.sku") },
        { "more sales with an entry that is not a dictionary", true, true, new Offer("more_sales", Data(("a", Data(("package", "p1"))), ("b", "text"))) },
        { "more sales with an invalid package", true, true, new Offer("more_sales", Data(("a", Data(("package", "p1"))), ("b", Data(("package", "bad.sku"))))) },
        { "a type without a preparation", true, true, new Offer("social_panel", Data()) },
        { "a campaign without a popup", true, true, new Offer("deep_link", Data()) { Popup = null } },
    };

    [Theory]
    [MemberData(nameof(NotShown))]
    public void A_campaign_that_cannot_be_shown_ends_the_check_at_once(string why, bool online, bool finishedFtue, object offer)
    {
        (rig.Online, rig.FinishedFtue) = (online, finishedFtue);
        rig.InvalidSkus.Add("bad.sku");
        var campaign = new CampaignDouble("t", (Offer)offer);
        rig.Manager.Answer("t", campaign);

        rig.Check("t");

        Assert.True(rig.Log.SequenceEqual(["success"]), why + ": " + string.Join(", ", rig.Log));
        Assert.Null(rig.Client.CurrentEvent);
        Assert.Empty(((Offer)offer).Popup?.Calls ?? []);
        // Offline or before the end of the tutorial the manager must not even be asked; the other
        // refusals come after one check.
        Assert.Equal(online && finishedFtue ? ["t"] : [], rig.Manager.Checks);
    }

    [Fact]
    public void A_waterfall_passes_over_an_offer_of_an_invalid_package()
    {
        rig.InvalidSkus.Add("bad.sku");
        var (first, second) = (Sale("e1", "bad.sku"), Sale("e2"));
        rig.Manager.Answer("t", new CampaignDouble("t", first, second));

        rig.Check("t");

        Assert.Empty(first.Popup!.Calls);
        Assert.Equal("e2", rig.Client.CurrentEvent!.eventId);
    }

    [Fact]
    public void A_shown_campaign_is_centred_current_and_reported_to_the_host()
    {
        var offer = Sale("e1");
        rig.Manager.Answer("t", new CampaignDouble("t", offer));

        rig.Check("t");

        Assert.Equal(["showing"], rig.Log);
        Assert.Equal(["show"], offer.Popup!.Calls);
        // Centred on the rig's 1080 by 1920 screen: (1080 - 300) / 2 = 390 and (1920 - 200) / 2 =
        // 860.
        Assert.Equal((390, 860), (offer.Popup.x, offer.Popup.y));
        Assert.True(rig.Client.CurrentEventCanBeShown);
    }

    [Fact]
    public void While_a_campaign_popup_shows_a_tap_never_reaches_the_screen_below()
    {
        var game = rig.User.Game;
        var below = new SceneObject(game.Runtime, "Map", isUi: true);
        below.AddComponent<Canvas>();
        var taps = 0;
        UiLayout.Button(below, "Node", "1", 0f, 0f, 1f, 1f, Color.White, 20).OnClick.AddListener(() => taps++);
        game.Step();
        var offer = Sale("e1");
        rig.Manager.Answer("t", new CampaignDouble("t", offer));
        void Tap()
        {
            // The point (20, 20) lies outside the popup, which spans 390 to 690 by 860 to 1060, so
            // input has to be blocked beyond the popup's own area. Press and release each get a
            // step of their own.
            game.Engine.Backend.QueueTouch(new Vector2(20f, 20f), TouchPhase.Began);
            game.Step();
            game.Engine.Backend.QueueTouch(new Vector2(20f, 20f), TouchPhase.Ended);
            game.Step();
        }

        rig.Check("t");
        Tap();
        var whileShown = taps;
        offer.Popup!.click("close");
        game.Step();
        Tap();

        Assert.Equal((0, 1), (whileShown, taps));
    }

    [Fact]
    public void Closing_a_waterfall_sale_calls_on_close_and_shows_the_next_campaign_without_the_callbacks()
    {
        var (first, second) = (Sale("e1"), Sale("e2"));
        var waterfall = new CampaignDouble("t", first, second);
        rig.Manager.Answer("t", waterfall);
        rig.Check("t");

        first.Popup!.click("close");

        // The caller's close callback runs before the host hears that the popup is gone, and both
        // come before the next one shows.
        Assert.Equal(["showing", "close", "closed", "showing"], rig.Log);
        Assert.Equal(["show", "hide", "dispose"], first.Popup.Calls);
        Assert.True(second.Popup!.Visible);
        Assert.Equal("e2", rig.Client.CurrentEvent!.eventId);

        second.Popup.click("close");

        Assert.Equal("closed", rig.Log[^1]);
        // Skipping two entries passes over "showing" and the first "close"; the callback must not
        // run again for the second campaign.
        Assert.DoesNotContain("close", rig.Log.Skip(2));
        Assert.Null(rig.Client.CurrentEvent);
    }

    [Theory]
    [InlineData(true, "bought coins.300", "e1")]
    [InlineData(false, "failed coins.300", "")]
    public void A_purchase_tap_buys_the_package_and_a_failed_purchase_offers_the_next_campaign(bool succeeds, string told, string completed)
    {
        rig.PurchaseSucceeds = succeeds;
        var (first, second) = (Sale("e1"), Sale("e2", "coins.900"));
        var waterfall = new CampaignDouble("t", first, second);
        rig.Manager.Answer("t", waterfall);
        rig.Check("t");

        first.Popup!.click("purchase");

        // The popup closes before the purchase starts. Only four entries are compared, because a
        // failed purchase goes on to log the next campaign's "showing".
        Assert.Equal(["showing", "closed", "buy coins.300 1.99 300 1", told], rig.Log.Take(4));
        // The double files a completion under the offer it stands on, so "e1" also shows that the
        // campaign was completed before any move to the next offer.
        Assert.Equal(completed.Length > 0 ? [completed] : [], waterfall.Completed);
        Assert.Equal(!succeeds, second.Popup!.Visible);
    }

    [Theory]
    [InlineData("more_sales", "b", "closed|buy p2 4.99 0 0|bought p2", "e1")]
    [InlineData("more_sales", "cancel", "close|closed|showing", "")]
    [InlineData("more_sales", "c", "closed|showing", "")]
    [InlineData("more_games", "b", "closed", "e1")]
    [InlineData("more_games", "cancel", "close|closed|showing", "")]
    public void A_tap_on_a_multiple_offer_acts_on_the_entry_under_the_button_s_id(string type, string button, string after, string completed)
    {
        // Entry "b" has its price as text and no coins, which reach the purchase as 4.99 and 0.
        // Entry "c" has neither price nor items, so tapping it buys nothing and the next campaign
        // shows; unlike "cancel", it does not call the close callback.
        var data = Data(
            ("a", Data(("package", "p1"), ("price", 1.99), ("link", "https://example.com/a"))),
            ("b", Data(("package", "p2"), ("price", "4.99"), ("items", new List<object?>()), ("link", "https://example.com/b"))),
            ("c", Data(("package", "p3"))));
        var first = new Offer(type, data);
        var waterfall = new CampaignDouble("t", first, Sale("e2"));
        rig.Manager.Answer("t", waterfall);
        rig.Check("t");

        first.Popup!.click(button);

        Assert.Equal(["showing", .. after.Split('|')], rig.Log);
        Assert.Equal(completed.Length > 0 ? [completed] : [], waterfall.Completed);
        Assert.Equal(type == "more_games" && button == "b" ? ["https://example.com/b"] : [], rig.Opened);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds; 360000 are 100 hours, which must not wrap
    /// into days.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360000, "100:00:00")]
    [InlineData(59, "00:00:59")]
    public void A_timed_sale_displays_hours_minutes_and_seconds_left(int seconds, string shown)
    {
        var expireAt = rig.User.Clock.Now.AddSeconds(seconds).ToUnixTimeMilliseconds();
        rig.Manager.Answer("t", new CampaignDouble("t", Sale("e1") with { ExpireAt = expireAt }));

        rig.Check("t");

        Assert.True(rig.Client.SaleWithTimerIsActive());
        Assert.Equal(shown, rig.Client.GetSaleTimeForDisplay());
    }

    [Fact]
    public void The_sale_counts_down_by_whole_real_seconds_once_more_than_one_has_passed()
    {
        var expireAt = rig.User.Clock.Now.AddSeconds(3725).ToUnixTimeMilliseconds();
        var offer = Sale("e1") with { ExpireAt = expireAt, Data = Data(("package", "p"), ("price", 1), ("type", "starter")) };
        rig.Manager.Answer("t", new CampaignDouble("t", offer));
        rig.Check("t");
        var backend = rig.User.Game.Engine.Backend;

        backend.AdvanceRealTime(0.9);
        rig.User.Game.Step();
        rig.Client.UpdateSaleTimer();
        backend.AdvanceRealTime(1.7);
        rig.User.Game.Step();
        rig.Client.UpdateSaleTimer();

        // The waits of 0.9 and 1.7 seconds make 2.6, and three whole seconds come off: 3725 - 3 =
        // 3722, or 01:02:02. Cutting off the fraction would leave 01:02:03. The sale type is read
        // from the "type" entry of the data.
        Assert.Equal(("01:02:02", "starter"), (rig.Client.GetSaleTimeForDisplay(), rig.Client.SaleType()));
    }

    [Fact]
    public void A_bought_sale_ends_the_timed_sale_unless_its_badge_click_still_has_a_campaign()
    {
        var expireAt = rig.User.Clock.Now.AddSeconds(600).ToUnixTimeMilliseconds();
        rig.Manager.Answer("t", new CampaignDouble("t", Sale("e1") with { ExpireAt = expireAt }));
        rig.Manager.Answer("t", new CampaignDouble("t", Sale("e2") with { ExpireAt = expireAt }));
        // Only one badge-click campaign is queued for two purchases. It keeps the timed sale alive
        // after the first; the second finds none left, and the sale ends.
        rig.Manager.Answer(CRMClient.MapBadgeClickPrefix + "sale", new CampaignDouble("t", Sale("e3")));

        rig.Check("t");
        ((PopupDouble)rig.Client.CurrentEvent!.popup!).click("ok");
        Assert.True(rig.Client.SaleWithTimerIsActive());

        rig.Check("t");
        ((PopupDouble)rig.Client.CurrentEvent!.popup!).click("ok");
        Assert.False(rig.Client.SaleWithTimerIsActive());
        Assert.Equal("", rig.Client.GetSaleTimeForDisplay());
    }

    [Fact]
    public void A_popup_that_fails_to_load_is_closed_and_the_next_campaign_shown()
    {
        var (first, second) = (Sale("e1"), Sale("e2"));
        rig.Manager.Answer("t", new CampaignDouble("t", first, second));
        rig.Check("t");

        first.Popup!.FailLoad();

        Assert.Equal(["showing", "close", "closed", "showing"], rig.Log);
        Assert.True(first.Popup.Disposed);
        Assert.True(second.Popup!.Visible);

        // The closed popup's later reports reach nobody.
        first.Popup.FailLoad();
        first.Popup.click("purchase");
        // The double still raises its events after disposal, so an unchanged count shows that the
        // client no longer reacts to them.
        Assert.Equal(4, rig.Log.Count);
    }
}
