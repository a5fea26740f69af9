using Game.Crm;
using Game.Crm.Events;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.StandIns;

namespace Game.Tests.Crm;

public sealed class CrmRunnerTests : IDisposable
{
    private readonly CrmRig rig = new();

    public void Dispose() => rig.Dispose();

    private static Func<string, RundleSdk.Crm.CustomerRelationshipAction> Message(List<CustomerRelationshipActionStandIn> made, string type = "popup") => id =>
    {
        var action = new CustomerRelationshipActionStandIn(id, type);
        made.Add(action);
        return action;
    };

    [Fact]
    public void A_second_check_in_a_level_is_refused_even_after_the_first_has_finished()
    {
        rig.Load("Level");
        var failures = 0;
        rig.Runner.CheckForEvent(PlacementType.OUT_OF_CURRENCY, null, () => failures++);
        Assert.Equal(["out_of_currency:Fail"], rig.Events);

        rig.Runner.CheckForEvent(PlacementType.OUT_OF_CURRENCY, null, () => failures++);

        Assert.Equal(["out_of_currency:Fail", "out_of_currency:AlreadyOnPendingList"], rig.Events);
        Assert.Equal(2, failures);
        Assert.Equal([PlacementType.OUT_OF_CURRENCY], rig.Manager.Checked);
    }

    [Fact]
    public void An_answer_without_actions_is_nothing_to_do_and_then_all_done()
    {
        rig.Load("Level");
        rig.Answer(PlacementType.GAME_END);
        var finished = 0;

        rig.Runner.CheckForEvent(PlacementType.GAME_END, () => finished++);

        Assert.Equal(["game_end:NothingToDo", "all"], rig.Events);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(false, new[] { "play_screen:WasCancelled" }, true)]
    [InlineData(true, new[] { "play_screen:Completed" }, false)]
    public void Only_a_cancel_lets_the_next_action_of_the_list_run(bool complete, string[] events, bool secondStarts)
    {
        rig.Load("Level");
        var made = new List<CustomerRelationshipActionStandIn>();
        rig.Answer(PlacementType.PLAY_SCREEN, Message(made), Message(made));
        rig.Runner.CheckForEvent(PlacementType.PLAY_SCREEN);
        Assert.Same(rig.Container!.Transform, made[0].Parent);

        if (complete)
        {
            made[0].Complete();
        }
        else
        {
            made[0].Cancel();
        }

        Assert.Equal(events, rig.Events);
        Assert.Equal(secondStarts, made.Count == 2 && made[1].IsStarted);
    }

    [Fact]
    public void A_deferred_sale_lets_the_next_action_run_and_reports_its_later_completion()
    {
        rig.Load("Level");
        var made = new List<CustomerRelationshipActionStandIn>();
        rig.Answer(PlacementType.OUT_OF_MOVES, id => { var sale = new SaleActionStandIn(id, "coins.300"); made.Add(sale); return sale; }, Message(made));
        rig.Runner.CheckForEvent(PlacementType.OUT_OF_MOVES);

        made[0].Close("defer");
        Assert.True(made[1].IsStarted);
        made[0].Complete();

        Assert.Equal(["out_of_moves:Deferred", "out_of_moves:Completed", "all"], rig.Events);
    }

    [Fact]
    public void A_load_error_or_an_invalid_action_fails_and_drops_the_rest()
    {
        rig.Load("Level");
        var made = new List<CustomerRelationshipActionStandIn>();
        rig.Answer(PlacementType.PLAY_SCREEN, Message(made), Message(made));
        rig.Runner.CheckForEvent(PlacementType.PLAY_SCREEN);

        made[0].FailToLoad();

        Assert.Equal(["play_screen:Fail"], rig.Events);
        Assert.False(made[1].IsStarted);
    }

    [Fact]
    public void Without_a_started_sdk_a_check_fails_instead_of_throwing()
    {
        using var offline = new CrmRig(() => throw new APIError("Rundle API must be initialized before use"));
        offline.Load("Level");
        var failed = false;

        offline.Runner.CheckForEvent(PlacementType.OUT_OF_CURRENCY, null, () => failed = true);

        Assert.True(failed);
        Assert.Equal(["out_of_currency:Fail"], offline.Events);
        Assert.Contains(offline.Game.Engine.LogLines, l => l.Contains("CRM FAIL!! EventID: out_of_currency - Error: Rundle API must be initialized before use", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_load_cancels_the_current_action_without_starting_the_rest_of_its_list()
    {
        rig.Load("Level");
        var made = new List<CustomerRelationshipActionStandIn>();
        rig.Answer(PlacementType.PLAY_SCREEN, Message(made), Message(made));
        rig.Runner.CheckForEvent(PlacementType.PLAY_SCREEN);

        rig.Scenes.RaiseStart();

        Assert.Equal(["play_screen:WasCancelled"], rig.Events);
        Assert.False(made[1].IsStarted);
    }

    [Fact]
    public void Held_actions_start_when_the_container_comes_back_unless_a_tutorial_or_an_overlay_holds_it()
    {
        rig.Load("Level");
        var made = new List<CustomerRelationshipActionStandIn>();
        rig.Answer(PlacementType.PLAY_SCREEN, Message(made));
        rig.Game.Bus.Dispatch(new CRMSetActiveContainerEvent(false));
        rig.Runner.CheckForEvent(PlacementType.PLAY_SCREEN);
        Assert.False(made[0].IsStarted);

        var overlay = new Engine.Core.SceneObject(rig.Game.Runtime, "Overlay", isUi: true);
        new Engine.Core.SceneObject(rig.Game.Runtime, "Busy", isUi: true).SetParent(overlay, false);
        Game.Frame.Root.GlobalState.TransformService!.Register(overlay.Transform, Game.Frame.Transforms.TransformUsage.OverlayModeContainer);
        rig.Game.Bus.Dispatch(new CRMSetActiveContainerEvent(true));
        Assert.False(rig.Container!.ActiveSelf);

        overlay.SetActive(false);
        Game.Frame.Root.GlobalState.TransformService!.Unregister(Game.Frame.Transforms.TransformUsage.OverlayModeContainer);
        rig.Game.Bus.Dispatch(new CRMSetActiveContainerEvent(true));

        Assert.True(rig.Container.ActiveSelf);
        Assert.False(made[0].IsStarted);
    }

    [Fact]
    public void The_out_of_moves_check_passes_on_the_first_result_or_null_when_the_player_can_pay()
    {
        rig.Load("Level");
        rig.Config.purchasables.movesBuyCost = 900;
        rig.User.purchasables.coins.quantity = 900;
        var results = new List<CRMActionFinishedEvent?>();
        rig.Runner.CheckForOutOfMoves(results.Add);
        Assert.Equal([null], results);

        rig.User.purchasables.coins.quantity = 899;
        rig.Runner.CheckForOutOfMoves(results.Add);
        rig.Runner.CheckForEvent(PlacementType.OUT_OF_CURRENCY);

        Assert.Equal(2, results.Count);
        Assert.Equal((PlacementType.OUT_OF_MOVES, CRMActionResult.Fail), (results[1]!.TriggerId, results[1]!.ActionResult));
    }
}
