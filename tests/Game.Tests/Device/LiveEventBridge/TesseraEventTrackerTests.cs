/*
 * Drives the live-event bridge through engine time against a scripted service and checks which
 * calls go out, and in which second. Each test fills the service's list and the player's state,
 * starts the services and runs to a time just past the pass it cares about. Passes come at 3
 * seconds and every 5 after that, fetches at 3, 68 and 133, so the run times and expected numbers
 * depend on each other.
 */
using Game.Core.LiveEvents.Bridge;
using Game.Core.LiveEvents.State;
using Sdk.LiveEventsClient;

namespace Game.Tests.Device.LiveEventBridge;

public sealed class TesseraEventTrackerTests : IDisposable
{
    private readonly BridgeRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds the expected record of a repeated call, with both ends included: from 3 in steps of 5
    /// to 63 gives 13 entries.
    /// </summary>
    private static IEnumerable<string> Every(int from, int step, int to, string call)
    {
        for (var t = from; t <= to; t += step)
        {
            yield return $"{t} {call}";
        }
    }

    [Fact]
    public void It_fetches_at_three_seconds_and_every_65_then_and_retries_a_failing_start_on_every_pass_between()
    {
        rig.Service.Listed.Add(ScriptedTessera.Ready("e1"));
        rig.Service.FailStarts = true;

        rig.StartServices();
        rig.RunUntil(74);

        Assert.Equal(["3 list Ready,InProgress", "68 list Ready,InProgress"], rig.Service.Of("list"));
        // The fetch at 68 finds the id waiting for its retry, so only the passes start it, 73 the first after that fetch.
        Assert.Equal([.. Every(3, 5, 63, "start e1"), "73 start e1"], rig.Service.Of("start"));
        // A refused start leaves the service's own copy as it was, which is why the bridge can go
        // on trying.
        Assert.Equal(TesseraUserEventState.Ready, rig.Service.Listed[0].State);
    }

    [Fact]
    public void The_first_pass_already_carries_the_players_hearts_in_the_request_context()
    {
        rig.Config.purchasables.maxHearts = 5;
        rig.User.purchasables.hearts.quantity = 3;
        rig.StartServices();
        rig.RunUntil(2.9f);
        Assert.Empty(rig.Service.Providers);

        // 2.9 and 3.1 bracket the first pass, so the provider and the first list are shown to come
        // from that same pass.
        rig.RunUntil(3.1f);

        var context = Assert.Single(rig.Service.Providers)()!;
        // The player holds 3 hearts of at most 5, so the value sent is the number held and not the
        // maximum.
        Assert.Equal(new Dictionary<string, object?> { ["heartsRemaining"] = 3L }, context);
        Assert.Single(rig.Service.Of("list"));
    }

    [Fact]
    public void Offline_a_fetch_only_tests_the_network_and_calls_made_meanwhile_go_out_on_the_first_pass_after_it_answers()
    {
        rig.Service.FailLists = true;
        rig.Online = false;
        rig.StartServices();
        rig.RunUntil(4);
        // The first list still goes out and fails; the network test follows, and while it finds no
        // network no further list is sent.
        Assert.Equal((1, 1), (rig.Service.Of("list").Count(), rig.NetworkTests));

        rig.Bridge.CompleteEvent("e1", false);
        rig.RunUntil(69);

        // The completion waiting for its retry tests the network on every pass (12), the fetch at 68 once more.
        Assert.Single(rig.Service.Of("list"));
        // The total includes the one test already counted at 4 seconds.
        Assert.Equal(15, rig.NetworkTests);

        rig.Online = true;
        rig.Service.FailLists = false;
        rig.Service.Listed.Add(ScriptedTessera.Ready("e2"));
        rig.RunUntil(134);

        // At 73 the waiting completion tests the network again, which now answers; the fetch at 133 goes out.
        Assert.Equal(["133 list Ready,InProgress"], rig.Service.Of("list").Skip(1));
        Assert.Equal(["133 start e2"], rig.Service.Of("start"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_running_user_event_is_completed_only_when_the_game_neither_runs_it_nor_is_about_to_show_it(bool runs, bool pending, bool completed)
    {
        var running = rig.Service.Running(ScriptedTessera.Ready("e1"));
        rig.Service.Listed.Add(running);
        if (runs)
        {
            // Asking for the progress under this id is enough for the bridge to take the event as
            // run by the game.
            rig.User.events.GetProgress("e1", "pop_red");
        }

        if (pending)
        {
            rig.User.pendingSurfaceEvents.Add("e1");
        }

        rig.StartServices();
        // The fetch at 3 finds the event and the next pass, at 8, completes it, so 9 is just late
        // enough to see the call.
        rig.RunUntil(9);

        Assert.Equal(completed ? ["8 complete e1"] : [], rig.Service.Of("complete"));
    }

    [Fact]
    public void Only_running_user_events_with_both_times_are_offered_to_the_game()
    {
        rig.Service.Listed.Add(rig.Service.Running(ScriptedTessera.Ready("both")));
        rig.Service.Listed.Add(rig.Service.Running(ScriptedTessera.Ready("open"), withEnd: false));
        rig.Service.Listed.Add(ScriptedTessera.Ready("ready"));
        // If the start succeeded, "ready" would be running with both times after the first pass
        // and would be offered as well.
        rig.Service.FailStarts = true;
        rig.User.pendingSurfaceEvents.Add("both");
        rig.User.pendingSurfaceEvents.Add("open");

        rig.StartServices();
        rig.RunUntil(4);

        Assert.Equal(["both"], rig.Bridge.GetActiveEvents().Keys);
    }

    [Fact]
    public void Completing_an_event_the_bridge_never_fetched_only_removes_its_stored_entry()
    {
        // The entry exists only in the player's state; the service lists nothing, so no fetch can
        // return this id.
        rig.User.tesseraScheduledEvents.Add(new Game.Core.LiveEvents.Schedule.ScheduleData { EventKey = "gone", eventID = "pop_red" }, false);
        rig.StartServices();
        rig.RunUntil(4);

        rig.Bridge.CompleteEvent("gone", false);
        // Passes at 8, 13 and 18 go by, which shows that no completion was left waiting for a
        // later pass.
        rig.RunUntil(20);

        Assert.False(rig.User.tesseraScheduledEvents.Contains("gone"));
        Assert.Empty(rig.Service.Of("complete"));
    }

    [Fact]
    public void A_triggered_event_goes_from_ready_to_shown_and_completed()
    {
        rig.Define("pop_red");
        rig.Service.Listed.Add(ScriptedTessera.Ready("e1"));
        var tracker = rig.StartServices();
        rig.RunUntil(4);
        Assert.True(rig.User.pendingSurfaceEvents.Contains("e1"));

        // The first pass only marked the started event as pending; this call makes the tracker
        // show it and clears the mark.
        tracker.CheckForUpdates();

        Assert.True(tracker.Events.TryGetValue("e1", out var shown));
        Assert.False(rig.User.pendingSurfaceEvents.Contains("e1"));
        var stored = rig.User.tesseraScheduledEvents.Get("e1");
        // The scripted event's data holds nothing but the event id, so the level range 1 to 99999
        // is filled in on the game's side.
        Assert.Equal(("pop_red", 1, 99999, true), (stored?.eventID, stored?.minimumLevel, stored?.maximumLevel, stored?.isTesseraTriggered));
        Assert.Equal([(10, "coins", 10)], stored!.thresholds.Select(t => (t.amount, t.rewards[0].reward, t.rewards[0].amount)));

        shown!.CompleteEvent();
        // Running past the fetch at 68 shows that the completed event is not started or completed
        // a second time.
        rig.RunUntil(70);

        Assert.Equal(["3 start e1", "4 complete e1"], rig.Service.Calls.Where(c => !c.Contains("list", StringComparison.Ordinal)));
        Assert.False(rig.User.tesseraScheduledEvents.Contains("e1"));
        Assert.Empty(rig.Bridge.GetActiveEvents());
    }
}
