/*
 * Checks the states an action passes through, from set up over start, hide, show and close to
 * completion or cancellation. Tests build an action from a record through ActionRig, drive it by
 * its own methods or by its scripted popup, then compare its state with what the fake tracker,
 * analytics and popup recorded. Completion takes two steps: the action sends a complete event, and
 * reaches Completed after the test answers that event. A second class runs one gift with the real
 * popup in a headless host, where loading and closing take host steps.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm;
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Ui.Containers;

namespace RundleSdk.Tests.Crm.V3.Actions;

public sealed class ActionLifecycleTests
{
    /// <summary>
    /// xUnit creates the test class anew for every test case, so the clock, lists and popups start
    /// fresh and index 0 is the case's own first entry.
    /// </summary>
    private readonly ActionRig rig = new();

    [Fact]
    public void An_action_without_popup_is_ready_at_once_and_its_start_still_tracks_and_reports()
    {
        var action = rig.Build<CustomAction>(ActionRig.Record("custom"));
        Assert.Equal(ActionLifecycleState.Ready, action.State);
        Assert.False(action.HasDisplay());

        var started = 0;
        action.OnStarted += (_, _) => started++;
        action.Start();
        // The second call must change nothing: one OnStarted, one analytics line and one start
        // report are expected below.
        action.Start();

        Assert.Equal(ActionLifecycleState.Started, action.State);
        Assert.Equal(1, started);
        // The clock has not been advanced since Start, so an exact comparison holds here and for
        // the report's "ts".
        Assert.Equal(rig.System.Now, action.ActionStartTs);
        Assert.Equal(["start a1 Custom"], rig.Analytics.Tracked);
        var (eventId, report) = Assert.Single(rig.Events.Starts);
        Assert.Equal(ActionRig.Check.ToString(), eventId);
        Assert.Equal("a1", report["actionId"]);
        Assert.Equal(ActionRig.Trigger, report["triggerId"]);
        Assert.Equal(rig.System.Now, report["ts"]);
        Assert.Equal("d1", ((Dictionary<string, object?>)report["identifiers"]!)["device"]);
    }

    [Fact]
    public void Two_actions_of_one_check_share_the_event_id_and_differ_by_action_id()
    {
        var first = rig.Started<CustomAction>(ActionRig.Record("custom", id: "a1"));
        var second = rig.Started<CustomAction>(ActionRig.Record("custom", id: "a2"));

        // The event id is the text of the trigger check's Guid, which both actions share, so a
        // report needs "actionId" to tell them apart.
        Assert.Equal(first.EventId, second.EventId);
        Assert.Equal("0f8fad5b-d9cb-469f-a165-70867728950e", first.EventId);
        Assert.Equal(["a1", "a2"], rig.Events.Starts.Select(s => s.Data["actionId"]));
    }

    [Fact]
    public void A_popup_opens_after_the_start_time_is_set_and_loads_first()
    {
        var record = ActionRig.Record("custom", popup: true);
        record["hidden_close_enabled"] = true;
        var action = rig.Build<CustomAction>(record);
        var popup = Assert.Single(rig.Popups);
        Assert.Equal(ActionLifecycleState.Initializing, action.State);
        // The popup id joins the event id and the record id with a hyphen:
        // "0f8fad5b-d9cb-469f-a165-70867728950e-a1".
        Assert.Equal(action.EventId + "-a1", popup.Id);

        popup.Ready();
        // Hooked in before Start, because the value is read while Open runs.
        popup.StartTimeAtOpen = () => action.ActionStartTs;
        action.Start();

        Assert.Equal(ActionLifecycleState.Started, action.State);
        // A start time set after opening would leave null here.
        Assert.Equal(rig.System.Now, popup.StartTimeSeen);
        Assert.Equal(["load", "open True"], popup.Calls);
    }

    [Fact]
    public void A_popup_that_fails_to_load_leaves_the_action_in_load_error_with_its_popup_closed()
    {
        var action = rig.Build<CustomAction>(ActionRig.Record("custom", popup: true));
        var errors = 0;
        action.OnLoadError += (_, _) => errors++;

        rig.Popups[0].Fail();
        // Starting after the load error must have no effect: the state stays LoadError, the popup
        // is not opened and no start report goes out.
        action.Start();

        Assert.Equal(ActionLifecycleState.LoadError, action.State);
        Assert.Equal(1, errors);
        Assert.Equal(["load", "close"], rig.Popups[0].Calls);
        Assert.Empty(rig.Events.Starts);
    }

    [Fact]
    public void Complete_closes_the_popup_at_once_and_completes_only_at_the_service_answer()
    {
        var action = rig.Started<CustomAction>(ActionRig.Record("custom", popup: true));
        var completed = 0;
        action.OnCompleted += (_, _) => completed++;

        action.Complete();
        // The popup closes without waiting for the service, while the state stays Started until
        // the answer comes.
        Assert.Equal("close", rig.Popups[0].Calls[^1]);
        Assert.Equal(ActionLifecycleState.Started, action.State);
        Assert.Equal(0, completed);

        // Two answers arrive, a failed one and then a successful one; together they may raise
        // OnCompleted once, and the event must hold no handler afterwards.
        rig.Events.Answer(0, succeeded: false);
        rig.Events.Answer(0);

        Assert.Equal(ActionLifecycleState.Completed, action.State);
        Assert.Equal(1, completed);
        Assert.Equal(["start a1 Custom", "complete a1 Completed"], rig.Analytics.Tracked);
        Assert.False(rig.Events.Completes[0].Event.HasHandler);
    }

    [Fact]
    public void Cancel_records_the_reason_and_ends_the_action_for_good()
    {
        var action = rig.Started<CustomAction>(ActionRig.Record("custom", popup: true));

        action.Cancel();
        // Neither this nor the second Cancel may add anything: one "complete" line in analytics,
        // one interaction and no complete event.
        action.Complete();
        action.Cancel();

        Assert.Equal(ActionLifecycleState.Cancelled, action.State);
        Assert.Equal(["start a1 Custom", "complete a1 Canceled"], rig.Analytics.Tracked);
        var cancel = Assert.Single(rig.Analytics.LastInteractions);
        Assert.Equal("cancel", cancel.Type);
        // Cancel called from code carries the reason "method".
        Assert.Equal("method", ((Dictionary<string, object?>)cancel.Data!)["reason"]);
        Assert.Empty(rig.Events.Completes);
    }

    [Theory]
    [InlineData(null, "method")]
    [InlineData("defer", "defer")]
    public void Close_tells_its_reason_and_keeps_the_state(string? reason, string told)
    {
        // A null reason is told as "method", both to OnClosed listeners and in the recorded
        // interaction; "defer" passes through unchanged.
        var action = rig.Started<CustomAction>(ActionRig.Record("custom", popup: true));
        string? heard = null;
        action.OnClosed += (_, args) => heard = args.Reason;

        action.Close(reason);

        Assert.Equal(told, heard);
        Assert.Equal(ActionLifecycleState.Started, action.State);
        Assert.Equal("close", rig.Popups[0].Calls[^1]);
        var close = Assert.Single(action.UserInteractions);
        Assert.Equal(("close", told), (close.Type, ((Dictionary<string, object?>)close.Data!)["reason"]));
    }

    /// <summary>
    /// Without a popup there is nothing to hide, so no event is raised and no interaction recorded.
    /// One array serves both checks because the interaction types have the same names as the
    /// strings the handlers add.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "hide", "show" })]
    public void Hide_and_show_record_and_raise_only_with_a_popup(bool popup, string[] recorded)
    {
        var action = rig.Started<CustomAction>(ActionRig.Record("custom", popup: popup));
        var raised = new List<string>();
        action.OnHidden += (_, _) => raised.Add("hide");
        action.OnShown += (_, _) => raised.Add("show");

        action.Hide();
        action.Show();

        Assert.Equal(recorded, raised);
        Assert.Equal(recorded, action.UserInteractions.Select(i => i.Type));
        Assert.Equal(ActionLifecycleState.Started, action.State);
        if (popup)
        {
            // Earlier calls are "load" and "open False" from the start, so the last two are
            // compared.
            Assert.Equal(["hide", "show"], rig.Popups[0].Calls.TakeLast(2));
        }
    }

    [Fact]
    public void A_button_that_shows_an_element_and_closes_does_both_in_order()
    {
        var action = rig.Started<CustomAction>(ActionRig.Record("custom", popup: true));

        // The related actions run in array order: the asset is shown before the popup closes.
        rig.Popups[0].Click("ok", new RelatedAction("show", "X"), new RelatedAction("close", null));

        Assert.Equal(["load", "open False", "showAsset X", "close"], rig.Popups[0].Calls);
        // Closing through a button adds no "close" interaction of its own, unlike a call to Close.
        Assert.Equal("click", Assert.Single(action.UserInteractions).Type);
        // For a custom action the close button means completion, so a complete event is sent.
        Assert.Single(rig.Events.Completes);
    }

    [Fact]
    public void A_button_action_no_kind_knows_is_an_error_to_the_popup()
    {
        rig.Started<CustomAction>(ActionRig.Record("custom", popup: true));

        // ScriptedPopup calls the action's handler directly, so the handler's exception reaches
        // the test through Click.
        var error = Assert.Throws<APIError>(() => rig.Popups[0].Click("b", new RelatedAction("dance", "t1")));

        Assert.Equal("Unknown Action: dance for Target: t1", error.Message);
    }

    [Theory]
    [InlineData("type")]
    [InlineData("data")]
    [InlineData("id")]
    [InlineData("analytics")]
    public void A_record_without_a_required_key_fails_its_set_up(string key)
    {
        var record = ActionRig.Record("custom");
        // Without "type" the rig falls back to MissingAction instead of failing, so the error
        // still has to come from the set up that follows.
        record.Remove(key);

        Assert.Throws<DataError>(() => rig.BuildAction(rig.Session, ActionRig.Check, ActionRig.Trigger, record));
    }

    [Fact]
    public void Run_time_and_end_are_read_only_when_they_are_integers()
    {
        var record = ActionRig.Record("custom");
        record["runTime"] = 60_000L;
        // Text where a number belongs is read as null and does not fail the set up.
        record["endTs"] = "soon";

        var action = rig.Build<CustomAction>(record);

        Assert.Equal((60_000L, (long?)null), (action.RunTime, action.EndTs));
    }

    [Fact]
    public void A_record_of_an_unknown_kind_is_never_valid()
    {
        var action = rig.Build<MissingAction>(ActionRig.Record("missing"));

        // Start on an action that is not valid is ignored: the state holds and nothing is tracked.
        action.Start();

        Assert.Equal(ActionLifecycleState.NotValid, action.State);
        Assert.Empty(rig.Analytics.Tracked);
    }
}

/// <summary>
/// Covers what scripted popups leave out: the real popup's loading, opening and closing, which
/// progress as the host steps.
/// </summary>
public sealed class ActionWithPopupTests
{
    [Fact]
    public void A_gift_with_a_real_popup_is_ready_once_it_has_loaded_and_opens_and_closes_it()
    {
        using var host = new TestSupport.HeadlessHost();
        // With real popups the rig's Popups list stays empty, so the popup is fetched from the
        // action below.
        var rig = new ActionRig(realPopups: true);
        var record = ActionRig.Record("gift", ActionRig.Coins());
        record["popup"] = JSON.Parse("""{"p": {"w": 300, "h": 200, "refRes": {"w": 1080, "h": 1920}}, "assets": []}""");
        var gift = rig.Build<GiftAction>(record);

        host.StepUntil(() => gift.State != ActionLifecycleState.Initializing, because: "the popup loads");
        Assert.Equal(ActionLifecycleState.Ready, gift.State);
        gift.Start();
        var popup = Assert.IsType<RundleSdk.Crm.V3.Ui.DefaultCustomerRelationshipPopup>(gift.GetPopup());
        Assert.True(popup.IsOpened);
        host.Step(120);

        gift.Complete();
        // The view goes away some steps after Complete, so the test waits for it before answering
        // the complete event.
        host.StepUntil(() => popup.View is null, because: "the popup closes");
        rig.Events.Answer(0);
        Assert.Equal(ActionLifecycleState.Completed, gift.State);
        Assert.Empty(host.Errors);
    }
}
