/*
 * Tests how the quest manager picks its configuration source and carries stored records over to a
 * new configuration. Each test builds a QuestRig, lets Started create the records, sets states
 * with With, then delivers a change through Reconfigure for the first generation or ConfigV2.Raise
 * for the second. Results are read from the quest states, the raised events, the log and the
 * recorded store calls. Records live in the user state under "quests", so several tests look there
 * directly.
 */
using RundleSdk.Configuration;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Quest.QuestState;

namespace RundleSdk.Tests.Quest;

/// <summary>Which configuration the quests come from, and what a new one does to the records.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class QuestConfigurationTests
{
    [Fact]
    public void A_new_rewards_version_reopens_granted_rewards_before_the_store()
    {
        var rig = new QuestRig("""{ "q": { "rewardsVersion": 1 }, "p": { "rewardsVersion": 1 } }""").Started().With("q", RewardsGranted).With("p", RewardsGranted);
        // Gives "p" a record that already carries version 2, so the coming configuration is new
        // for "q" alone.
        rig.Record("p")["rewardsVersion"] = 2L;
        var heard = new List<string>();
        rig.Manager.RewardConfigChanged += (sender, e) =>
        {
            Assert.Same(rig.Manager, sender);
            heard.AddRange(e.IdList!);
            // The count is taken inside the handler, which makes the order visible: 1 here and 2
            // at the end means listeners hear of the change before the reconfiguration is stored.
            heard.Add("stores so far: " + rig.State.Calls.Count);
        };

        rig.Reconfigure("""{ "q": { "rewardsVersion": 2 }, "p": { "rewardsVersion": 2 } }""");

        Assert.Equal(["q", "stores so far: 1"], heard);
        // "q" goes back to Completed so that its rewards can be granted again; "p" has matching
        // versions and stays as it was.
        Assert.Equal((Completed, RewardsGranted), (rig.StateOf("q"), rig.StateOf("p")));
        Assert.Equal(1L, rig.Vars("q")!["recurrenceCount"]);
        Assert.Equal(2, rig.State.Calls.Count);
    }

    /// <summary>
    /// A DELTA needs a key under the quests branch, while a FULL_SYNC is satisfied by another
    /// "__rundle" key such as logging. An OVERLAY does nothing even with the quests key itself. The
    /// matching key is passed second, after "other", so looking at the first key alone would not
    /// do.
    /// </summary>
    [Theory]
    [InlineData(ConfigChangeType.DELTA, "__rundle.quests.q", true)]
    [InlineData(ConfigChangeType.DELTA, "__rundle.logging", false)]
    [InlineData(ConfigChangeType.FULL_SYNC, "__rundle.logging", true)]
    [InlineData(ConfigChangeType.FULL_SYNC, "game.levels", false)]
    [InlineData(ConfigChangeType.OVERLAY, "__rundle.quests", false)]
    public void A_first_generation_change_reconfigures_only_for_its_keys(ConfigChangeType type, string key, bool reconfigures)
    {
        var rig = new QuestRig("""{ "q": {} }""").Started();

        rig.Reconfigure("""{ "q": {}, "r": {} }""", type, "other", key);

        // "r" exists only in the new configuration, so having a state for it proves that the
        // change was applied.
        Assert.Equal(reconfigures, rig.Manager.GetQuestState("r") is not null);
    }

    [Fact]
    public void A_null_configuration_removes_every_quest()
    {
        var rig = new QuestRig("""{ "a": {}, "b": {} }""").Started().With("b", InProgress);
        var removed = new List<Dictionary<string, object?>>();
        rig.Manager.QuestRemoved += (_, e) => removed.Add(e.QuestObj!);

        rig.Reconfigure(null);

        Assert.Equal(["a", "b"], removed.Select(r => r["id"]));
        // The event carries the removed record along with the id, so a listener can still read the
        // last state after the quest is gone.
        Assert.Equal(InProgress, ((Dictionary<string, object?>)removed[1]["quest"]!)["state"]);
        // The whole "quests" key goes, rather than staying behind as an empty dictionary.
        Assert.False(rig.State.UserState.ContainsKey("quests"));
    }

    /// <summary>
    /// Format 1 hands the emptied set of quests to UpdateQuestsOp as its parameters, so the last
    /// recorded call must be that operation with nothing in it.
    /// </summary>
    [Fact]
    public void In_format_1_a_null_configuration_empties_the_copy_through_the_sync_operation()
    {
        var rig = new QuestRig("""{ "a": {} }""", version: 1).Started();

        rig.Reconfigure(null);

        Assert.Equal("SyncOp UpdateQuestsOp", rig.State.Calls[^1]);
        Assert.Empty(rig.State.Parameters[^1]!);
        Assert.Null(rig.Manager.GetQuestState("a"));
    }

    [Fact]
    public void A_reconfiguration_drops_quests_that_left_and_adds_new_ones_as_locked()
    {
        var rig = new QuestRig("""{ "a": {}, "b": {} }""").Started().With("a", Completed);
        var removed = new List<string>();
        rig.Manager.QuestRemoved += (_, e) => removed.Add((string)e.QuestObj!["id"]!);

        rig.Reconfigure("""{ "a": {}, "c": {} }""");

        Assert.Equal(["b"], removed);
        Assert.Equal(["a", "c"], ((Dictionary<string, object?>)rig.State.UserState["quests"]!).Keys);
        // The quest found in both configurations keeps its progress, while the new one starts from
        // Locked.
        Assert.Equal((Completed, Locked), (rig.StateOf("a"), rig.StateOf("c")));
    }

    [Fact]
    public void A_running_quest_keeps_its_variables_unless_one_asks_for_a_new_value()
    {
        var rig = new QuestRig("""{ "q": { "vars": { "kept": { "value": "level" }, "fresh": { "value": "level", "forceReconfig": true } } } }""").Started();
        rig.State.UserState["level"] = 1L;
        rig.With("q", Available);
        rig.Manager.ActivateQuest("q");
        // The level moves from 1 to 7 between activation and reconfiguration, so each variable
        // shows when it was last evaluated: "kept" stays at 1 and "fresh", with forceReconfig,
        // becomes 7.
        rig.State.UserState["level"] = 7L;

        rig.Reconfigure("""{ "q": { "vars": { "kept": { "value": "level" }, "fresh": { "value": "level", "forceReconfig": true } } } }""");

        Assert.Equal((1L, 7L), (rig.Vars("q")!["kept"], rig.Vars("q")!["fresh"]));
    }

    [Fact]
    public void A_faulty_quest_is_logged_and_the_reconfiguration_goes_on()
    {
        using var log = new CurrentLog();
        var rig = new QuestRig("""{ "a": {} }""").Started().With("a", InProgress);

        // Three kinds of fault come before the good quest "d": an expression that does not
        // compile, a subquest that does not exist and a definition that is no dictionary. "d" can
        // be Locked only if the loop survives them all.
        rig.Reconfigure("""
            { "a": { "vars": { "v": { "value": "level )(" } } }, "b": { "subquests": ["nowhere"] }, "c": 5, "d": {} }
            """);

        // The failed variable leaves the running quest in its state instead of resetting or
        // removing it.
        Assert.Equal(InProgress, rig.StateOf("a"));
        Assert.Equal(Locked, rig.StateOf("d"));
        Assert.Null(rig.Manager.GetQuestState("c"));
        Assert.Contains(log.Records, r => r.Contains("skipped at reconfiguration", StringComparison.Ordinal) && r.Contains("Subquest nowhere", StringComparison.Ordinal));
        Assert.Contains(log.Records, r => r.Contains("skipped at reconfiguration", StringComparison.Ordinal) && r.Contains("Expression error", StringComparison.Ordinal));
    }

    /// <summary>
    /// With useConfigV2 on, quests come from the "quests" branch of __rundle, unless that branch
    /// names a ConfigRoot, whose content then replaces it. A first-generation change is ignored
    /// from then on, so "v1" never appears.
    /// </summary>
    [Fact]
    public void The_second_generation_serves_quests_from_its_own_branch_or_a_named_root()
    {
        var rig = new QuestRig("""{ "v1": {} }""", startupQuests: new() { ["useConfigV2"] = true });
        rig.ConfigV2.__rundle = QuestRig.Parse("""{ "quests": { "branch": {} } }""");
        rig.ConfigV2.Roots["questRoot"] = QuestRig.Parse("""{ "rooted": {} }""");
        rig.Started();
        Assert.Equal(["branch"], ((Dictionary<string, object?>)rig.State.UserState["quests"]!).Keys);

        rig.ConfigV2.__rundle = QuestRig.Parse("""{ "quests": { "ConfigRoot": "questRoot" } }""");
        rig.ConfigV2.Raise();
        Assert.Equal(["rooted"], ((Dictionary<string, object?>)rig.State.UserState["quests"]!).Keys);

        rig.Reconfigure("""{ "v1": {} }""");
        Assert.Null(rig.Manager.GetQuestState("v1"));
    }

    /// <summary>
    /// The start-up settings ask for the second generation and name a root, but the remote
    /// UseConfigV2 of false overrules them. Raising a second-generation change afterwards must not
    /// bring in "rooted" either.
    /// </summary>
    [Fact]
    public void The_remote_switch_wins_over_the_start_up_one()
    {
        var rig = new QuestRig("""{ "v1": {} }""", startupQuests: new() { ["useConfigV2"] = true, ["configRoot"] = "questRoot" });
        rig.ConfigV2.__rundle = QuestRig.Parse("""{ "quests": { "UseConfigV2": false } }""");
        rig.ConfigV2.Roots["questRoot"] = QuestRig.Parse("""{ "rooted": {} }""");

        rig.Started();
        rig.ConfigV2.Raise();

        Assert.Equal(["v1"], ((Dictionary<string, object?>)rig.State.UserState["quests"]!).Keys);
    }

    [Fact]
    public void GetQuestConfig_gives_only_dictionaries_and_never_fails()
    {
        var rig = new QuestRig("""{ "q": { "unlock": {} }, "n": 3 }""");

        // Before Started there is no configuration to read, and the answer is null rather than an
        // exception.
        Assert.Null(rig.Manager.GetQuestConfig("q"));
        rig.Started();
        Assert.NotNull(rig.Manager.GetQuestConfig("q"));
        Assert.Null(rig.Manager.GetQuestConfig("n"));
        Assert.Null(rig.Manager.GetQuestConfig("missing"));
    }

    [Fact]
    public void A_second_generation_change_raised_off_the_main_thread_waits_for_it()
    {
        var rig = new QuestRig("{}", startupQuests: new() { ["useConfigV2"] = true }).Started();
        rig.ConfigV2.__rundle = QuestRig.Parse("""{ "quests": { "later": {} } }""");
        rig.Clock.OffMainThread = true;

        // Off the main thread the change is only queued through DelayedExecution, so no quest may
        // show yet.
        rig.ConfigV2.Raise();
        Assert.Null(rig.Manager.GetQuestState("later"));

        // The thread answer is switched back before the queue runs, so that the delayed action
        // finds itself on the main thread.
        rig.Clock.OffMainThread = false;
        rig.Clock.RunDelayed();
        Assert.Equal(Locked, rig.StateOf("later"));
    }

    [Fact]
    public void A_stored_entry_that_is_no_record_is_left_alone_and_the_other_quests_start()
    {
        using var log = new CurrentLog();
        var rig = new QuestRig("""{ "odd": {}, "fine": {} }""");
        // The bad entry must be in place before Started, since it is start-up that walks the
        // stored records.
        rig.State.UserState["quests"] = new Dictionary<string, object?> { ["odd"] = "corrupt" };

        rig.Started();

        // The text is neither overwritten nor removed; the quest is skipped with a log entry
        // instead.
        Assert.Equal("corrupt", ((Dictionary<string, object?>)rig.State.UserState["quests"]!)["odd"]);
        Assert.Equal(Locked, rig.StateOf("fine"));
        Assert.Contains(log.Records, r => r.Contains("skipped at start-up", StringComparison.Ordinal) && r.Contains("Could not create quest object", StringComparison.Ordinal));
    }
}
