/*
 * Checks how LiveEventState keys, saves, completes, resets and recovers its live-event records,
 * with a memory store behind it. A test that needs earlier data seeds the store first, then makes
 * the state with Registered and calls it directly. Results are read from ActiveEvents, the state's
 * own view, and where saving matters also from StoredActive, the entry written to the store. xUnit
 * builds a new instance for each case, so no case sees another's rig or records.
 */
using CommonSdk.Data;
using Game.Core.LiveEvents.Schedule;

namespace Game.Tests.LiveEvents.State;

public sealed class LiveEventStateTests : IDisposable
{
    /// <summary>
    /// Must exist before Registered is called, since the rig's constructor is what installs the
    /// memory store as the persistence.
    /// </summary>
    private readonly LiveEventRig rig = new();

    public void Dispose() => rig.Dispose();

    private static Dictionary<string, object?> Tree(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;

    /// <summary>
    /// Looks in the store anew on each use, so it shows the latest save; it throws when no entry
    /// was saved.
    /// </summary>
    private Dictionary<string, object?> StoredActive => (Dictionary<string, object?>)rig.Stored!["activeEvents"]!;

    /// <summary>
    /// An end date of 500 turns the key spring into spring_500 and a missing one counts as 0,
    /// giving spring_0. In the second case spring_500 is taken, so its progress of 7 stays and the
    /// bare record's 3 is dropped.
    /// </summary>
    [Theory]
    [InlineData("""{"spring":{"eventID":"spring","endDate":500,"progress":3}}""", "spring_500", 3L)]
    [InlineData("""{"spring":{"eventID":"spring","endDate":500,"progress":3},"spring_500":{"eventID":"spring","progress":7}}""", "spring_500", 7L)]
    [InlineData("""{"spring":{"eventID":"spring"}}""", "spring_0", 0L)]
    public void A_record_under_its_bare_event_id_moves_to_the_id_and_end_date_never_over_one_there(string active, string key, long progress)
    {
        rig.Seed(new Dictionary<string, object?> { ["activeEvents"] = Tree(active) });
        var state = LiveEventRig.Registered();

        state.InitializeActiveEvents();

        Assert.Equal([key], state.ActiveEvents.Keys);
        Assert.Equal(progress, state.ActiveEvents[key].progress);
        Assert.Equal([key], StoredActive.Keys);
    }

    [Fact]
    public void A_record_whose_key_is_not_its_event_id_stays_where_it_is()
    {
        // Neither key equals the event id pop, so neither record counts as bare; a wrongly moved
        // "odd" would turn up as pop_0.
        rig.Seed(new Dictionary<string, object?> { ["activeEvents"] = Tree("""{"pop_9":{"eventID":"pop","endDate":9},"odd":{"eventID":"pop"}}""") });
        var state = LiveEventRig.Registered();

        state.InitializeActiveEvents();

        Assert.Equal(["odd", "pop_9"], state.ActiveEvents.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_new_record_reads_the_defaults_and_every_write_but_the_remaining_time_saves()
    {
        var state = LiveEventRig.Registered();
        var saves = 0;
        state.AddListener(_ => saves++);

        var record = state.GetProgress("pop_9", "pop");

        Assert.Equal(("pop", "pop_9", 0L, true, 0L, 0L, long.MaxValue, false, true), (record.eventID, record.eventKey, record.progress,
            record.firstRun, record.offlineProgress, record.nextToCollect, record.remainingTime, record.global, record.firstShow));
        // CompleteKey joins the event id and the end date, which is 0 on a new record, so it
        // differs here from the record's key pop_9.
        Assert.Equal(("pop_0", false), (record.CompleteKey, record.Completed));
        // Counted from here, so the number of saves that creating the record takes does not
        // matter.
        var afterIds = saves;
        record.remainingTime = 50;
        Assert.Equal(afterIds, saves);
        record.nextToCollect = 1;
        // Writing the value already held saves nothing, so the two writes add one save.
        record.nextToCollect = 1;
        Assert.Equal(afterIds + 1, saves);
        Assert.Equal(1L, ((Dictionary<string, object?>)StoredActive["pop_9"]!)["nextToCollect"]);
        Assert.Same(record, state.GetProgress("pop_9", "pop"));
    }

    /// <summary>
    /// The change owed is taken from the value given, before it is raised to zero: from 4 to -5 a
    /// global record stores 0 and owes -9. From 4 to 9 it owes 5, and a record that is not global
    /// owes nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 4L, -5L, 0L, 0L)]
    [InlineData(false, 4L, 9L, 9L, 0L)]
    [InlineData(true, 4L, -5L, 0L, -9L)]
    [InlineData(true, 4L, 9L, 9L, 5L)]
    public void Progress_is_never_stored_below_zero_and_a_global_record_owes_the_change_given(bool global, long old, long value, long stored, long owed)
    {
        var record = LiveEventRig.Registered().GetProgress("pop_9", "pop");
        // Written while the record is not yet global, so this first write leaves nothing owed and
        // only the next one is measured.
        record.progress = old;
        record.global = global;

        record.progress = value;

        Assert.Equal((stored, owed), (record.progress, record.offlineProgress));
    }

    [Fact]
    public void Completing_an_event_closes_its_key_for_good_and_drops_its_records_under_both_keys()
    {
        var state = LiveEventRig.Registered();
        state.GetProgress("pop", "pop");
        state.GetProgress("pop_9", "pop").progress = 4;
        state.GetProgress("hunt_9", "hunt");

        state.CompleteEvent("pop_9", "pop");

        // The keys are compared before GetProgress is asked for pop_9 again, because that call
        // makes a missing record anew.
        Assert.Equal(["hunt_9"], state.ActiveEvents.Keys);
        Assert.Equal(["hunt_9"], StoredActive.Keys);
        Assert.True(state.IsComplete(new ScheduleData { EventKey = "pop_9" }));
        Assert.False(state.IsComplete(state.GetProgress("hunt_9", "hunt")));
        // The new record starts from zero, yet its key still counts as complete.
        Assert.Equal(0L, state.GetProgress("pop_9", "pop").progress);
        Assert.True(state.IsComplete(state.GetProgress("pop_9", "pop")));
    }

    [Fact]
    public void A_reset_forgets_the_running_records_and_keeps_the_closed_ones()
    {
        var state = LiveEventRig.Registered();
        state.GetProgress("pop_9", "pop").progress = 4;
        // No record was ever made for hunt_9; completing it still closes the key.
        state.CompleteEvent("hunt_9", "hunt");

        state.ResetEventState();

        Assert.Empty(state.ActiveEvents);
        Assert.Empty(StoredActive);
        Assert.True(state.IsComplete(new ScheduleData { EventKey = "hunt_9" }));
    }

    [Theory]
    [InlineData(20L, 20L, 5L, "level_up_challenge", 3L, 17L)] // re-based, less the progress made
    [InlineData(0L, 0L, 0L, "level_up_challenge", 3L, 0L)] // no mark
    [InlineData(20L, 21L, 5L, "level_up_challenge", 3L, 5L)] // the player moved on since
    [InlineData(20L, 20L, 20L, "level_up_challenge", 3L, 20L)] // started at the mark already
    [InlineData(20L, 20L, 5L, "level_up_challenge_2", 3L, 5L)]
    [InlineData(20L, 20L, 5L, "pop", 3L, 5L)]
    public void Only_a_level_up_challenge_below_the_mark_starts_again_from_it(long mark, long highest, long startedAt, string eventID, long progress, long expected)
    {
        var state = LiveEventRig.Registered();
        state.StartedAtLevelSync = mark;
        // The record's key is the same in all cases, so it is the event id, matched whole, that
        // decides.
        var record = state.GetProgress("task", eventID);
        record.startedAtLevel = startedAt;
        record.progress = progress;

        state.UpdateStartedAtLevel(record, highest);

        Assert.Equal(expected, record.startedAtLevel);
    }

    [Fact]
    public void The_records_handed_out_before_the_stored_entry_arrives_move_onto_it()
    {
        var state = LiveEventRig.Registered();
        var record = state.GetProgress("pop_9", "pop");

        // The record was handed out before this call and must now read the recovered 6;
        // offsetProgress is the stored name behind StartedAtLevelSync.
        state.recover("", 1, Tree("""{"activeEvents":{"pop_9":{"eventID":"pop","progress":6}},"offsetProgress":4}"""));

        Assert.Equal((6L, 4L), (record.progress, state.StartedAtLevelSync));
        record.progress = 7;
        // A write through the old reference reaches the persisted tree, so the record is bound to
        // the recovered data and is no detached copy.
        Assert.Equal(7L, Data.Opt(state.persist(""), "activeEvents.pop_9.progress", 0L));
    }
}
