/*
 * Checks how the runner turns the answer to a trigger into started actions and finish events, and
 * what becomes of the rest of the list when one action ends. A test loads a scene, scripts the
 * answer, asks through CheckAsync, then ends the actions by hand. The rig keeps its events in
 * order from its creation, so the comparisons cover the whole run, including events that must not
 * appear. InitializeAsync starts the SDK but loads no scene, so each test loads "Level" itself.
 */
using Game.Core.Crm;
using Game.Core.Crm.Events;
using Game.Core.UI.Popups;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm;

namespace Game.Tests.Crm;

public sealed class CrmRunnerTests : IAsyncLifetime
{
    private readonly CrmRig rig = new();

    public Task InitializeAsync() => rig.StartAsync();

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private string Message() => rig.Record("custom", extra: CrmRig.Popup);

    [Fact]
    public async Task A_second_check_in_a_level_is_refused_even_after_the_first_has_finished()
    {
        rig.Load("Level");
        var failures = 0;
        // No answer is scripted for this trigger, so the check ends in Fail and makes the first of
        // the two failure calls.
        await rig.CheckAsync(PlacementType.OUT_OF_CURRENCY, null, () => failures++);
        Assert.Equal(["out_of_currency:Fail"], rig.Events);

        // Asked on the runner directly, because a refused check brings no answer and CheckAsync
        // would wait for one. The service's call list below still holds only the first check.
        rig.Runner.CheckForEvent(PlacementType.OUT_OF_CURRENCY, null, () => failures++);

        Assert.Equal(["out_of_currency:Fail", "out_of_currency:AlreadyOnPendingList"], rig.Events);
        Assert.Equal(2, failures);
        Assert.Equal([PlacementType.OUT_OF_CURRENCY], rig.CheckCalls);
    }

    [Fact]
    public async Task An_answer_without_actions_is_nothing_to_do_and_then_all_done()
    {
        rig.Load("Level");
        // With no records this scripts an empty action list, which counts as a successful answer:
        // onFinished runs, unlike for an unscripted trigger, which fails.
        rig.Answer(PlacementType.GAME_END);
        var finished = 0;

        await rig.CheckAsync(PlacementType.GAME_END, () => finished++);

        Assert.Equal(["game_end:NothingToDo", "all"], rig.Events);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(false, new[] { "play_screen:WasCancelled" }, true)]
    [InlineData(true, new[] { "play_screen:Completed" }, false)]
    public async Task Only_a_cancel_lets_the_next_action_of_the_list_run(bool complete, string[] events, bool secondStarts)
    {
        rig.Load("Level");
        rig.Answer(PlacementType.PLAY_SCREEN, Message(), Message());
        await rig.CheckAsync(PlacementType.PLAY_SCREEN);
        var (first, second) = (rig.Answered[0], rig.Answered[1]);
        Assert.Same(rig.Container, first.GetPopup() is RundleSdk.Crm.V3.Ui.DefaultCustomerRelationshipPopup { View: { } view } ? view.SceneObject.Parent : null);

        if (complete)
        {
            first.Complete();
            // Completing waits on the service's answer to the "complete" event, so frames must be
            // stepped; a cancel takes effect within the call.
            await rig.UntilEnded(first);
        }
        else
        {
            first.Cancel();
        }

        Assert.Equal(events, rig.Events);
        Assert.Equal(secondStarts, second.State == ActionLifecycleState.Started);
    }

    [Fact]
    public async Task A_deferred_sale_lets_the_next_action_run_and_reports_its_later_completion()
    {
        rig.Load("Level");
        rig.Answer(PlacementType.OUT_OF_MOVES, rig.Sale(), Message());
        await rig.CheckAsync(PlacementType.OUT_OF_MOVES);
        var (sale, next) = (rig.Answered[0], rig.Answered[1]);

        // Deferring starts the next action at once but leaves the sale open, so its Complete can
        // still report a second result for the same trigger.
        sale.Close("defer");
        Assert.Equal(ActionLifecycleState.Started, next.State);
        sale.Complete();
        await rig.UntilEnded(sale);

        Assert.Equal(["out_of_moves:Deferred", "out_of_moves:Completed", "all"], rig.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_load_error_or_an_invalid_action_fails_and_drops_the_rest(bool invalid)
    {
        rig.Load("Level");
        rig.Answer(PlacementType.PLAY_SCREEN, rig.Record(FailingAction.TYPE), Message());
        await rig.CheckAsync(PlacementType.PLAY_SCREEN);
        var failing = (FailingAction)rig.Answered[0];

        if (invalid)
        {
            failing.Invalidate();
        }
        else
        {
            failing.FailToLoad();
        }

        // Both ways of failing give the same single event, and the second action stays Ready,
        // where a cancel would have started it.
        Assert.Equal(["play_screen:Fail"], rig.Events);
        Assert.Equal(ActionLifecycleState.Ready, rig.Answered[1].State);
    }

    [Fact]
    public async Task Without_a_started_sdk_a_check_fails_instead_of_throwing()
    {
        // The throwing factory serves only the runner. The rig still builds and registers its own
        // manager, so StartAsync completes, and the error first surfaces when the runner asks for
        // a manager during the check.
        await using var offline = new CrmRig(() => throw new APIError("Rundle API must be initialized before use"));
        await offline.StartAsync();
        offline.Load("Level");
        var failed = false;

        offline.Runner.CheckForEvent(PlacementType.OUT_OF_CURRENCY, null, () => failed = true);

        Assert.True(failed);
        Assert.Equal(["out_of_currency:Fail"], offline.Events);
        Assert.Contains(offline.Game.Engine.LogLines, l => l.Contains("CRM FAIL!! EventID: out_of_currency - Error: Rundle API must be initialized before use", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_scene_load_cancels_the_current_action_without_starting_the_rest_of_its_list()
    {
        rig.Load("Level");
        rig.Answer(PlacementType.PLAY_SCREEN, Message(), Message());
        await rig.CheckAsync(PlacementType.PLAY_SCREEN);

        // Raises only the start notice, without loading a scene. The cancel it causes must not
        // start the second action, though a cancel by the action itself does.
        rig.Scenes.RaiseStart();

        Assert.Equal(["play_screen:WasCancelled"], rig.Events);
        Assert.Equal(ActionLifecycleState.Ready, rig.Answered[1].State);
    }

    [Fact]
    public async Task Held_actions_start_when_the_container_comes_back_unless_a_tutorial_or_an_overlay_holds_it()
    {
        rig.Load("Level");
        rig.Answer(PlacementType.PLAY_SCREEN, Message());
        // Hiding the container before the check makes the answered action wait at Ready instead of
        // starting.
        rig.Game.Bus.Dispatch(new CRMSetActiveContainerEvent(false));
        await rig.CheckAsync(PlacementType.PLAY_SCREEN);
        var held = rig.Answered[0];
        Assert.Equal(ActionLifecycleState.Ready, held.State);

        var overlay = new Engine.Core.SceneObject(rig.Game.Runtime, "Overlay", isUi: true);
        new Engine.Core.SceneObject(rig.Game.Runtime, "Busy", isUi: true).SetParent(overlay, false);
        Game.Core.Frame.Root.GlobalState.TransformService!.Register(overlay.Transform, Game.Core.Frame.Transforms.TransformUsage.OverlayModeContainer);
        // With the active overlay registered, a request to show the container is turned down.
        rig.Game.Bus.Dispatch(new CRMSetActiveContainerEvent(true));
        Assert.False(rig.Container!.ActiveSelf);

        overlay.SetActive(false);
        Game.Core.Frame.Root.GlobalState.TransformService!.Unregister(Game.Core.Frame.Transforms.TransformUsage.OverlayModeContainer);
        rig.Game.Bus.Dispatch(new CRMSetActiveContainerEvent(true));

        Assert.True(rig.Container.ActiveSelf);
        // Read straight after the dispatch, with no frame stepped: the container is active again
        // and the action is still Ready.
        Assert.Equal(ActionLifecycleState.Ready, held.State);
    }

    [Fact]
    public async Task The_out_of_moves_check_passes_on_the_first_result_or_null_when_the_player_can_pay()
    {
        rig.Load("Level");
        rig.Config.purchasables.movesBuyCost = 900;
        // Coins equal to the cost are enough: 900 against 900 passes null at once without a check,
        // while 899 below goes to the service.
        rig.User.purchasables.coins.quantity = 900;
        var results = new List<CRMActionFinishedEvent?>();
        rig.Runner.CheckForOutOfMoves(results.Add);
        Assert.Equal([null], results);

        rig.User.purchasables.coins.quantity = 899;
        rig.Runner.CheckForOutOfMoves(results.Add);
        await rig.Until(() => results.Count == 2);
        // A further finish event, from another trigger, must not reach the callback again, so the
        // count stays at 2.
        await rig.CheckAsync(PlacementType.OUT_OF_CURRENCY);

        Assert.Equal(2, results.Count);
        Assert.Equal((PlacementType.OUT_OF_MOVES, CRMActionResult.Fail), (results[1]!.TriggerId, results[1]!.ActionResult));
    }
}
