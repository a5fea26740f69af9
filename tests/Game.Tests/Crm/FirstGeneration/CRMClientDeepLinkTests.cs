/*
 * Exercises the campaign client on campaigns other than plain sales: gifts, links, host hooks,
 * follow-up triggers, panels and map badges. Many tests go through Tap, which queues a campaign,
 * has the client check its trigger and clicks a button on the popup that is then current; the
 * rig's lists show what reached the host. Where the manager offers no campaigns or a hook is
 * missing, the test builds its own client instead of using the rig's.
 */
using Game.Features.Crm.FirstGeneration;
using RundleSdk.Crm;

namespace Game.Tests.Crm.FirstGeneration;

public sealed class CRMClientDeepLinkTests : IDisposable
{
    private readonly ClientRig rig = new();
    public void Dispose() => rig.Dispose();

    private static Dictionary<string, object?> Data(params (string Key, object? Value)[] entries) => entries.ToDictionary(e => e.Key, e => e.Value);

    /// <summary>Shows a deep-link campaign of <paramref name="data"/> under the event id "e7" and taps <paramref name="button"/>.</summary>
    private CampaignDouble Tap(Dictionary<string, object?> data, string button = "ok", string type = "deep_link")
    {
        // The trigger is "t" while the type and id sit on the offer, so checks are recorded under
        // "t" and completions under "e7".
        var campaign = new CampaignDouble("t", new Offer(type, data, Id: "e7"));
        rig.Manager.Answer("t", campaign);
        rig.Check("t");
        ((PopupDouble)rig.Client.CurrentEvent!.popup!).click(button);
        return campaign;
    }

    [Fact]
    public void A_web_link_grants_its_gift_under_the_campaign_s_event_id_and_opens_the_link()
    {
        var campaign = Tap(Data(("type", "web_url"), ("gift_type", "coins"), ("amount", 25L), ("link", "https://example.com/x")));

        // A web link names its gift under "gift_type", where a plain gift uses "subtype"; the gift
        // carries the campaign's event id.
        Assert.Equal([new CRMGift("coins", 25, "e7")], rig.Gifts.Single());
        Assert.Equal(["https://example.com/x"], rig.Opened);
        Assert.Equal(["e7"], campaign.Completed);
        Assert.Equal(["showing", "close", "closed"], rig.Log);
    }

    [Fact]
    public void A_hook_deep_link_calls_the_hook_the_host_set_after_construction()
    {
        CustomerRelationshipEvent? stored = null;
        // The rig has already built the client, so this works only if the hook is read at the time
        // of the tap.
        rig.Client.StoreCoinHandler = c => stored = c;

        var campaign = Tap(Data(("type", "store_coin")), "click");

        Assert.Same(campaign, stored);
    }

    [Theory]
    [InlineData("ok", 1)]
    [InlineData("click", 1)]
    [InlineData("close", 0)]
    public void Only_ok_and_click_follow_the_deep_link(string button, int gifts)
    {
        Tap(Data(("type", "gift_items"), ("subtype", "hearts"), ("amount", 2L)), button);

        Assert.Equal(gifts, rig.Gifts.Count);
    }

    [Fact]
    public void Several_gifts_go_to_the_host_in_one_call_without_the_entries_that_lack_a_field_or_a_number()
    {
        // The second entry has no amount and the fourth has text that is no number, so both drop
        // out; the text "3" is read as 3.
        var items = new List<object?>
        {
            Data(("subtype", "coins"), ("amount", 10L)),
            Data(("subtype", "hearts")),
            Data(("subtype", "boosters"), ("amount", "3")),
            Data(("subtype", "lives"), ("amount", "many")),
        };

        Tap(Data(("type", "gift_multiple_items"), ("items", items)));

        Assert.Equal([new CRMGift("coins", 10, "e7"), new CRMGift("boosters", 3, "e7")], rig.Gifts.Single());
        Assert.Contains(rig.User.Game.Engine.LogLines, l => l.Contains("\"amount\" is not a number: many", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fire_trigger_deep_link_checks_its_trigger_and_shows_that_campaign()
    {
        var next = new Offer("deep_link", Data(("type", "inbox")), Id: "e9");
        rig.Manager.Answer("level_5", new CampaignDouble("level_5", next));

        Tap(Data(("type", "fire_trigger"), ("trigger", "level_5")));

        // The second check comes from the tap itself; the test never asks for "level_5".
        Assert.Equal(["t", "level_5"], rig.Manager.Checks);
        Assert.Equal("e9", rig.Client.CurrentEvent!.eventId);
    }

    [Theory]
    [InlineData("sale_panel", "p1", true, true)]
    [InlineData("social_panel", "bad.sku", true, false)]
    [InlineData("sale", "p1", true, false)]
    [InlineData("sale_panel", "p1", false, false)]
    [InlineData("sale_panel", null, true, false)]
    public void A_panel_campaign_is_handed_to_the_host_only_online_and_selling_a_valid_package(string type, string? package, bool online, bool handed)
    {
        rig.Online = online;
        rig.InvalidSkus.Add("bad.sku");
        var data = package is null ? Data() : Data(("package", package));
        // This constructor already stands on its only offer. Another hasNext would leave the popup
        // null, and the last assertion would throw.
        var campaign = new CampaignDouble(type, data);
        rig.Manager.Answer("panel", campaign);

        var answer = rig.Client.CheckForPanelEvent("panel");

        Assert.Equal(handed ? campaign : null, answer);
        // Even a campaign that is handed over must not have its popup shown by the client.
        Assert.Empty(((PopupDouble)campaign.popup!).Calls);
    }

    [Fact]
    public void A_map_badge_click_completes_it_and_checks_its_click_trigger_without_callbacks()
    {
        var next = new Offer("deep_link", Data(("type", "inbox")), Id: "e8");
        rig.Manager.Answer("map_badge_click_sale", new CampaignDouble("c", next));

        // The "sale" in the badge's data is what ends the trigger name "map_badge_click_sale".
        var badge = Tap(Data(("type", "sale")), "click", "map_badge");

        Assert.Equal(["e7"], badge.Completed);
        Assert.Equal(["t", "map_badge_click_sale"], rig.Manager.Checks);
        Assert.True(next.Popup!.Visible);
        next.Popup.click("close");
        // The single "success" belongs to the badge's check; the follow-up campaign adds "showing"
        // and "closed" but no "close", because it carries no callbacks.
        Assert.Equal(["badge placed", "showing", "success", "closed", "showing", "closed"], rig.Log);
    }

    [Fact]
    public void A_map_badge_shown_over_game_popups_lets_the_caller_go_on_at_once()
    {
        rig.GamePopupsShown = true;
        rig.Manager.Answer("t", new CampaignDouble("t", new Offer("map_badge", Data())));

        rig.Check("t");

        // With game popups up, "success" comes before the badge is placed; in the click test it
        // comes after "showing".
        Assert.Equal(["success", "badge placed", "showing"], rig.Log);
    }

    [Fact]
    public void A_trigger_the_manager_does_not_offer_ends_the_check_with_a_logged_error()
    {
        // This manager lacks the checkForEvent that ManagerDouble has; the client must still call
        // the finishing callback, and once only, so that the caller is not left waiting.
        var client = new CRMClient(() => new NoFirstGeneration()) { IsConnectedToInternet = () => true, HasFinishedFTUE = () => true };
        var ended = 0;

        client.CheckForEvent("t", () => ended++, null);

        Assert.Equal(1, ended);
        Assert.Contains(rig.User.Game.Engine.LogLines, l => l.Contains("does not offer campaigns for t", StringComparison.Ordinal));
    }

    [Fact]
    public void A_required_hook_left_unset_fails_with_its_name()
    {
        // The connection hook is set, so the unset tutorial hook is the one the message must name.
        var client = new CRMClient(() => rig.Manager) { IsConnectedToInternet = () => true };

        var error = Assert.Throws<InvalidOperationException>(() => client.CheckForEvent("t", null, null));

        Assert.Equal("The host has not set CRMClient.HasFinishedFTUE.", error.Message);
    }

    private sealed class NoFirstGeneration : CustomerRelationshipManager
    {
        public bool IsInitialized => true;

        public IReadOnlyDictionary<string, RundleSdk.Crm.V3.PendingPurchase> PendingPurchases { get; } = new Dictionary<string, RundleSdk.Crm.V3.PendingPurchase>();

        public bool isEventAvailable(string eventId) => false;

        public List<string> GetAvailableTriggers() => [];

        public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<RundleSdk.Bootstrap.Util.APIError> onFailure) => onSuccess([]);
    }
}
