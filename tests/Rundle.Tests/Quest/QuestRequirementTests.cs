/*
 * Tests how the manager evaluates quest expressions: requirements, variables, progress, rewards
 * and the time to expiry. Most tests define quests as JSON, force a state with With, put values in
 * the user state and call one manager method. The state matters, since it decides whether
 * expressions are evaluated at all or a fixed answer is given. A counting parser wraps the
 * engine's own to show that compiled expressions are reused.
 */
using RundleSdk.Expr;
using RundleSdk.Quest;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Quest.QuestState;

namespace RundleSdk.Tests.Quest;

/// <summary>Requirement tests, quest variables, progress, rewards and the time to expiry.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class QuestRequirementTests
{
    private static Dictionary<string, object?> Requirement(string json) => QuestRig.Parse(json);

    /// <summary>
    /// With a target, a number holds when it reaches it: 3 fails against 5, and 2.5 passes against
    /// 2. Without one, 0.5 fails and 1.5 passes, while the integer sum 2 + 1 fails and the int 3
    /// from the data passes. A boolean stands for itself, so false fails even against a target of
    /// 0, and text fails. For "contains", the key names a dictionary in the data and the value a
    /// dotted path that must exist inside it.
    /// </summary>
    [Theory]
    [InlineData("""{ "eval": "narrow" }""", true)]
    [InlineData("""{ "eval": "narrow", "target": 5 }""", false)]
    [InlineData("""{ "eval": "2 + 1" }""", false)]
    [InlineData("""{ "eval": "2 + 1", "target": 3 }""", true)]
    [InlineData("""{ "eval": "half" }""", false)]
    [InlineData("""{ "eval": "1.5" }""", true)]
    [InlineData("""{ "eval": "single", "target": 2 }""", true)]
    [InlineData("""{ "eval": "false", "target": 0 }""", false)]
    [InlineData("""{ "eval": "\"text\"" }""", false)]
    [InlineData("""{ "eval": "installed" }""", true)]
    [InlineData("""{ "contains": { "inventory": "bag.items" } }""", true)]
    [InlineData("""{ "contains": { "inventory": "bag.coins" } }""", false)]
    [InlineData("""{ "contains": { "nothing": "bag" } }""", false)]
    [InlineData("""{ "contains": {} }""", false)]
    [InlineData("""{ }""", false)]
    public void A_requirement_holds_by_its_result_and_target(string requirement, bool holds)
    {
        var rig = new QuestRig("{}").Started();
        // The values are an int, a double and a float on purpose, because expression literals
        // alone would not bring in the narrower number types.
        var data = new Dictionary<string, object?>
        {
            ["narrow"] = 3, ["half"] = 0.5, ["single"] = 2.5f,
            ["inventory"] = new Dictionary<string, object?> { ["bag"] = new Dictionary<string, object?> { ["items"] = 1L } },
        };

        Assert.Equal(holds, rig.Manager.TestRequirement(Requirement(requirement), data, null));
    }

    [Fact]
    public void A_test_leaves_its_time_in_the_record_s_variables_but_not_the_session()
    {
        var rig = new QuestRig("""{ "q": { "completion": { "c": { "eval": "session.go" } } } }""").Started().With("q", InProgress);
        // The record needs a variables dictionary here, because the test looks for what the
        // evaluation leaves behind in it.
        rig.Record("q")["vars"] = new Dictionary<string, object?>();
        rig.Manager.SessionStore = new Dictionary<string, object?> { ["go"] = true };

        rig.Manager.RunCompletionRequirementsCheck();

        Assert.Equal(Completed, rig.StateOf("q"));
        Assert.Equal(rig.Clock.Now, rig.Vars("q")!["ts"]);
        // The session is lent to the expression as a variable and must be taken out again, or it
        // would be stored with the record.
        Assert.False(rig.Vars("q")!.ContainsKey("session"));
    }

    [Fact]
    public void Variables_keep_numbers_only_and_the_completion_count_survives()
    {
        var rig = new QuestRig("""
            { "q": { "vars": { "n": { "value": 4 }, "flag": { "value": "true" }, "word": { "value": "\"w\"" }, "start": { "value": "ts" } } } }
            """).Started().With("q", Available);
        // Completing once sets recurrenceCount to 1. The quest is then put back to Available,
        // because activation is what rebuilds the variables.
        rig.Manager.ForceComplete("q");
        rig.With("q", Available);

        rig.Manager.ActivateQuest("q");

        // The boolean and the text are dropped, the numbers are kept as longs, and the count from
        // the earlier completion is carried over into the rebuilt set.
        Assert.Equal(new Dictionary<string, object?> { ["n"] = 4L, ["start"] = rig.Clock.Now, ["recurrenceCount"] = 1L }, rig.Vars("q"));
    }

    [Fact]
    public void Each_expression_text_compiles_once_and_a_text_that_does_not_compile_fails_only_its_quest()
    {
        using var log = new CurrentLog();
        var parser = new CountingParser();
        var rig = new QuestRig("""
            { "a": { "unlock": { "eval": "level > 1" } }, "b": { "unlock": { "eval": "level > 1" } },
              "bad": { "unlock": { "eval": "level )(" } }, "c": { "unlock": { "eval": "level > 2" } } }
            """, parser: parser).Started();
        rig.State.UserState["level"] = 5L;

        rig.Manager.RunUnlockRequirementsCheck();
        // Unlocked quests would not be tested again, so they are locked once more to make the
        // second check evaluate the same texts.
        rig.With("a", Locked).With("b", Locked).With("c", Locked);
        rig.Manager.RunUnlockRequirementsCheck();

        Assert.Equal((Available, Available, Locked, Available), (rig.StateOf("a"), rig.StateOf("b"), rig.StateOf("bad"), rig.StateOf("c")));
        // "level > 1" is shared by two quests and checked in two rounds, yet parsed once. The
        // faulty text is also parsed once, so the failure is remembered too.
        Assert.Equal(new Dictionary<string, int> { ["level > 1"] = 1, ["level )("] = 1, ["level > 2"] = 1 }, parser.Counts);
        // The remembered failure is still reported in both rounds, once per check.
        Assert.Equal(2, log.Records.Count(r => r.Contains("skipped by the check", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In a running state the share is computed and held within 0 to 100: 7 of 10 gives 70, 12 of
    /// 10 gives 100 and -3 gives 0. A true result is 100 whatever the target. Locked and
    /// RewardsGranted give a fixed 0 or 100 without using the expression, as the 7 of 10 in both
    /// rows shows.
    /// </summary>
    [Theory]
    [InlineData("7", 10, InProgress, 70.0, "70% done.")]
    [InlineData("12", 10, InProgress, 100.0, "100% done.")]
    [InlineData("-3", 10, InProgress, 0.0, "0% done.")]
    [InlineData("true", 0, AbleToComplete, 100.0, "100% done.")]
    [InlineData("7", 10, Locked, 0, "0% done.")]
    [InlineData("7", 10, RewardsGranted, 100, "100% done.")]
    public void Progress_is_the_value_as_a_share_of_its_target(string expr, int target, int state, object progress, string label)
    {
        // Two dollar signs make double braces the placeholders, so the single braces remain plain
        // JSON.
        var rig = new QuestRig($$"""{ "q": { "completion": { "c": { "eval": "{{expr}}", "target": {{target}} } } } }""").Started().With("q", state);

        var entry = (Dictionary<string, object?>)rig.Manager.GetProgress("q")!["c"]!;

        Assert.Equal(progress, entry["progress"]);
        Assert.Equal(label, entry["label"]);
    }

    [Fact]
    public void Progress_uses_the_progress_expression_and_label_and_leaves_out_what_does_not_compile()
    {
        using var log = new CurrentLog();
        var rig = new QuestRig("""
            { "q": { "completion": { "a": { "eval": "x >= 4", "progress": "x", "target": 4, "label": "{0} of 100" },
                                     "b": { "eval": "x )(" }, "c": { "contains": { "k": "p" } }, "d": { "eval": "x", "label": "{1}" } } },
              "empty": {} }
            """).Started().With("q", InProgress);
        rig.State.UserState["x"] = 1L;

        var progress = rig.Manager.GetProgress("q")!;

        // "b" does not compile and "c" has no expression to measure, so both are left out without
        // spoiling the others.
        Assert.Equal(["a", "d"], progress.Keys);
        // The "progress" expression replaces "eval" for the measure: x is 1 against a target of 4,
        // hence 25.
        Assert.Equal("25 of 100", ((Dictionary<string, object?>)progress["a"]!)["label"]);
        // The label "{1}" asks for an argument that is not supplied, so the standard label is
        // used. Without a target, a value of 1 is already the full 100.
        Assert.Equal("100% done.", ((Dictionary<string, object?>)progress["d"]!)["label"]);
        Assert.Equal(1L, rig.Manager.GetRawProgress("q")!["a"]);
        // A known quest with no completion conditions gives an empty result, while an unknown one
        // gives null.
        Assert.Empty(rig.Manager.GetProgress("empty")!);
        Assert.Null(rig.Manager.GetProgress("missing"));
        Assert.Contains(log.Records, r => r.Contains("Error in parsing expression", StringComparison.Ordinal));
    }

    [Fact]
    public void Rewards_come_from_the_definition_or_their_source()
    {
        using var log = new CurrentLog();
        var rig = new QuestRig("""
            { "q": { "rewards": { "old": { "type": "gems", "value": 3 }, "path": { "source": "offers.daily" },
                                  "expr": { "source": "prize", "useExpr": true }, "fallback": { "source": "offers.none", "type": "t", "amount": 1, "data": "d" } } } }
            """).Started().With("q", Completed);
        rig.State.UserState["offers"] = new Dictionary<string, object?> { ["daily"] = new Dictionary<string, object?> { ["type"] = "coins", ["value"] = 9L } };
        rig.State.UserState["prize"] = new Dictionary<string, object?> { ["type"] = "lives", ["amount"] = 2L };

        // A source is looked up in the user state, by dotted path or, with useExpr, as an
        // expression. "fallback" finds nothing at its path and takes the type, amount and data of
        // its own definition.
        var rewards = rig.Manager.GetReward("q")!;

        Assert.Equal(new Dictionary<string, object?> { ["type"] = "gems", ["amount"] = 3L, ["data"] = null }, rewards["old"]);
        Assert.Equal(new Dictionary<string, object?> { ["type"] = "coins", ["amount"] = 9L }, rewards["path"]);
        Assert.Equal(new Dictionary<string, object?> { ["type"] = "lives", ["amount"] = 2L }, rewards["expr"]);
        Assert.Equal(new Dictionary<string, object?> { ["type"] = "t", ["amount"] = 1L, ["data"] = "d" }, rewards["fallback"]);
        // Two rewards still use "value" instead of "amount", one in the definition and one at
        // offers.daily; each is converted and logged.
        Assert.Equal(2, log.Records.Count(r => r.Contains("Old format", StringComparison.Ordinal)));
    }

    [Fact]
    public void Rewards_need_a_completed_quest_and_well_formed_entries()
    {
        using var log = new CurrentLog();
        var rig = new QuestRig("""{ "running": {}, "plain": {}, "broken": { "rewards": { "r": { "amount": 1 } } } }""").Started()
            .With("running", InProgress).With("plain", Completed).With("broken", Completed);

        // Asking too early gives null and must leave the quest running, since on a completed quest
        // the same call moves it to RewardsGranted.
        Assert.Null(rig.Manager.GetReward("running"));
        Assert.Equal(InProgress, rig.StateOf("running"));
        Assert.Empty(rig.Manager.GetReward("plain")!);
        Assert.Equal(RewardsGranted, rig.StateOf("plain"));
        Assert.Null(rig.Manager.GetReward("broken"));
        // A reward without a type makes the whole answer null, yet the quest still counts as
        // granted, so a caller cannot fetch it again from Completed.
        Assert.Equal(RewardsGranted, rig.StateOf("broken"));
        Assert.Contains(log.Records, r => r.Contains("rewards and/or rewardsVersion have not been defined", StringComparison.Ordinal));
    }

    [Fact]
    public void The_time_to_expiry_reads_the_expires_at_variable()
    {
        var rig = new QuestRig("""{ "q": { "vars": { "expiresAt": { "value": "ts + 5000" } } }, "none": { "vars": { "x": { "value": "1" } } } }""").Started()
            .With("q", Available).With("none", Available);
        rig.Manager.ActivateQuest("q");
        rig.Manager.ActivateQuest("none");
        rig.Clock.Now += 2000;

        // expiresAt was fixed at activation as ts + 5000; with 2000 ms gone, 3000 are left. A
        // quest without the variable and an unknown quest both give -1.
        Assert.Equal(3000, rig.Manager.GetTimeToExpiration("q"));
        Assert.Equal(-1, rig.Manager.GetTimeToExpiration("none"));
        Assert.Equal(-1, rig.Manager.GetTimeToExpiration("missing"));
    }

    /// <summary>
    /// The operators are tried in a fixed order, not by position: "a &lt; b == c" splits at "=="
    /// although "&lt;" stands first. Likewise "&gt;=" must win over "&gt;", or the compared part
    /// would begin with "=". Spaces around the operator stay in the parts.
    /// </summary>
    [Theory]
    [InlineData("level >= 3", "level ", ">=", " 3")]
    [InlineData("a < b == c", "a < b ", "==", " c")]
    [InlineData("a > b", "a ", ">", " b")]
    public void A_comparator_splits_the_expression_at_the_first_operator_in_its_order(string eval, string value, string op, string compared)
    {
        var parts = DefaultQuestManager.ParseComparator(new Dictionary<string, object?> { ["eval"] = eval })!;

        Assert.Equal((value, op, compared), ((string)parts["value"]!, (string)parts["compOp"]!, (string)parts["compVal"]!));
        // An expression without an operator gives an empty dictionary, whereas a requirement
        // without "eval" gives null.
        Assert.Empty(DefaultQuestManager.ParseComparator(new Dictionary<string, object?> { ["eval"] = "flag" })!);
        Assert.Null(DefaultQuestManager.ParseComparator([]));
    }

    /// <summary>
    /// Counts how often each text is handed to the real parser, which makes a missed reuse visible
    /// as a count above 1.
    /// </summary>
    private sealed class CountingParser : Parser
    {
        private readonly EngineParser inner = new();

        public Dictionary<string, int> Counts { get; } = [];

        public byte[] parse(string expression)
        {
            // Counted before parsing, so that a text whose parsing throws is counted as well.
            Counts[expression] = Counts.GetValueOrDefault(expression) + 1;
            return inner.parse(expression);
        }
    }
}
