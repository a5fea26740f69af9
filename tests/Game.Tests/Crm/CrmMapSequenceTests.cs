/*
 * Checks the order in which arriving on the map asks for messages, and how sales and badges behave
 * once a message is answered. The test framework makes a new instance for each case, so each gets
 * its own CrmRig, started before the test and disposed after it. A test prepares the user, the
 * clock or an answer for a trigger, arrives on the map, and then reads the rig's recorded checks,
 * calls and events. Two tests use a rig of their own, with a messaging manager that is missing or
 * cannot answer.
 */
using Game.Core.Crm;
using Game.Features.Crm;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm;

namespace Game.Tests.Crm;

public sealed class CrmMapSequenceTests : IAsyncLifetime
{
    private const string Map = CRMEventMonitorV3.MapSceneName;

    private readonly CrmRig rig = new();

    public Task InitializeAsync() => rig.StartAsync();

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private Task Arrive(string returnScene = "") => rig.ArriveOnMapAsync(returnScene);

    /// <summary>
    /// An empty return scene counts as a launch and puts game_launch first. Coming from a scene
    /// adds back_to_map only when the flag is set. With no hearts, out_of_lives takes the place of
    /// back_to_map even though the flag is set.
    /// </summary>
    [Theory]
    [InlineData("", 3, false, new[] { "game_launch", "map_badge_click_sale", "map_sale", "map_ready" })]
    [InlineData("Scenes/Map", 3, false, new[] { "map_badge_click_sale", "map_sale", "map_ready" })]
    [InlineData("Scenes/Map", 3, true, new[] { "back_to_map", "map_badge_click_sale", "map_sale", "map_ready" })]
    [InlineData("", 0, true, new[] { "game_launch", "out_of_lives" })]
    public async Task Each_arrival_on_the_map_checks_its_triggers_in_order(string returnScene, int hearts, bool backToMap, string[] checks)
    {
        // Hearts and the flag must be set before the arrival, because the sequence decides on them
        // as it runs.
        rig.User.purchasables.hearts.quantity = hearts;
        rig.Runner.ShouldCheckBackToMapTrigger = backToMap;
        await Arrive(returnScene);

        // Only the leading checks are compared, so later ones do not break the case. Checks and
        // CheckCalls are recorded separately and must agree on the order.
        Assert.Equal(checks, rig.Checks.Take(checks.Length));
        Assert.Equal(checks, rig.CheckCalls.Take(checks.Length));
        Assert.DoesNotContain(hearts == 0 ? PlacementType.BACK_TO_MAP : PlacementType.OUT_OF_LIVES, rig.Checks);
        if (hearts == 0)
        {
            // The test build has no popup templates: the queue reports the out-of-hearts popup it could not show.
            Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("GenericPopupConfig OutOfHearts", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains("map ready", rig.Events);
            // The flag is used up by the arrival, so the next one does not count as a return to
            // the map unless it is set again.
            Assert.False(rig.Runner.ShouldCheckBackToMapTrigger);
        }
    }

    [Fact]
    public async Task Without_a_started_sdk_the_sequence_still_reaches_map_ready()
    {
        // The factory throws when the manager is asked for, which imitates an SDK that was never
        // started. The sequence must carry on through all four triggers regardless.
        await using var offline = new CrmRig(() => throw new APIError("Rundle API must be initialized before use"));
        await offline.StartAsync();
        offline.Load(Map);
        offline.Frames(30);

        Assert.Equal(["game_launch", "map_badge_click_sale", "map_sale", "map_ready"], offline.Checks.Take(4));
        Assert.Contains("map ready", offline.Events);
    }

    [Fact]
    public async Task A_manager_of_the_first_generation_fails_each_check_and_the_sequence_still_reaches_map_ready()
    {
        // Here a manager exists, but its check throws. The failure must end as a "Fail" result for
        // the trigger and not stop the sequence.
        var firstGeneration = new FirstGenerationManager();
        await using var rig = new CrmRig(() => firstGeneration);
        await rig.StartAsync();
        rig.Load(Map);
        rig.Frames(30);

        Assert.Equal(["game_launch", "map_badge_click_sale", "map_sale", "map_ready"], rig.Checks.Take(4));
        Assert.Contains("map_ready:Fail", rig.Events);
        Assert.Contains("map ready", rig.Events);
    }

    /// <summary>
    /// The count includes the check made on arrival, so 2 means asked once more and 1 means not
    /// asked again. The sale badge is asked again after either ending, while map_ready is asked
    /// again only after a cancel.
    /// </summary>
    [Theory]
    [InlineData(PlacementType.MAP_READY, true, 2)]
    [InlineData(PlacementType.MAP_READY, false, 1)]
    [InlineData(PlacementType.CLICK_SALE, true, 2)]
    [InlineData(PlacementType.CLICK_SALE, false, 2)]
    public async Task A_closed_map_message_is_asked_for_again_and_a_completed_one_only_for_the_sale_badge(string trigger, bool cancel, int checks)
    {
        // The answer has to be in place before the arrival, since the sequence asks for this
        // trigger on its way.
        rig.Answer(trigger, rig.Record("custom", extra: CrmRig.Popup));
        await Arrive();
        var message = rig.Answered.Single();

        if (cancel)
        {
            message.Cancel();
        }
        else
        {
            message.Complete();
            // Completion takes time to finish, so the test waits for the message to end before it
            // counts the checks.
            await rig.UntilEnded(message);
        }

        await rig.SettleAsync();
        Assert.Equal(checks, rig.CheckCalls.Count(c => c == trigger));
    }

    [Fact]
    public async Task A_timed_sale_waits_behind_the_badge_until_its_end()
    {
        // The end is given in Unix milliseconds, 90 seconds after the rig's clock, which the test
        // moves by hand.
        var end = rig.Clock.Now.AddSeconds(90).ToUnixTimeMilliseconds();
        rig.Answer(PlacementType.CLICK_SALE, rig.Sale(extra: "\"endTs\": " + end));
        await Arrive();
        var sale = rig.Answered.Single();

        Assert.Contains("map_badge_click_sale:Cached", rig.Events);
        Assert.Contains("badge", rig.Events);
        // The sale is held at Ready: arriving caches it for the badge and does not open it.
        Assert.Equal(ActionLifecycleState.Ready, sale.State);
        Assert.True(rig.Runner.SaleWithTimerIsActive());
        Assert.Equal(Game.Core.Frame.Timekeeping.DateTimeUtil.ReadableStringForUnixTimestamp(90, false), rig.Runner.GetSaleTimeForDisplay());

        // One second before the end the timer is still active. At exactly 90 seconds it no longer
        // is, so the end itself is outside the sale, and the display text becomes empty.
        rig.Clock.Now = rig.Clock.Now.AddSeconds(89);
        Assert.True(rig.Runner.SaleWithTimerIsActive());
        rig.Clock.Now = rig.Clock.Now.AddSeconds(1);
        Assert.False(rig.Runner.SaleWithTimerIsActive());
        Assert.Equal("", rig.Runner.GetSaleTimeForDisplay());

        // This explicit check starts the cached sale, although its timer has already run out.
        rig.Runner.CheckForMapBadgeClickSale();
        Assert.Equal(ActionLifecycleState.Started, sale.State);
    }

    /// <summary>
    /// The limit for an active timer lies between 999 and 1000. A run time names no end, so moving
    /// the clock on by 500 seconds changes neither the answer nor the text.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public async Task A_sale_with_a_run_time_shows_the_same_time_left_at_every_call(long runTime, bool active)
    {
        rig.Answer(PlacementType.CLICK_SALE, rig.Sale(extra: "\"runTime\": " + runTime));
        await Arrive();
        var first = rig.Runner.GetSaleTimeForDisplay();

        rig.Clock.Now = rig.Clock.Now.AddSeconds(500);

        Assert.Equal(active, rig.Runner.SaleWithTimerIsActive());
        Assert.Equal(first, rig.Runner.GetSaleTimeForDisplay());
    }

    [Fact]
    public async Task Only_the_linked_message_of_a_map_badge_counts_as_a_popup_once_the_service_heard_of_the_press()
    {
        var linked = rig.Record("custom", extra: CrmRig.Popup);
        // The linked message is written into the badge's own JSON, so one answer delivers both.
        rig.Answer(PlacementType.MAP_READY, rig.Record("mapBadge", extra: CrmRig.Popup + ", \"linkedAction\": " + linked));
        await Arrive();
        var badge = (MapBadgeAction)rig.Answered.Single();
        Assert.Equal(ActionLifecycleState.Started, badge.State);
        // The badge has already started, yet it does not count as a popup by itself.
        Assert.False(rig.Runner.IsThereCRMPopupActive);

        rig.Back();
        // The change is awaited because it does not have to be there directly after the call;
        // reading the popup flag earlier could still give the old value.
        await rig.Until(() => badge.MapBadgeState == 1);

        Assert.True(rig.Runner.IsThereCRMPopupActive);
    }

    // Offers campaigns by trigger only, as the first generation does.
    private sealed class FirstGenerationManager : CustomerRelationshipManager
    {
        /// <summary>
        /// Reporting itself as initialized makes this case differ from an SDK that was never
        /// started: the failure comes from the check itself.
        /// </summary>
        public bool IsInitialized => true;

        public IReadOnlyDictionary<string, RundleSdk.Crm.V3.PendingPurchase> PendingPurchases { get; } = new Dictionary<string, RundleSdk.Crm.V3.PendingPurchase>();

        public bool isEventAvailable(string eventId) => false;

        public List<string> GetAvailableTriggers() => [];

        /// <summary>
        /// Throws at once and calls neither callback, so a caller that relied on onFailure alone
        /// would never learn of the failure.
        /// </summary>
        public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure) =>
            throw new NotSupportedException("Not implemented for CRM V2");
    }
}
