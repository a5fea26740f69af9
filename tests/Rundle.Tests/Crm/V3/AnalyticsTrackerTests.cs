/*
 * Verifies the events that two generations of messaging analytics hand to the analytics client.
 * The first tests send trigger checks, action starts and completions through the third-generation
 * tracker and read names and values back from a RecordingAnalytics. The later ones do the same for
 * the second-generation helper, covering how promotion fields override one another and how test
 * groups are tracked. A further test converts a user interaction to a dictionary and back.
 */
using RundleSdk.Analytics;
using RundleSdk.Crm.Analytics;
using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Tests.Crm.V3;

public sealed class AnalyticsTrackerTests
{
    /// <summary>
    /// Written in capitals on purpose of comparison: the tracked value is expected in lower case
    /// with hyphens, so the event must hold the formatted Guid and not the text it was parsed from.
    /// </summary>
    private static readonly Guid Check = Guid.Parse("0A1B2C3D-4E5F-6789-ABCD-EF0123456789");

    private readonly RecordingAnalytics analytics = new();

    [Theory]
    [InlineData(CompleteState.Completed, "Completed")]
    [InlineData(CompleteState.Canceled, "Canceled")]
    public void A_finished_sale_reports_its_state_type_and_interactions_in_order(CompleteState state, string name)
    {
        var custom = new Dictionary<string, object?> { ["k"] = 1L };
        // The second interaction has no data, which shows that null data is accepted when
        // interactions are turned into records.
        UserInteraction[] interactions = [new("click", "buy", 10), new("purchaseStarted", null, 20)];

        new LegacyCRMv3AnalyticsInnerTracker(analytics).TrackCRMActionComplete("map_ready", Check, "a1", ActionType.Sale, 5, state, interactions, custom);

        var (id, values, flush) = Assert.Single(analytics.Events);
        // The flag recorded as flush is true, so a completion also asks the client to check
        // whether it should flush.
        Assert.Equal(("CRM_ACTION_COMPLETE", true), (id, flush));
        Assert.Equal(name, values!["state"]);
        Assert.Equal("Sale", values["actionType"]);
        Assert.Equal(5L, values["actionStartEpochMs"]);
        Assert.Equal("0a1b2c3d-4e5f-6789-abcd-ef0123456789", values["triggerCheckUUID"]);
        Assert.Equal("map_ready", values["triggerId"]);
        // The custom data goes out as the same dictionary object, so a change made to it after
        // tracking would show in the event.
        Assert.Same(custom, values["customData"]);
        // Interactions arrive as plain dictionaries in a list, not as UserInteraction objects, and
        // keep the order in which they were passed.
        var records = ((List<object?>)values["userInteractions"]!).Cast<Dictionary<string, object?>>().ToList();
        Assert.Equal(["click", "purchaseStarted"], records.Select(r => (string)r["type"]!));
        Assert.Equal(20L, records[1]["atEpochMs"]);
    }

    [Fact]
    public void A_check_without_actions_reports_an_empty_list_and_a_start_names_its_type()
    {
        var tracker = new LegacyCRMv3AnalyticsInnerTracker(analytics);

        tracker.TrackCRMTriggerCheck("t", Check, [], null);
        tracker.TrackCRMActionStart("t", Check, "a2", ActionType.MapBadge, null);

        Assert.Equal(["CRM_TRIGGER_CHECK", "CRM_ACTION_START"], analytics.Events.Select(e => e.Name));
        // With no actions the key is still present and holds an empty list; a missing key or a
        // null would fail here.
        Assert.Empty((List<object?>)analytics.Events[0].Values!["actionIds"]!);
        Assert.Equal("MapBadge", analytics.Events[1].Values!["actionType"]);
        Assert.Equal("a2", analytics.Events[1].Values!["actionId"]);
    }

    [Fact]
    public void An_interaction_round_trips_and_a_record_without_a_key_is_refused()
    {
        var back = UserInteraction.FromObj(new UserInteraction("click", new Dictionary<string, object?> { ["b"] = 1L }, 99).ToObj());

        Assert.Equal(("click", 99L), (back.Type, back.AtEpochMs));
        Assert.Equal(1L, ((Dictionary<string, object?>)back.Data!)["b"]);
        // Type and time are given and only the data key is absent, so the refusal concerns a
        // missing key, not a wrong value.
        Assert.ThrowsAny<Exception>(() => UserInteraction.FromObj(new() { ["type"] = "click", ["atEpochMs"] = 1L }));
    }

    [Fact]
    public void A_promotion_merges_app_campaign_and_click_fields_over_the_fixed_ones()
    {
        var helper = Helper("pelham-1");
        // "over" is set here and again in the campaign's analytics below, so the surviving value
        // tells which source is merged later.
        helper.BaseAppAnalyticsData = new() { ["app"] = "a", ["over"] = "app" };
        var ev = new Dictionary<string, object?> { ["type"] = "sale", ["analytics"] = new Dictionary<string, object?> { ["over"] = "campaign", ["c"] = 1L } };

        // The id "ev-1" would normally become campaign_id, but the click fields carry that key as
        // well and are merged over the fixed ones, so "from-click" wins.
        helper.TrackEvent(CRMv2Event.PROMO_CLICKED, "map", "ev-1", ev, new() { ["campaign_id"] = "from-click" });

        var (id, values, flush) = Assert.Single(analytics.Events);
        Assert.Equal(("CRM_PROMO_CLICKED", true), (id, flush));
        Assert.Equal("from-click", values!["campaign_id"]);
        Assert.Equal(("sale", "map", "pelham-1"), (values["promo_type"], values["trigger_type"], values["pelham"]));
        // "a" and 1 come through untouched from the application and the campaign, while "over"
        // holds "campaign": campaign fields replace application fields.
        Assert.Equal(("a", "campaign", 1L), (values["app"], values["over"], values["c"]));
    }

    [Theory]
    [InlineData(CRMv2Event.PROMO_SEEN, true)]
    [InlineData(CRMv2Event.PROMO_COMPLETED, true)]
    [InlineData("CRM_PROMO_OTHER", false)]
    public void A_campaign_without_a_type_is_undefined_and_other_names_are_ignored(string type, bool tracked)
    {
        // The campaign is null, so promo_type falls back to "undefined" while campaign_id still
        // gets the id argument. An unknown event name records nothing and does not throw.
        Helper(null).TrackEvent(type, "t", "ev", null, null);

        Assert.Equal(tracked, analytics.Events.Count == 1);
        if (tracked)
        {
            Assert.Equal((type, "undefined", "ev"), (analytics.Events[0].Name, analytics.Events[0].Values!["promo_type"], analytics.Events[0].Values!["campaign_id"]));
        }
    }

    [Fact]
    public void Test_groups_are_tracked_up_to_the_first_incomplete_entry()
    {
        var helper = Helper(null);
        // The middle entry lacks test_id. Entries are tracked one at a time, so g1 is already sent
        // when g2 throws, and the complete g3 is never reached.
        var response = new Dictionary<string, object?>
        {
            ["analyticsEvents"] = new List<object?>
            {
                new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["group_id"] = "g1", ["test_id"] = "t1" } },
                new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["group_id"] = "g2" } },
                new Dictionary<string, object?> { ["data"] = new Dictionary<string, object?> { ["group_id"] = "g3", ["test_id"] = "t3" } },
            },
        };

        // A response without the analyticsEvents key is accepted quietly; the Single assertion
        // below also proves that it tracked nothing.
        helper.TrackABTest([]);
        Assert.ThrowsAny<Exception>(() => helper.TrackABTest(response));

        var (id, values, _) = Assert.Single(analytics.Events);
        Assert.Equal("ABTEST_GROUP", id);
        Assert.Equal(("g1", "t1"), (values!["group_id"], values["test_id"]));
    }

    /// <summary>
    /// Builds the helper over this test's recorder. The device value is set before construction,
    /// and null stands for a device that has none.
    /// </summary>
    private CRMv2AnalyticsHelper Helper(string? pelham)
    {
        var services = new DeviceServices(true);
        services.Device.Pelham = pelham;
        return new CRMv2AnalyticsHelper(new LegacyAnalyticsInnerTracker(analytics), services);
    }
}
