/*
 * Tests quests whose variables and conditions are judged on the user state of another game.
 * Activating such a quest only sends a request; the quest starts when the answer arrives. Two
 * tests run against a game server stack and poll until the answer is in, while the other two
 * record the calls and invoke the callback by hand, which lets them look at the quest before and
 * after the answer.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;
using static RundleSdk.Quest.QuestState;

namespace RundleSdk.Tests.Quest;

/// <summary>Quests judged on another game's user state, fetched from the game server as "quests.userState".</summary>
public sealed class CrossPromotionTests
{
    private const string Promoted = """
        { "x": { "xPromoGameId": "other", "vars": { "lvl": { "value": "level" } }, "completion": { "c": { "eval": "installed" }, "l": { "eval": "level >= 10" } } } }
        """;

    [Fact]
    public async Task Activation_waits_for_the_other_game_s_state_then_judges_the_quest_on_it()
    {
        await using var stack = new GameServerStack();
        var server = new QuestServer(stack.Server);
        server.UserStates["other"] = new() { ["level"] = 12L };
        var rig = new QuestRig(Promoted, ops: stack.Ops).Started().With("x", Available);

        // True means only that activation was accepted: the quest stays Available until the
        // fetched state is in.
        Assert.True(rig.Manager.ActivateQuest("x"));
        Assert.Equal(Available, rig.StateOf("x"));
        await stack.Until(() => rig.StateOf("x") == InProgress);

        Assert.Equal("other", Assert.Single(stack.Server.OpCalls("quests.userState")).Params!["gid"]);
        Assert.Equal(12L, ((Dictionary<string, object?>)rig.Record("x")["xPromoVars"]!)["lvl"]);
        Assert.Equal(100, ((Dictionary<string, object?>)rig.Manager.GetProgress("x")!["c"]!)["progress"]);
        // The fetched level of 12 meets "level >= 10"; the rig's own user state is given no level
        // here.
        rig.Manager.RunChecks();
        Assert.Equal(Completed, rig.StateOf("x"));
    }

    [Fact]
    public async Task A_refused_request_leaves_the_quest_waiting()
    {
        await using var stack = new GameServerStack();
        _ = new QuestServer(stack.Server);
        var rig = new QuestRig(Promoted, ops: stack.Ops).Started().With("x", Available);
        var answered = false;

        rig.Manager.ActivateQuest("x");
        // The server has no state for "other". This second request follows the quest's own, so its
        // answer serves as the signal that the refusal has had time to act.
        stack.Ops.AsyncOp("quests.userState", new() { ["gid"] = "other" }, _ => answered = true);
        await stack.Until(() => answered);

        Assert.Equal(Available, rig.StateOf("x"));
        Assert.False(rig.Record("x").ContainsKey("xPromoVars"));
    }

    [Fact]
    public void A_refresh_asks_for_the_games_of_running_quests_and_forgets_the_others()
    {
        var ops = new QuestRig.RecordingOps();
        var rig = new QuestRig("""
            { "a": { "xPromoGameId": "g1", "completion": { "c": { "eval": "installed" } } }, "b": { "xPromoGameId": "g1" },
              "c": { "xPromoGameId": "g2" }, "o": { "xPromoGameId": "old", "completion": { "c": { "eval": "installed" } } } }
            """, ops: ops).Started().With("a", InProgress).With("b", InProgress).With("o", Available);
        rig.Manager.ActivateQuest("o");
        // Even an empty user state counts as an answer: it starts the quest and makes "installed"
        // true.
        ops.Calls[0].Callback!(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["userState"] = new Dictionary<string, object?>() } });
        Assert.Equal(100, ((Dictionary<string, object?>)rig.Manager.GetProgress("o")!["c"]!)["progress"]);
        rig.With("o", AbleToComplete);

        rig.Clock.NotifyEvent(RundleEvent.MAP_READY);

        // "old" comes from the activation. The refresh adds a single "g1" for both running quests,
        // and nothing for "c", never started, or "o", no longer in progress.
        Assert.Equal(["old", "g1"], ops.Calls.Select(c => (string)c.Data!["gid"]!));
        // With the state of "old" forgotten, "installed" no longer holds and progress falls from
        // 100 to 0.
        Assert.Equal(0, ((Dictionary<string, object?>)rig.Manager.GetProgress("o")!["c"]!)["progress"]);
    }

    [Fact]
    public void A_reconfigured_running_quest_waits_for_the_other_game_and_keeps_its_values()
    {
        var ops = new QuestRig.RecordingOps();
        var rig = new QuestRig(Promoted, ops: ops).Started().With("x", InProgress);
        rig.Record("x")["xPromoVars"] = new Dictionary<string, object?> { ["lvl"] = 3L };

        rig.Reconfigure(Promoted);
        Assert.Equal(Available, rig.StateOf("x"));
        ops.Calls[0].Callback!(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["userState"] = new Dictionary<string, object?> { ["level"] = 20L } } });

        Assert.Equal(InProgress, rig.StateOf("x"));
        // The stored 3 survives although the fetched level is 20, so the return to InProgress does
        // not evaluate the variable afresh.
        Assert.Equal(3L, ((Dictionary<string, object?>)rig.Record("x")["xPromoVars"]!)["lvl"]);
    }
}
