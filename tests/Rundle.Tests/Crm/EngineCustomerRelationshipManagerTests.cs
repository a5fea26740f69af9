/*
 * Covers when the manager asks the service for campaigns, how the request address is built and how
 * replies change its state. Started has already sent one check in most tests, so counts of
 * CheckUrls include it. Ordinary checks come from returning to the foreground and obey a
 * one-minute window; forced ones come from Check(true, ...), a locale change, a social change or a
 * reset link. A reply merges the server's counters and then replaces campaigns and triggers, and a
 * failed or incomplete reply leaves the previous triggers in place.
 */
using RundleSdk.Bootstrap.Di;
using RundleSdk.Crm;
using RundleSdk.Net;
using RundleSdk.State.Types;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm;

/// <summary>The first-generation manager's check request, its replies and the links that force one, against the loopback service.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class EngineCustomerRelationshipManagerTests
{
    private const string OneTrigger = """{"t": {"type": "seq", "events": ["e1"]}}""";

    [Fact]
    public void A_check_within_a_minute_of_the_last_sends_nothing_and_a_forced_one_always_sends_and_moves_the_window()
    {
        using var rig = new CampaignRig().Started();
        var start = rig.Sys.Now;

        // Exactly 60000 ms after the first check is still inside the window; the next millisecond
        // is outside.
        rig.Sys.Now = start + 60000;
        rig.Sys.GoForeground();
        Assert.Single(rig.Service.CheckUrls);

        rig.Sys.Now = start + 60001;
        rig.Sys.GoForeground();
        // Sent at the same clock time as the check before it, which shows that a locale change
        // ignores the window. The count is then start-up, foreground and locale.
        rig.Sys.ChangeGameLocale();
        Assert.Equal(3, rig.Service.CheckUrls.Count());

        // 60000 ms after the checks at start + 60001, so the window is measured from the latest
        // check and not from start-up.
        rig.Sys.Now = start + 120001;
        rig.Sys.GoForeground();
        Assert.Equal(3, rig.Service.CheckUrls.Count());
        rig.Sys.Now++;
        rig.Sys.GoForeground();
        Assert.Equal(4, rig.Service.CheckUrls.Count());
        Assert.StartsWith("http://127.0.0.1:9/crm/v2/g/c1/check?ts=" + rig.Sys.Now + "&v=1.2.3&l=en_US&height=1280&width=720", rig.Service.CheckUrls.Last(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The link's text is decoded once, split into parameters and encoded again. In the second row
    /// "q=a b#c&amp;d=e" becomes q=a%20b%23c and d=e. An override value is a single value, so in
    /// the last row its "&amp;" and "=" are encoded and do not start a new parameter.
    /// </summary>
    [Theory]
    [InlineData("debug%3D1", "x", "&debug=1&a=1&b=x")]
    [InlineData("q%3Da%20b%23c%26d%3De", "x", "&q=a%20b%23c&d=e&a=1&b=x")]
    [InlineData("debug%3D1", "y z#w\n", "&debug=1&a=1&b=y%20z%23w%0A")]
    [InlineData("n%C3%A9%3D%C3%A9", "é&c=d", "&n%C3%A9=%C3%A9&a=1&b=%C3%A9%26c%3Dd")]
    public void A_reset_link_forces_a_check_whose_url_ends_with_its_parameters_then_the_overrides_each_encoded_for_a_query(
        string resetText, string overrideValue, string tail)
    {
        // The section replaces the rig's default, so it repeats the url. The number 1 is written
        // as a=1.
        var crm = new Dictionary<string, object?>
        {
            ["url"] = "http://127.0.0.1:9",
            ["check_call_url_overrides"] = new Dictionary<string, object?> { ["a"] = 1L, ["b"] = overrideValue },
        };
        using var rig = new CampaignRig(crm).Started();

        rig.Sys.OpenLink("game://open/CRM/RESET/" + resetText);

        var url = rig.Service.CheckUrls.Last();
        // Start-up and the link make two. The clock has not moved, so the second must have been
        // forced.
        Assert.Equal(2, rig.Service.CheckUrls.Count());
        Assert.EndsWith(tail, url, StringComparison.Ordinal);
        // A bare "#" would begin a fragment and cut the remaining parameters off the request.
        Assert.Equal("", new Uri(url).Fragment);
        Assert.DoesNotContain(url, c => c <= ' ' || c > '~');
    }

    [Fact]
    public void A_link_naming_messages_but_not_a_reset_is_tracked_once_as_a_re_engagement_and_checks_nothing()
    {
        using var rig = new CampaignRig().Started();

        rig.Sys.OpenLink("game://CRM/open?eventId=e1&type=sale&trigger=map&clickId=k1");
        // Has an eventId but does not name CRM, so it adds no second event to the single one
        // expected below.
        rig.Sys.OpenLink("game://elsewhere?eventId=e2");

        var (name, values, flush) = Assert.Single(rig.Analytics.Events);
        Assert.Equal(("CRM_PROMO_REENGAGE", true), (name, flush));
        // A parameter missing from the link is still reported, with a null value, as for the
        // source application.
        Assert.Equal(
            new Dictionary<string, object?> { ["campaign_id"] = "e1", ["promo_type"] = "sale", ["trigger_type"] = "map", ["source_application_cd"] = null, ["click_id"] = "k1" },
            values);
        Assert.Single(rig.Service.CheckUrls);
    }

    [Fact]
    public void Of_two_checks_answered_in_reverse_order_the_older_reply_is_dropped()
    {
        using var rig = new CampaignRig().Started();
        // Keeps replies back so that two checks are open at the same time.
        rig.Service.HoldChecks = true;
        rig.Manager.Check(true, null);
        // Gives the two requests different "ts" values.
        rig.Sys.Now++;
        rig.Manager.Check(true, null);

        // The newer check is answered first; the older reply then arrives last and must not
        // replace "new" with "old".
        rig.Service.Answer(1, """{"user": {"total": {}, "cooldowns": {}, "completes": {}}, "events": {}, "triggers": {"new": {}}}""");
        rig.Service.Answer(0, """{"user": {"total": {}, "cooldowns": {}, "completes": {}}, "events": {}, "triggers": {"old": {}}}""");

        Assert.Equal(["new"], rig.Manager.GetAvailableTriggers());
    }

    [Fact]
    public void Server_counters_are_merged_by_maximum_and_one_that_is_not_a_number_is_logged_and_dropped()
    {
        using var rig = new CampaignRig().Started();
        const string Events = """
            {"e1": {"type": "sale", "data": {}, "limits": {"total": 5}}, "e2": {"type": "sale", "data": {}, "limits": {"total": 4}},
             "e3": {"type": "sale", "data": {}, "cooldown": 1000}}
            """;
        const string Triggers = """{"t1": {"type": "seq", "events": ["e1"]}, "t2": {"type": "seq", "events": ["e2"]}, "t3": {"type": "seq", "events": ["e3"]}}""";
        var start = rig.Sys.Now;
        // Sightings are counted before the reply that defines these campaigns, so e1 has a local
        // total of 5 when the server's numbers arrive.
        for (var i = 0; i < 5; i++)
        {
            rig.Manager.markSeen("t1", "e1", null);
        }

        rig.Manager.markSeen("t3", "e3", null);
        rig.Campaigns(Events, Triggers, $$$"""{"total": {"e1": 3, "e2": 4}, "cooldowns": {"e3": {{{start + 5000}}}}, "completes": {}}""");

        // The larger of 5 and 3 is 5, which reaches e1's limit; taking the server's 3 would have
        // opened it again. For e2 there is no local count, so the server's 4 stands and reaches
        // the limit of 4.
        Assert.False(rig.Manager.isEventAvailable("t1"));
        Assert.False(rig.Manager.isEventAvailable("t2"));
        // The later of the two sightings, start + 5000, wins, and the cooldown of 1000 ends at
        // start + 6000.
        rig.Sys.Now = start + 5999;
        Assert.False(rig.Manager.isEventAvailable("t3"));
        rig.Sys.Now = start + 6000;
        Assert.True(rig.Manager.isEventAvailable("t3"));

        // "many" cannot be compared with the local 5, so the counter is dropped altogether and e1
        // becomes available despite its limit of 5.
        rig.Campaigns(Events, Triggers, """{"total": {"e1": "many"}, "cooldowns": {}, "completes": {}}""");
        Assert.True(rig.Manager.isEventAvailable("t1"));
        Assert.Contains(rig.Log.Records, r => r.StartsWith("Warn", StringComparison.Ordinal) && r.Contains("Error during mergeAndTakeMax", StringComparison.Ordinal) && r.Contains("Int32,5,many", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_without_user_changes_nothing_and_one_whose_user_lacks_completes_has_merged_totals_and_cooldowns_already()
    {
        using var rig = new CampaignRig().Started();
        rig.Campaigns("""{"e1": {"type": "sale", "data": {}, "limits": {"total": 2}}}""", OneTrigger);

        // Without "user" the reply is abandoned before its triggers are taken over, so "t" stays
        // and "other" does not appear.
        rig.Service.CheckReply = """{"events": {}, "triggers": {"other": {}}}""";
        rig.Manager.Check(true, null);
        Assert.Equal(["t"], rig.Manager.GetAvailableTriggers());
        Assert.Contains(rig.Log.Records, r => r.StartsWith("Info", StringComparison.Ordinal) && r.Contains("Error extracting CRM response", StringComparison.Ordinal));

        // Totals and cooldowns are merged before the missing "completes" stops the rest. Trigger
        // "t" therefore survives, but e1 now stands at 2 of 2 and is blocked.
        rig.Service.CheckReply = """{"user": {"total": {"e1": 2}, "cooldowns": {}}, "events": {}, "triggers": {}}""";
        rig.Manager.Check(true, null);
        Assert.Equal(["t"], rig.Manager.GetAvailableTriggers());
        Assert.False(rig.Manager.isEventAvailable("t"));
    }

    [Fact]
    public void A_failed_or_refused_check_is_logged_and_the_campaigns_of_the_last_reply_stay()
    {
        using var rig = new CampaignRig().Started();
        rig.Campaigns("""{"e1": {"type": "sale", "data": {}}}""", OneTrigger);

        // Set after a successful reply, so there are campaigns that the failure could wrongly
        // clear.
        rig.Service.CheckStatus = 503;
        rig.Manager.Check(true, null);

        Assert.True(rig.Manager.isEventAvailable("t"));
        Assert.Contains(rig.Log.Records, r => r.StartsWith("Info", StringComparison.Ordinal) && r.Contains("Error while fetching CRM info", StringComparison.Ordinal) && r.Contains("|503", StringComparison.Ordinal));
    }

    [Fact]
    public void A_social_change_drops_the_campaigns_before_its_forced_check_and_the_popup_files_of_a_reply_are_fetched()
    {
        using var rig = new CampaignRig().Started();
        rig.Campaigns("""{"e1": {"type": "sale", "data": {}, "popup": {"assets": [{"url": "http://cdn/a.png"}]}}}""", OneTrigger);
        Assert.Equal(["http://cdn/a.png"], rig.Factory.Cached.Last());

        // With the reply held back, the empty trigger list below can only come from the social
        // change itself and not from a new reply.
        rig.Service.HoldChecks = true;
        rig.State.RaiseSocialDisconnect();

        Assert.Empty(rig.Manager.GetAvailableTriggers());
        // Start-up, the loading of the campaigns and the forced check after the social change.
        Assert.Equal(3, rig.Service.CheckUrls.Count());
    }

    [Fact]
    public void Before_the_first_reply_there_are_no_triggers_and_the_second_generation_operations_are_refused()
    {
        using var rig = new CampaignRig();
        // Started is not used, because this test needs the state between start-up and the first
        // check, without a client id.
        rig.Manager.OnStartup();

        Assert.Empty(rig.Manager.GetAvailableTriggers());
        Assert.Null(rig.Manager.checkForEvent("t"));
        Assert.Empty(rig.Service.Requests);
        Assert.Equal("Not implemented for CRM V2", Assert.Throws<NotSupportedException>(() => rig.Manager.IsInitialized).Message);
        Assert.Throws<NotSupportedException>(() => rig.Manager.PendingPurchases);
        Assert.Throws<NotSupportedException>(() => rig.Manager.CheckForActions("t", _ => { }, _ => { }));

        // The id arrives after start-up and still appears in the address, so it is read when the
        // delayed check runs.
        rig.Backend.ClientId = "c2";
        rig.Sys.RunDelayed();
        Assert.StartsWith("http://127.0.0.1:9/crm/v2/g/c2/check?", Assert.Single(rig.Service.CheckUrls), StringComparison.Ordinal);
    }

    [Fact]
    public void The_null_manager_offers_nothing_and_answers_no_callback()
    {
        CustomerRelationshipManager manager = new NullCustomerRelationshipManager();
        var called = false;

        // Both callbacks set the same flag, so the assertion below catches either one being
        // called.
        manager.CheckForActions("t", _ => called = true, _ => called = true);

        Assert.Equal((false, false, false), (manager.IsInitialized, manager.isEventAvailable("t"), called));
        Assert.Null(manager.checkForEvent("t"));
        Assert.Empty(manager.PendingPurchases);
        // Each call returns a new list, so a caller that changes its list does not affect another.
        Assert.NotSame(manager.GetAvailableTriggers(), manager.GetAvailableTriggers());
    }

    [Fact]
    public void A_descriptor_binding_the_transport_to_the_loopback_service_gets_the_built_in_manager_over_it()
    {
        // The descriptor names the transport by this string, so the type must be registered before
        // the rig resolves it.
        ServiceTypes.Row<ScriptedNetwork>(TypeRegistry.Shared, "rt.ScriptedNetwork");
        using var rig = new BuiltInMapRig(new Dictionary<string, object?> { ["rundle.net.Network"] = "rt.ScriptedNetwork" });
        // Attached to the very network instance the injector hands out, before start-up, so that
        // any check sent by the manager would be seen.
        var service = new LoopbackCampaignService(Assert.IsType<ScriptedNetwork>(rig.Injector.GetService<Network>()));

        var manager = Assert.IsType<EngineCustomerRelationshipManager>(rig.Injector.GetService<CustomerRelationshipManager>());
        manager.OnStartup();

        // The built-in backend has no client id yet: the manager holds no campaigns and asks for none.
        Assert.Empty(service.CheckUrls);
        Assert.Empty(manager.GetAvailableTriggers());
        Assert.False(manager.isEventAvailable("t"));
    }
}
