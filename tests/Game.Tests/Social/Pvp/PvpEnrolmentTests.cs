/*
 * Follows the PVP service from the event list to an enrolment and a ranked group. A test first
 * fills the server, either the loopback fixture's dictionaries or a JSON list given to
 * UseGameServerAsync, and then calls Start, which fetches the list and joins. Tests then read the
 * service, the stored enrolment and the requests the server saw. GoTo moves between level and map,
 * which is when the service may report a score or fetch the list again.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Core.Social.Pvp;
using Game.Tests.LiveEvents.DailyChallenge;
using TestSupport;

namespace Game.Tests.Social.Pvp;

/// <summary>Picking the PVP events out of the shared list, joining one, and the group's standings, on the loopback fixture.</summary>
public sealed class PvpEnrolmentTests : IAsyncLifetime
{
    private readonly PvpRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    /// <summary>
    /// Entries must be added before Start, since that is when the list is fetched.
    /// </summary>
    private Dictionary<string, object?> Events => rig.Server.PvpEvents;

    [Fact]
    public async Task Other_features_events_are_left_out_and_the_first_open_event_in_map_order_is_joined()
    {
        // Every entry starts at the day's midnight; the open ones end an hour after the rig's clock.
        await rig.UseGameServerAsync("""
            {"events": [
              {"key": "league", "periodHours": 24, "durationHours": 11, "config": {"type": "league"}},
              {"key": "daily", "periodHours": 24, "durationHours": 11, "config": {"type": "tournament"}},
              {"key": "toohigh", "periodHours": 24, "durationHours": 11, "config": {"minLevel": 41}},
              {"key": "joiningover", "periodHours": 24, "durationHours": 11, "joinHours": 10, "config": {}},
              {"key": "ended", "periodHours": 24, "durationHours": 9, "listedAfterEndHours": 12, "config": {}},
              {"key": "opentoend", "periodHours": 24, "durationHours": 11, "config": {}},
              {"key": "alsoopen", "periodHours": 24, "durationHours": 11, "config": {"type": "race"}}
            ]}
            """);

        await rig.Start();

        var service = rig.Service;
        // Unjoinable events stay in Events; what removes an entry is its type, here league and
        // tournament. A race or an entry without a type is kept.
        Assert.Equal(new[] { "toohigh", "joiningover", "ended", "opentoend", "alsoopen" }.Select(k => OwnServerEvents.TodaysId(k, rig.NowMs)), service.Events!.Keys);
        Assert.Equal(OwnServerEvents.TodaysId("opentoend", rig.NowMs), service.EventID);
        Assert.Equal(OwnServerEvents.TodaysId("opentoend", rig.NowMs), Assert.Single(rig.OwnServer!.Sent.Sent, o => o.Name == "pvp.getGroup").Parameters!["eventId"]);
        Assert.Equal((true, true, 3600L), (service.Enabled, service.NewlyEnrolled, service.TimeRemaining));
    }

    [Fact]
    public async Task A_failed_group_request_with_nothing_cached_keeps_the_stored_enrolment()
    {
        Events["open-to-end"] = LoopbackGameServer.PvpEvent(rig.NowMs + PvpRig.Hour);
        rig.Server.PvpGroups["open-to-end"] = LoopbackGameServer.PvpGroup((PvpRig.Me, 0, 0), ("c-bo", 0, 0));
        // The enrolment is stored before Start, as if from an earlier session, so the failed
        // request meets an id it could wipe.
        rig.User.pvp.SetData("open-to-end");
        rig.Server.FailNextPvp("pvp.getGroup");

        await rig.Start();

        Assert.Equal("open-to-end", rig.User.pvp.eventID);
    }

    [Fact]
    public async Task A_list_of_other_features_events_only_leaves_the_player_in_no_event_with_no_standings()
    {
        await rig.UseGameServerAsync("""
            {"events": [
              {"key": "league", "periodHours": 24, "durationHours": 11, "config": {"type": "league"}},
              {"key": "daily", "periodHours": 24, "durationHours": 11, "config": {"type": "tournament"}}
            ]}
            """);

        await rig.Start();

        // A list that was fetched but holds nothing for this feature is empty, whereas offline it
        // is null.
        Assert.Empty(rig.Service.Events!);
        Assert.Equal(("", false, 0L, null), (rig.Service.EventID, rig.Service.Enabled, rig.Service.TimeRemaining, rig.Service.Positions));
        Assert.Equal(0, rig.Calls("pvp.getGroup"));
    }

    [Fact]
    public async Task Offline_there_is_no_event_list_so_nothing_runs_and_nothing_is_asked()
    {
        rig.Manager = null;

        await rig.Start();
        // The callback fails the test if it runs, so a claim without an event must drop it and not
        // answer with a failure.
        rig.Service.ClaimFinalReward((_, _) => Assert.Fail("No claim without an event."));

        Assert.Null(rig.Service.Events);
        Assert.Equal(("", false, null), (rig.Service.EventID, rig.Service.Enabled, rig.Service.Event));
        Assert.DoesNotContain(rig.Server.Calls, c => c.Op?.StartsWith("pvp.", StringComparison.Ordinal) == true);
    }

    [Fact]
    public async Task The_player_ranks_first_among_equal_progress_and_other_ties_keep_the_groups_order()
    {
        Events["pvp-1"] = LoopbackGameServer.PvpEvent(rig.NowMs + PvpRig.Hour);
        // Progress is the last number less the one before it: c-bo 13 - 10 = 3, c-cy 3, fb-ann 5
        // and the player 10 - 7 = 3. Three members tie on 3; the player goes ahead of them, and
        // c-bo stays before c-cy as in the group.
        rig.Server.PvpGroups["pvp-1"] = LoopbackGameServer.PvpGroup(("c-bo", 10, 13), ("c-cy", 0, 3), ("fb-ann", 0, 5), (PvpRig.Me, 7, 10));
        rig.Server.PvpScore = 10;

        await rig.Start();

        Assert.Equal(["fb-ann", PvpRig.Me, "c-bo", "c-cy"], rig.Standings);
        // The difference is the member's progress less the player's: 5 - 3 = 2 for fb-ann and 3 -
        // 3 = 0 for c-bo.
        Assert.Equal((2L, 2L, 0L), (rig.Service.User!.Position, rig.Service.Positions![0].ProgressDifference, rig.Service.Positions[2].ProgressDifference));
    }

    [Fact]
    public async Task The_first_level_transition_neither_fetches_nor_reports_and_later_ones_report_while_the_event_runs()
    {
        await rig.UseGameServerAsync(PvpRig.OneEvent);
        await rig.Start();
        // Counts are taken after Start, so its own requests do not blur what the transitions add.
        var (lists, reports) = (rig.Calls("pvp.getEvents"), rig.Calls("pvp.updateScore"));

        await rig.GoTo(PvpRig.Level);
        Assert.Equal((lists, reports), (rig.Calls("pvp.getEvents"), rig.Calls("pvp.updateScore")));

        // The second transition reports the score once. It does not fetch the list, because the
        // joined event is still running.
        await rig.GoTo(PvpRig.Map);
        Assert.Equal((lists, reports + 1), (rig.Calls("pvp.getEvents"), rig.Calls("pvp.updateScore")));
    }

    [Fact]
    public async Task Without_a_running_event_each_level_transition_but_the_first_fetches_the_list_again()
    {
        await rig.UseGameServerAsync("""{"events": []}""");
        var lists = 0;
        rig.Game.Bus.Persistent.AddEventHandler<GetEventSuccessEvent>(() => lists++);
        await rig.Start();

        await rig.GoTo(PvpRig.Level);
        // The one list is from Start; the first transition adds none. The next one does, as there
        // is no running event to report to.
        Assert.Equal(1, lists);

        await rig.GoTo(PvpRig.Map);
        Assert.Equal(2, lists);
    }

    // An answer the client cannot read is no word that the server dropped the player: the enrolment waits for the
    // next answer, and nothing runs without a group.
    [Fact]
    public async Task A_group_answer_without_a_group_runs_nothing_and_keeps_the_enrolment()
    {
        // The event is listed but PvpGroups gets no entry for it, so the answer to the group
        // request carries no group.
        Events["pvp-1"] = LoopbackGameServer.PvpEvent(rig.NowMs + PvpRig.Hour);
        var progress = new List<BaseTaskEvent>();
        rig.Game.Bus.AddEventHandler<TaskProgressEvent>(progress.Add);

        await rig.Start();

        Assert.Equal(("pvp-1", false, null), (rig.Service.EventID, rig.Service.Enabled, rig.Service.Positions));
        Assert.Empty(progress);
    }
}
