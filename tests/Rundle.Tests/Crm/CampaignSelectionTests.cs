/*
 * Checks which campaign a trigger yields and what makes a campaign unavailable. Tests load
 * campaigns and triggers as JSON through the rig, then ask the manager in two ways: checkForEvent
 * chooses a campaign and moves counters and rotation on, while isEventAvailable asks without
 * counting as a check. markSeen, markComplete and complete feed the counters that later answers
 * depend on, so the order of calls within a test matters. Time-based rules are probed by moving
 * the rig's clock to the exact boundary.
 */
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm;

/// <summary>How a trigger chooses its campaign and which campaigns may show, over the campaigns of a loopback reply.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class CampaignSelectionTests
{
    /// <summary>
    /// Three campaigns without any restriction, so the trigger's weights alone decide the outcome.
    /// </summary>
    private const string Sales = """{"A": {"type": "sale", "data": {}}, "B": {"type": "sale", "data": {}}, "C": {"type": "sale", "data": {}}}""";

    /// <summary>
    /// The weights add up to 4. Draw 0 falls in A's share of 1, and draws 1 and 3 are the first and
    /// last of C's share of 3; B has no share to hit.
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(1, "C")]
    [InlineData(3, "C")]
    public void A_weighted_draw_over_weights_1_0_and_3_never_chooses_the_weightless_campaign(int draw, string chosen)
    {
        using var rig = new CampaignRig().Started().Campaigns(
            Sales, """{"t": {"type": "rand", "events": [{"id": "A", "weight": 1}, {"id": "B", "weight": 0}, {"id": "C", "weight": 3}]}}""");
        // Queued after the setup so that the draw made by checkForEvent is the one that takes it.
        rig.Sys.Draws.Enqueue(draw);

        Assert.Equal(chosen, rig.Manager.checkForEvent("t")!.eventId);
    }

    [Fact]
    public void Weights_of_0_only_give_no_campaign()
    {
        // A has no "weight" at all and B has 0; the result shows that a missing weight counts as
        // 0.
        using var rig = new CampaignRig().Started().Campaigns(Sales, """{"t": {"type": "rand", "events": [{"id": "A"}, {"id": "B", "weight": 0}]}}""");

        Assert.Null(rig.Manager.checkForEvent("t"));
    }

    [Fact]
    public void A_sequence_rotates_its_list_in_place_so_the_next_check_starts_after_the_campaign_chosen()
    {
        // The campaigns need the time before the rig exists, so it is read from a separate
        // instance, which starts at the same fixed value.
        var now = new CampaignSystemServices().Now;
        using var rig = new CampaignRig().Started().Campaigns(
            $$$$"""{"A": {"type": "sale", "data": {}, "endTime": {{{{now - 1}}}}}, "B": {"type": "sale", "data": {}}, "C": {"type": "sale", "data": {}}}""",
            """{"t": {"type": "seq", "events": ["A", "B", "C"]}}""");

        // A ended one millisecond ago and is passed over. Choosing B leaves the order C, A, B;
        // choosing C then leaves A, B, C, so the third check passes A again and returns to B.
        Assert.Equal("B", rig.Manager.checkForEvent("t")!.eventId);
        Assert.Equal("C", rig.Manager.checkForEvent("t")!.eventId);
        Assert.Equal("B", rig.Manager.checkForEvent("t")!.eventId);
    }

    /// <summary>
    /// A maximum of 0 or -1 sets no limit, even after 3 or 5 completions. With a maximum of 1 the
    /// campaign is open at 0 completions and closed at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(-1, 5, true)]
    public void A_maximum_of_completions_above_0_blocks_the_campaign_once_reached(int completes, int done, bool available)
    {
        using var rig = new CampaignRig().Started().Campaigns($$$$"""{"A": {"type": "sale", "data": {}, "completes": {{{{completes}}}}}}""", """{"t": {"type": "seq", "events": ["A"]}}""");
        for (var i = 0; i < done; i++)
        {
            rig.Manager.markComplete("t", "A", null, null);
        }

        Assert.Equal(available, rig.Manager.isEventAvailable("t"));
    }

    /// <summary>
    /// The cooldown is 600000 ms: one millisecond short still blocks, and exactly 600000 lets the
    /// campaign through.
    /// </summary>
    [Theory]
    [InlineData(599999, false)]
    [InlineData(600000, true)]
    public void A_cooldown_holds_the_campaign_back_until_it_has_passed_since_the_last_sighting(long later, bool available)
    {
        using var rig = new CampaignRig().Started();
        var now = rig.Sys.Now;
        // Start and end are both the instant of the later question. The 600000 row passes there,
        // so both bounds are inclusive and the refusal at 599999 comes from the cooldown alone.
        rig.Campaigns(
            $$$$"""{"A": {"type": "sale", "data": {}, "cooldown": 600000, "startTime": {{{{now + later}}}}, "endTime": {{{{now + later}}}}}}""",
            """{"t": {"type": "seq", "events": ["A"]}}""");
        // The sighting is recorded at the old time, although the campaign has not started yet.
        rig.Manager.markSeen("t", "A", null);

        rig.Sys.Now = now + later;

        Assert.Equal(available, rig.Manager.isEventAvailable("t"));
    }

    [Fact]
    public void A_delay_of_2_lets_the_campaign_through_at_the_third_counted_check_and_availability_tests_do_not_count()
    {
        using var rig = new CampaignRig().Started().Campaigns("""{"A": {"type": "sale", "data": {}, "delay": {"t": 2}}}""", """{"t": {"type": "seq", "events": ["A"]}}""");

        Assert.Null(rig.Manager.checkForEvent("t"));
        // Had this question counted, the next check would be the third and would return the
        // campaign, failing the assertion below.
        Assert.False(rig.Manager.isEventAvailable("t"));
        Assert.Null(rig.Manager.checkForEvent("t"));
        // Two checks are now counted, which satisfies the delay, so availability turns true before
        // the third check is made.
        Assert.True(rig.Manager.isEventAvailable("t"));
        Assert.NotNull(rig.Manager.checkForEvent("t"));
    }

    /// <summary>
    /// Completion remembers action ids across campaigns: A completes 12 and 40, and B, which
    /// carries 40 and 7, is ruled out by the shared 40 though B itself was never shown.
    /// </summary>
    [Fact]
    public void A_completed_campaign_reports_its_action_ids_and_a_campaign_sharing_one_is_invalid_from_then_on()
    {
        using var rig = new CampaignRig().Started().Campaigns(
            """{"A": {"type": "sale", "data": {}, "actionIds": [12, 40]}, "B": {"type": "sale", "data": {}, "actionIds": [40, 7]}}""",
            """{"a": {"type": "seq", "events": ["A"]}, "b": {"type": "seq", "events": ["B"]}}""");

        rig.Manager.checkForEvent("a")!.complete();

        Assert.False(rig.Manager.isEventAvailable("b"));
        var (kind, body) = Assert.Single(rig.Service.Reports);
        Assert.Equal("completed", kind);
        // The ids travel as one comma-separated string, in the order the campaign lists them.
        Assert.Equal(new Dictionary<string, object?> { ["trigger"] = "a", ["id"] = "A", ["actionIds"] = "12,40" }, body);
    }

    [Fact]
    public void A_run_time_becomes_the_expiry_at_the_first_preparation_and_drops_the_end_time_when_the_assignment_says_so()
    {
        using var rig = new CampaignRig().Started();
        var now = rig.Sys.Now;
        rig.Campaigns(
            $$$$"""{"A": {"type": "sale", "data": {}, "runTime": 3600000, "assignmentEndtime": true, "endTime": {{{{now + 1000}}}}}}""",
            """{"t": {"type": "seq", "events": ["A"]}}""");

        // This availability question already prepares the campaign, and so fixes the expiry at now
        // + 3600000.
        Assert.True(rig.Manager.isEventAvailable("t"));
        // Past the end time of now + 1000. The check below still succeeds because
        // "assignmentEndtime" removed that end when the run time was applied.
        rig.Sys.Now = now + 5000;
        var later = rig.Manager.checkForEvent("t")!;

        // Counted from the first preparation; starting again at the second would give now +
        // 3605000.
        Assert.Equal(now + 3600000, later.expireAt);
        // One millisecond past the expiry, where the campaign is no longer offered.
        rig.Sys.Now = now + 3600001;
        Assert.False(rig.Manager.isEventAvailable("t"));
    }

    /// <summary>
    /// The rows cover a link without placeholders, the built-in names, a configuration value next
    /// to an unknown name, and a value that contains braces itself. The last shows that inserted
    /// text is escaped and not expanded a second time.
    /// </summary>
    [Theory]
    [InlineData("https://x/promo", "https://x/promo")]
    [InlineData("https://x/p?c={{clientId}}&a={{analyticsCd}}&e={{eventId}}", "https://x/p?c=c1&a=cd7&e=A")]
    [InlineData("https://x/p?t={{config.tier}}&m={{missing}}", "https://x/p?t=gold&m=")]
    [InlineData("https://x/p?s={{socialId}}", "https://x/p?s=s%20%7B%7Bx%7D%7D")]
    public void Link_placeholders_take_the_value_of_their_expression_escaped_and_none_leaves_nothing(string link, string expected)
    {
        // Four dollar signs make four braces a hole, so the double braces of the placeholders
        // reach the manager untouched.
        using var rig = new CampaignRig().Started().Campaigns(
            $$$$"""{"A": {"type": "sale", "data": {"link": "{{{{link}}}}"}}}""", """{"t": {"type": "seq", "events": ["A"]}}""");
        // Set after the campaigns were loaded, so the placeholder must be resolved when the
        // campaign is checked and not when the reply arrives.
        rig.State.SocialId = "s {{x}}";

        Assert.Equal(expected, rig.Manager.checkForEvent("t")!.data!["link"]);
    }

    /// <summary>
    /// Trigger "t" has an override that turns the type into "sale", while "u" has none. Both lead
    /// to the same campaign, so "u" shows whether the override leaked into the shared record.
    /// </summary>
    [Fact]
    public void The_installed_apps_deep_link_replaces_the_link_and_overrides_of_the_trigger_apply_to_the_copy_only()
    {
        using var rig = new CampaignRig().Started().Campaigns(
            """
            {"A": {"type": "deep_link", "data": {"link": "https://store/x", "deeplink": "other://open", "appScheme": "other"},
                   "overrides": {"t": [["type", "sale"]]}}}
            """,
            """{"t": {"type": "seq", "events": ["A"]}, "u": {"type": "seq", "events": ["A"]}}""");
        // Added after the reply, so the installed app is looked up at the check; its scheme must
        // match the campaign's "appScheme".
        rig.Sys.InstalledApps.Add("other");

        var through = rig.Manager.checkForEvent("t")!;
        var plain = rig.Manager.checkForEvent("u")!;

        Assert.Equal(("sale", "other://open"), (through.type, through.data!["link"]));
        Assert.Equal("deep_link", plain.type);
    }

    [Fact]
    public void A_sighting_is_reported_only_for_a_campaign_with_an_expiry_a_cooldown_or_limits()
    {
        using var rig = new CampaignRig().Started();
        var now = rig.Sys.Now;
        rig.Campaigns(
            $$$$"""
            {"plain": {"type": "sale", "data": {}}, "timed": {"type": "sale", "data": {}, "ts": {{{{now + 9000}}}}},
             "limited": {"type": "sale", "data": {}, "limits": {"triggers": {"t": 3}}} }
            """,
            """{"t": {"type": "seq", "events": ["plain"]}}""");

        // Only "plain" is listed under the trigger; sightings of the other two are accepted by id
        // all the same.
        foreach (var id in new[] { "plain", "timed", "limited" })
        {
            rig.Manager.markSeen("t", id, null);
        }

        // Analytics records all three sightings, while the service hears of two. "hasTimer" is
        // present only for "timed", the one with an expiry.
        Assert.Equal(3, rig.Tracked("CRM_PROMO_SEEN").Count);
        Assert.Equal(
            [("seen", "timed", true), ("seen", "limited", false)],
            rig.Service.Reports.Select(r => (r.Kind, (string)r.Body["id"]!, r.Body.ContainsKey("hasTimer"))));
        Assert.All(rig.Service.Reports, r => Assert.Equal(now, r.Body["ts"]));
    }

    /// <summary>
    /// A and B link to each other's triggers, so following the links from "a" comes back to "a" and
    /// gives nothing. C links to "d", which has D, and is allowed.
    /// </summary>
    [Fact]
    public void A_linked_trigger_must_have_a_campaign_and_a_cycle_of_links_ends_with_none()
    {
        using var rig = new CampaignRig().Started().Campaigns(
            """
            {"A": {"type": "sale", "data": {}, "linkedTrigger": "b"}, "B": {"type": "sale", "data": {}, "linkedTrigger": "a"},
             "C": {"type": "sale", "data": {}, "linkedTrigger": "d"}, "D": {"type": "sale", "data": {}}}
            """,
            """{"a": {"type": "seq", "events": ["A"]}, "b": {"type": "seq", "events": ["B"]}, "c": {"type": "seq", "events": ["C"]}, "d": {"type": "seq", "events": ["D"]}}""");

        Assert.Null(rig.Manager.checkForEvent("a"));
        Assert.Equal("C", rig.Manager.checkForEvent("c")!.eventId);
        // Separates a cycle that was noticed from one that ended in an error which was caught and
        // logged, since both would return null.
        Assert.DoesNotContain(rig.Log.Records, r => r.Contains("Error during checkForEvent", StringComparison.Ordinal));
    }

    [Fact]
    public void Client_limitations_read_the_live_counters_and_the_players_state()
    {
        using var rig = new CampaignRig().Started().Campaigns(
            """{"A": {"type": "sale", "data": {}, "clientLimitations": ["state.level > 3", "promosSeen.total.A < 2"]}}""",
            """{"t": {"type": "seq", "events": ["A"]}}""",
            """{"total": {"A": 1}, "cooldowns": {}, "completes": {}}""");

        // The level is set after the reply, so the expression must read the player's state when
        // asked. The server's total for A is 1, below 2; the sighting raises it to 2 and the
        // second expression fails.
        rig.State.UserState["level"] = 5L;
        Assert.True(rig.Manager.isEventAvailable("t"));
        rig.Manager.markSeen("t", "A", null);
        Assert.False(rig.Manager.isEventAvailable("t"));
    }

    [Fact]
    public void A_campaign_whose_popup_files_are_broken_is_dropped_until_the_next_reply()
    {
        using var rig = new CampaignRig().Started().Campaigns(
            """{"A": {"type": "sale", "data": {}, "popup": {"assets": [{"url": "http://cdn/a.png"}]}}, "B": {"type": "sale", "data": {}}}""",
            """{"t": {"type": "seq", "events": ["A", "B"]}, "u": {"type": "seq", "events": ["A"]}}""");
        rig.Factory.Broken.Add("http://cdn/a.png");

        // This check finds A's file broken, drops A and goes on to B.
        Assert.Equal("B", rig.Manager.checkForEvent("t")!.eventId);
        // The file is valid again, yet "u" still has no campaign: the drop is remembered and not
        // re-evaluated.
        rig.Factory.Broken.Clear();
        Assert.Null(rig.Manager.checkForEvent("u"));
    }
}
