/*
 * Drives a DefaultQuestManager through QuestRig and checks its state moves, its operations and how
 * it stores them. A test typically builds a rig from quest JSON, calls Started so that startup
 * makes the records, may set a starting state using With, changes the user state that quest
 * expressions read, and then calls the manager. With writes past ChangeState, so rig.Changes holds
 * only the moves the manager made itself. The environment version selects the storage: 2 keeps
 * records inside the user state, 1 sends a copy as a sync operation, and 3 is refused.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Quest;
using static RundleSdk.Quest.QuestState;

namespace RundleSdk.Tests.Quest;

/// <summary>The moves between quest states, the operations that make them, and where each change is stored.</summary>
public sealed class QuestStateTests
{
    private const string One = """{ "q": {} }""";

    /// <summary>
    /// Unforced moves need a fitting origin: Completed is reached from AbleToComplete but not from
    /// Available. Force lifts that rule for Locked to InProgress and lets InProgress, Completed and
    /// RewardsGranted be entered again, yet Locked to Locked and Expired to Expired stay refused
    /// even when forced.
    /// </summary>
    [Theory]
    [InlineData(Locked, Locked, false, false)]
    [InlineData(Locked, Locked, true, false)]
    [InlineData(Expired, Locked, false, true)]
    [InlineData(Locked, Available, false, true)]
    [InlineData(Locked, InProgress, false, false)]
    [InlineData(Available, InProgress, false, true)]
    [InlineData(AbleToComplete, InProgress, false, true)]
    [InlineData(Locked, InProgress, true, true)]
    [InlineData(InProgress, InProgress, true, true)]
    [InlineData(Available, Completed, false, false)]
    [InlineData(AbleToComplete, Completed, false, true)]
    [InlineData(Completed, Completed, true, true)]
    [InlineData(InProgress, RewardsGranted, false, false)]
    [InlineData(Completed, RewardsGranted, false, true)]
    [InlineData(RewardsGranted, RewardsGranted, true, true)]
    [InlineData(Completed, Expired, false, true)]
    [InlineData(Expired, Expired, true, false)]
    public void A_state_change_follows_the_table_of_moves(int from, int to, bool force, bool allowed)
    {
        var rig = new QuestRig(One).Started().With("q", from);

        Assert.Equal(allowed, rig.Manager.ChangeState("q", to, force));
        Assert.Equal(allowed ? to : from, rig.StateOf("q"));
        // A refused move must be silent as well as without effect, hence the empty list.
        Assert.Equal(allowed ? ["q"] : [], rig.Changes);
    }

    /// <summary>
    /// Completion may be forced straight from Locked and raises one event per call, with no event
    /// for the states skipped. The second call re-enters Completed and still raises
    /// recurrenceCount, from 1 to 2.
    /// </summary>
    [Fact]
    public void Forcing_completion_twice_counts_two_completions()
    {
        var rig = new QuestRig(One).Started();

        Assert.True(rig.Manager.ForceComplete("q"));
        Assert.True(rig.Manager.ForceComplete("q"));

        Assert.Equal(2L, rig.Vars("q")!["recurrenceCount"]);
        Assert.Equal(["q", "q"], rig.Changes);
        Assert.True(rig.Manager.IsCompleted("q"));
        Assert.False(rig.Manager.ForceComplete("unknown"));
        Assert.False(rig.Manager.IsCompleted("unknown"));
        Assert.Null(rig.Manager.GetQuestState("unknown"));
    }

    [Fact]
    public void A_quest_runs_from_unlock_through_activation_to_completion_and_its_rewards()
    {
        var rig = new QuestRig("""
            { "q": { "unlock": { "eval": "level >= 3" }, "completion": { "stars": { "eval": "stars", "target": 10 } },
                     "rewards": { "coins": { "type": "coins", "amount": 50 } } } }
            """).Started();
        rig.State.UserState["level"] = 3L;
        rig.State.UserState["stars"] = 4L;

        // Level 3 meets the unlock test, but one pass stops at Available; only ActivateQuest
        // starts the quest.
        rig.Manager.RunChecks();
        Assert.Equal(Available, rig.StateOf("q"));
        Assert.True(rig.Manager.ActivateQuest("q"));
        // With 4 of 10 stars the completion test fails, so the quest stays InProgress, and a
        // second activation is refused.
        rig.Manager.RunChecks();
        Assert.Equal(InProgress, rig.StateOf("q"));
        Assert.False(rig.Manager.ActivateQuest("q"));

        rig.State.UserState["stars"] = 10L;
        rig.Manager.RunChecks();

        Assert.Equal(Completed, rig.StateOf("q"));
        // Fetching the reward is also what grants it: the call moves the quest to RewardsGranted,
        // so the later call returns null. A reward with no "data" still carries that key, as null.
        var reward = rig.Manager.GetReward("q")!;
        Assert.Equal(RewardsGranted, rig.StateOf("q"));
        Assert.Equal(new Dictionary<string, object?> { ["type"] = "coins", ["amount"] = 50L, ["data"] = null }, reward["coins"]);
        Assert.Equal(0L, rig.Record("q")["rewardsVersion"]);
        Assert.Null(rig.Manager.GetReward("q"));
    }

    /// <summary>
    /// The flag "manualcomplete" makes a met completion test lead to AbleToComplete instead of
    /// Completed, and each later check may take that back.
    /// </summary>
    [Fact]
    public void A_manual_quest_waits_at_able_to_complete_and_falls_back_when_its_test_no_longer_holds()
    {
        var rig = new QuestRig("""{ "q": { "manualcomplete": true, "completion": { "c": { "eval": "done" } } } }""").Started().With("q", InProgress);
        rig.State.UserState["done"] = true;

        rig.Manager.RunChecks();
        Assert.Equal(AbleToComplete, rig.StateOf("q"));

        rig.State.UserState["done"] = false;
        rig.Manager.RunChecks();
        Assert.Equal(InProgress, rig.StateOf("q"));
        Assert.False(rig.Manager.CompleteManualQuest("q"));

        rig.State.UserState["done"] = true;
        // No RunChecks has run since the test became true again and the record still says
        // InProgress, so CompleteManualQuest must evaluate the completion test itself.
        Assert.True(rig.Manager.CompleteManualQuest("q"));
        Assert.Equal(Completed, rig.StateOf("q"));
    }

    /// <summary>
    /// A missing "unlock" does not count as a met condition; such a quest leaves Locked only
    /// through an explicit call such as ForceComplete.
    /// </summary>
    [Fact]
    public void A_quest_without_unlock_or_recurrence_stays_locked()
    {
        var rig = new QuestRig(One).Started();

        rig.Manager.RunChecks();

        Assert.Equal(Locked, rig.StateOf("q"));
    }

    /// <summary>
    /// The walk goes down through "deep" to "deeper" and expires locked quests too, while the
    /// completed one keeps its state. Because "open" names "main" as its own sub-quest, the walk
    /// must also end on a cycle.
    /// </summary>
    [Fact]
    public void Expiry_takes_the_unfinished_sub_quests_with_it()
    {
        var rig = new QuestRig("""
            { "main": { "expiration": { "eval": "ts >= 0" }, "subquests": ["open", "done", "deep"] },
              "open": { "subquests": ["main"] }, "done": {}, "deep": { "subquests": ["deeper"] }, "deeper": {} }
            """).Started().With("main", InProgress).With("done", Completed).With("deep", Available);

        rig.Manager.RunExpireRequirementsCheck();

        Assert.Equal([Expired, Expired, Completed, Expired, Expired], new[] { "main", "open", "done", "deep", "deeper" }.Select(rig.StateOf));
    }

    [Fact]
    public void A_reset_returns_the_quest_and_its_sub_quests_to_locked_but_a_locked_quest_stops_it()
    {
        var rig = new QuestRig("""{ "main": { "subquests": ["sub"], "vars": { "n": { "value": "1 + 1" } } }, "sub": {} }""").Started()
            .With("main", InProgress).With("sub", InProgress);

        rig.Manager.ResetQuest("main");
        Assert.Equal((Locked, Locked), (rig.StateOf("main"), rig.StateOf("sub")));
        // The variable holds the evaluated result of its expression, the long 2, and not the text
        // "1 + 1".
        Assert.Equal(2L, rig.Vars("main")!["n"]);

        // Now "main" is Locked while "sub" is running. The reset ends at the locked parent before
        // it reaches the sub-quests, so "sub" is left alone.
        rig.With("sub", InProgress);
        rig.Manager.ResetQuest("main");
        Assert.Equal(InProgress, rig.StateOf("sub"));
    }

    [Fact]
    public void GetQuestStates_collects_the_records_of_one_state()
    {
        var rig = new QuestRig("""{ "a": {}, "b": {}, "c": {} }""").Started().With("b", Completed);
        // A record without a "state" key reads as Locked, which is why "c" is listed beside "a".
        rig.Record("c").Remove("state");

        Assert.Equal(["a", "c"], rig.Manager.GetQuestStates(Locked)!.Keys);
        // The result holds the live records, so a caller who edits one edits the manager's data.
        Assert.Same(rig.Record("b"), rig.Manager.GetQuestStates(Completed)!["b"]);
    }

    [Fact]
    public void Format_2_keeps_records_in_the_user_state_and_stores_once_per_operation()
    {
        var rig = new QuestRig("""{ "a": {}, "b": {} }""").Started();
        // Startup stores once for both new records, not once for each.
        Assert.Equal(["Update"], rig.State.Calls);

        rig.Manager.ForceComplete("a");

        Assert.Equal(["Update", "Update"], rig.State.Calls);
        Assert.Same(rig.Record("a"), ((Dictionary<string, object?>)rig.State.UserState["quests"]!)["a"]);
        Assert.False(rig.Manager.IsDirty);
    }

    [Fact]
    public void Format_1_works_on_a_copy_and_sends_it_as_a_sync_operation()
    {
        var rig = new QuestRig("""{ "a": {} }""", version: 1);
        // The stored record must be in place before Started, because startup takes its copy from
        // the user state.
        rig.State.UserState["quests"] = new Dictionary<string, object?> { ["a"] = new Dictionary<string, object?> { ["state"] = InProgress } };
        rig.Started();

        rig.Manager.ForceComplete("a");

        // Startup adds no call here, as the stored record already covers the only quest.
        Assert.Equal(["SyncOp UpdateQuestsOp"], rig.State.Calls);
        Assert.Equal(Completed, ((Dictionary<string, object?>)rig.State.Parameters[0]!["a"]!)["state"]);
        Assert.Equal(InProgress, ((Dictionary<string, object?>)((Dictionary<string, object?>)rig.State.UserState["quests"]!)["a"]!)["state"]);

        ((Dictionary<string, object?>)((Dictionary<string, object?>)rig.State.UserState["quests"]!)["a"]!)["state"] = Expired;
        // The change event makes the manager read the user state again, so the stored Expired
        // replaces the Completed in its own copy.
        rig.State.RaiseChange();
        Assert.Equal(Expired, rig.StateOf("a"));
    }

    [Fact]
    public void A_store_of_an_unknown_format_fails_and_keeps_the_change_pending()
    {
        var rig = new QuestRig(One, version: 3);

        // Startup makes a record for the new quest and tries to store it, which is where the
        // version is checked. The rig is therefore not started while it is being built.
        var error = Assert.Throws<APIError>(rig.Manager.OnStartup);

        Assert.Equal("Unknown version: 3", error.Message);
        Assert.True(rig.Manager.IsDirty);
        Assert.Empty(rig.State.Calls);
    }

    [Fact]
    public void The_null_manager_accepts_everything_and_does_nothing()
    {
        var manager = new NullQuestManager();
        manager.OnQuestStateChanged += (_, _) => throw new InvalidOperationException("never raised");

        manager.RunChecks();
        manager.ResetQuest("q");

        Assert.True(manager.HasHandlers);
        Assert.False(manager.ActivateQuest("q") || manager.ForceComplete("q") || manager.CompleteManualQuest("q") || manager.IsCompleted("q"));
        Assert.Null(manager.GetQuestStates(0));
        Assert.Equal(0, manager.GetTimeToExpiration("q"));
    }

    /// <summary>
    /// Setting "expQuestState" to false makes the expiration expression read the user state, where
    /// "over" is set. The undefined "gone" stands first in the list, so "sub" expires only if the
    /// walk goes on past it.
    /// </summary>
    [Fact]
    public void Expiry_may_judge_the_user_state_and_passes_over_a_sub_quest_without_a_record()
    {
        var rig = new QuestRig("""
            { "main": { "expQuestState": false, "expiration": { "eval": "over" }, "subquests": ["gone", "sub"] }, "sub": {} }
            """).Started().With("main", InProgress);
        rig.State.UserState["over"] = true;

        rig.Manager.RunExpireRequirementsCheck();

        Assert.Equal((Expired, Expired), (rig.StateOf("main"), rig.StateOf("sub")));
    }

    [Fact]
    public void Activation_hands_the_window_s_start_to_the_variables()
    {
        var rig = new QuestRig("""
            { "q": { "recurrence": { "start": "2021/01/01 00:00:00", "freq": "DAILY", "count": -1, "duration": "1:0:0:0", "timeZoneOffset": { "baseMin": 0 } },
                     "vars": { "opened": { "value": "recurrenceStart" }, "expiresAt": { "value": "recurrenceStart + 86400000" } } } }
            """).Started().With("q", Available);

        rig.Manager.ActivateQuest("q");

        Assert.Equal(QuestRig.Utc(2021, 1, 10), rig.Vars("q")!["opened"]);
        // The clock stands at noon on 10 January and the one-day window opened at midnight, so 12
        // hours, or 43,200,000 ms, remain.
        Assert.Equal(12 * 3_600_000L, rig.Manager.GetTimeToExpiration("q"));
    }
}
