/*
 * Tests the events that checkForEvent returns for a trigger, using a CampaignRig loaded with
 * campaign and trigger JSON. Tests act on an event directly (seen, complete, hasNext) or through
 * its FakePopup (show, click), then compare the analytics records the rig tracked. A sighting
 * creates a click id that later clicks and completions carry. A "seq" trigger here yields one
 * campaign, whereas a "wat" trigger gives a waterfall whose current campaign changes with each
 * hasNext call.
 */
using RundleSdk.Crm;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm;

/// <summary>The campaign events a check hands out: their popups, click ids, clicks, completions and the waterfall.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class CampaignEventTests
{
    /// <summary>
    /// Smallest popup definition used here, spliced into the campaign JSON. Those strings start
    /// with four dollar signs, so only four braces in a row interpolate and the JSON's own braces
    /// stay literal.
    /// </summary>
    private const string Popup = """{"assets": [{"url": "http://cdn/a.png"}]}""";

    /// <summary>
    /// The click id joins with '?' when the link has no query and with '&amp;' when it has one.
    /// </summary>
    [Theory]
    [InlineData("https://x/promo", "https://x/promo?click_id=")]
    [InlineData("https://x/promo?a=1", "https://x/promo?a=1&click_id=")]
    public void A_sighting_from_the_popup_appends_its_click_id_to_the_link_and_tracks_it(string link, string prefix)
    {
        using var rig = new CampaignRig().Started().Campaigns(
            $$$$"""{"A": {"type": "sale", "data": {"link": "{{{{link}}}}"}, "popup": {{{{Popup}}}} }}""", """{"t": {"type": "seq", "events": ["A"]}}""");
        var ev = rig.Manager.checkForEvent("t")!;
        // The expected id is the rig's current time, a dash and sixteen k's.
        var clickId = rig.Sys.Now + "-kkkkkkkkkkkkkkkk";

        ((FakePopup)ev.popup!).show();

        // Showing the popup rewrites the link inside the event's data, so it has to be read after
        // show to carry the click id.
        Assert.Equal(prefix + clickId, ev.data!["link"]);
        Assert.Equal(clickId, Assert.Single(rig.Tracked("CRM_PROMO_SEEN"))["click_id"]);
        // Repeated reads must give the same popup; a new one per read would lose the state of the
        // one on screen.
        Assert.Same(ev.popup, ev.popup);
        // A single event counts itself as the one next item, so hasNext is true once and then
        // false. An expireAt of -1 means the campaign has no "ts".
        Assert.Equal((true, false, -1L), (ev.hasNext(), ev.hasNext(), ev.expireAt));
    }

    [Theory]
    [InlineData(true, "comp_reeng")]
    [InlineData(false, "comp_install")]
    public void A_web_deep_link_completes_as_re_engagement_only_when_its_link_was_the_apps_own(bool installed, string completion)
    {
        using var rig = new CampaignRig().Started().Campaigns(
            """{"A": {"type": "deep_link", "data": {"type": "web_url", "link": "https://store/x", "deeplink": "other://open", "appScheme": "other"}}}""",
            """{"t": {"type": "seq", "events": ["A"]}}""");
        if (installed)
        {
            // Must match the campaign's appScheme, and is added before the check so that the event
            // sees the app as installed.
            rig.Sys.InstalledApps.Add("other");
        }

        var ev = rig.Manager.checkForEvent("t")!;
        // The sighting comes first because it creates the click id that the completion is expected
        // to report.
        ev.seen();
        ev.complete();

        var values = Assert.Single(rig.Tracked("CRM_PROMO_COMPLETED"));
        Assert.Equal((completion, rig.Sys.Now + "-kkkkkkkkkkkkkkkk"), (values["comp_id"], values["click_id"]));
    }

    [Fact]
    public void A_sale_completes_as_a_sale_and_a_map_badge_click_of_any_button_opens_the_popup()
    {
        using var rig = new CampaignRig().Started().Campaigns(
            $$$$"""{"S": {"type": "sale", "data": {}}, "M": {"type": "map_badge", "data": {}, "popup": {{{{Popup}}}} }}""",
            """{"s": {"type": "seq", "events": ["S"]}, "m": {"type": "seq", "events": ["M"]}}""");

        // Completing needs neither a popup nor an earlier sighting; the type alone gives
        // comp_sale.
        rig.Manager.checkForEvent("s")!.complete();
        ((FakePopup)rig.Manager.checkForEvent("m")!.popup!).click("buy");

        Assert.Equal("comp_sale", Assert.Single(rig.Tracked("CRM_PROMO_COMPLETED"))["comp_id"]);
        var click = Assert.Single(rig.Tracked("CRM_PROMO_CLICKED"));
        // The button pressed was "buy", but a map badge reports each click as open_popup.
        Assert.Equal(("open_popup", "M", "map_badge"), (click["button_id"], click["campaign_id"], click["promo_type"]));
    }

    [Fact]
    public void A_more_sales_click_on_cancel_keeps_the_campaigns_values_and_another_button_brings_its_own_with_the_same_click_id()
    {
        // Extra analytics values sit under the button's own name in data: "buy" adds offer = big,
        // and "cancel" has no entry and so adds nothing.
        using var rig = new CampaignRig().Started().Campaigns(
            $$$$"""{"A": {"type": "more_sales", "data": {"buy": {"analytics": {"offer": "big"}}}, "popup": {{{{Popup}}}} }}""",
            """{"t": {"type": "seq", "events": ["A"]}}""");
        var ev = rig.Manager.checkForEvent("t")!;
        var popup = (FakePopup)ev.popup!;
        popup.show();
        var clickId = rig.Sys.Now + "-kkkkkkkkkkkkkkkk";

        popup.click("cancel");
        popup.click("buy");
        // The completion takes over the values of the last click, so it reports the offer although
        // it names no button.
        ev.complete();

        var clicks = rig.Tracked("CRM_PROMO_CLICKED");
        Assert.Equal(("cancel", clickId, false), (clicks[0]["button_id"], clicks[0]["click_id"], clicks[0].ContainsKey("offer")));
        Assert.Equal(("buy", clickId, "big"), (clicks[1]["button_id"], clicks[1]["click_id"], clicks[1]["offer"]));
        Assert.Equal("big", Assert.Single(rig.Tracked("CRM_PROMO_COMPLETED"))["offer"]);
    }

    [Fact]
    public void A_waterfall_of_three_offers_each_in_turn_then_none_and_follows_each_campaigns_id_and_expiry()
    {
        using var rig = new CampaignRig().Started();
        // Worked out from the rig's clock so that B's expiry lies in the future when the trigger
        // is checked.
        var expiry = rig.Sys.Now + 9000;
        rig.Campaigns(
            $$$$"""
            {"A": {"type": "sale", "data": {"n": 1}, "popup": {{{{Popup}}}} }, "B": {"type": "gift", "data": {"n": 2}, "ts": {{{{expiry}}}} },
             "C": {"type": "sale", "data": {"n": 3}}}
            """,
            """{"t": {"type": "wat", "events": ["A", "B", "C"]}}""");
        var ev = rig.Manager.checkForEvent("t")!;
        Assert.IsType<WaterfallCustomerRelationshipEvent>(ev);

        var seen = new List<(string?, string?, long, object?)>();
        // Each hasNext call moves on to the next campaign as well as testing for one, so it must
        // be called before the first read and just once per round.
        while (ev.hasNext())
        {
            seen.Add((ev.eventId, ev.type, ev.expireAt, ev.data!["n"]));
        }

        Assert.Equal([("A", "sale", -1L, 1L), ("B", "gift", expiry, 2L), ("C", "sale", -1L, 3L)], seen);
        // Once the last campaign is passed, the event refers to none: id and data are null and the
        // expiry returns to -1.
        Assert.Equal((null, null, -1L), (ev.eventId, ev.data, ev.expireAt));
        Assert.False(ev.hasNext());
    }

    [Fact]
    public void A_waterfall_campaign_reports_its_own_id_and_one_whose_popup_cannot_be_built_is_logged_and_has_none()
    {
        using var rig = new CampaignRig().Started().Campaigns(
            $$$$"""{"A": {"type": "sale", "data": {"link": "https://x"}, "popup": {{{{Popup}}}} }, "B": {"type": "sale", "data": {}, "popup": {{{{Popup}}}} }}""",
            """{"t": {"type": "wat", "events": ["A", "B"]}}""");
        // Makes the factory fail for campaign A only, so B shows that the waterfall carries on
        // after a failed popup.
        rig.Factory.Failing.Add("A");
        var ev = rig.Manager.checkForEvent("t")!;

        Assert.True(ev.hasNext());
        // A failed popup reads as null and does not throw. The campaign remains usable, since seen
        // still tracks it and adds the click id to its link.
        Assert.Null(ev.popup);
        ev.seen();
        Assert.StartsWith("https://x?click_id=", (string)ev.data!["link"]!, StringComparison.Ordinal);
        Assert.True(ev.hasNext());
        ((FakePopup)ev.popup!).show();
        ev.complete();

        // Each record carries the campaign that was current at the time, A for the first sighting
        // and B for the second, and not the trigger's name.
        Assert.Equal(["A", "B"], rig.Tracked("CRM_PROMO_SEEN").Select(v => v["campaign_id"]));
        Assert.Equal("B", Assert.Single(rig.Tracked("CRM_PROMO_COMPLETED"))["campaign_id"]);
        Assert.True(rig.Log.HasError("Error during popup initialization on trigger {0} and event {1}"));
    }
}
