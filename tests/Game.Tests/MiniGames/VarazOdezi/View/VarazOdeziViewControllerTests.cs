/*
 * Checks the controller that joins the bird loop to the map and the level: it queues the progress
 * bar, places the bird on its node and carries an equipped booster into play. Apart from one
 * direct call and a click, the tests drive it by dispatching bus events and running frames. Ensure
 * is called once in the constructor, so the controller is listening before a test sends anything.
 * The booster takes several steps: it is equipped, announced, flown to the counter, added to the
 * shots and removed at the first shot.
 */
using Engine.Core;
using Game.Core.MiniGames.VarazOdezi;
using Game.Gameplay.Board.Events;
using Game.Core.Board.State;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;
using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Transforms;
using Game.Features.Map;
using Game.Features.MiniGames.VarazOdezi;
using Game.Gameplay.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi.View;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.VarazOdezi.View;

public sealed class VarazOdeziViewControllerTests : IDisposable
{
    private readonly BirdsViewRig rig = new();
    private readonly VarazOdeziViewController controller;

    public VarazOdeziViewControllerTests()
    {
        controller = VarazOdeziViewController.Ensure(rig.Game.Runtime);
        rig.Game.Runtime.RunFrame();
    }

    public void Dispose() => rig.Dispose();

    private int Bars => rig.Queued.Count(q => q.Type == PopupType.VarazOdeziProgressBar);

    [Fact]
    public void The_bar_opens_by_itself_the_first_time_then_once_after_each_played_bird_level()
    {
        rig.Loop(points: 10, marks: 3, score: 0, seen: 0);
        Check();
        Assert.Equal(1, Bars);
        Assert.False(rig.State.ViewIsFirstTime);

        // The queue is emptied so that the next count shows only what the following check adds.
        rig.Queued.Clear();
        Check();
        Assert.Equal(0, Bars);

        (rig.State.LastLevelPlayedHaveABird, rig.State.ViewProgressBarShownAfterBirdLevel) = (true, false);
        Check();
        // A second check for the same played level must add no bar;
        // ViewProgressBarShownAfterBirdLevel records that it was shown.
        Check();
        Assert.Equal(1, Bars);
        Assert.True(rig.State.ViewProgressBarShownAfterBirdLevel);
    }

    [Fact]
    public void The_bird_stands_once_on_the_node_named_by_its_level_and_nowhere_without_one()
    {
        var nodes = new[] { Anchor("24"), Anchor("25"), Anchor("26") };
        rig.Loop(points: 10, marks: 3, score: 0, seen: 0, birdLevel: 25);

        Check();
        // The check runs again and again on the map, so a repeat must not stack a second bird on
        // the node.
        Check();

        Assert.Equal([0, 1, 0], nodes.Select(n => n.Children.Count(c => c.Name == VarazOdeziTemplates.BirdName)));
        // No node is named 40, so creating the bird for it must add none.
        rig.State.CurrentBirdLevel = 40;
        controller.CreateBirdRepresentation();
        Assert.Equal(1, nodes.Sum(n => n.Children.Count(c => c.Name == VarazOdeziTemplates.BirdName)));
    }

    [Fact]
    public void The_equipped_booster_flies_to_the_shot_counter_blocking_input_then_adds_its_shots_and_is_used_at_the_first_shot()
    {
        var counter = new SceneObject(rig.Game.Runtime, "Shots", isUi: true);
        // Registers the place the effect flies to, found by its usage as the move counter.
        GlobalState.TransformService!.Register(counter.Transform, TransformUsage.MoveCountDisplay);
        rig.State.AddBooster(DateTimeUtil.GetUnixTime() + 7200);
        var expiry = rig.State.GetCurrentBoosterData()!.expiredTime;
        // A slot that is switched off leaves no booster chosen, which reads as -1.
        rig.Game.Bus.Dispatch(new VarazOdeziPreLevelBoosterButtonEvent(expiry, false));
        Assert.Equal(-1, controller.CurrentBoosterExpirationDate);
        rig.Game.Bus.Dispatch(new VarazOdeziPreLevelBoosterButtonEvent(expiry, true));
        var level = LevelState.Current;
        (level.remainingBubbles, level.initialShotCount) = (20, 20);

        rig.Game.Bus.Dispatch(new VarazOdeziConsumeBoosterEvent());
        // The effect begins only after both events, the booster's and the level's start; input
        // stays blocked until it ends.
        rig.Game.Bus.Dispatch(new LevelStartEvent());
        Assert.NotNull(controller.CurrentEffect);
        Assert.True(GlobalState.Blockade!.IsBlocked(BlockadeType.Input));
        rig.StepUntil(() => controller.CurrentEffect is null, "the booster's effect to end");

        // The booster adds 5 to the remaining shots and to the initial count alike, so the two
        // stay in step.
        Assert.Equal((25, 25), (level.remainingBubbles, level.initialShotCount));
        Assert.False(GlobalState.Blockade.IsBlocked(BlockadeType.Input));
        // The booster is still owned once its shots are added, and goes only with the first bubble
        // fired.
        Assert.Equal(1, rig.State.BoostersCount);
        rig.Game.Bus.Dispatch(new BubbleFiredEvent(counter));
        rig.Game.Bus.Dispatch(new BubbleFiredEvent(counter));
        Assert.Equal(0, rig.State.BoostersCount);
    }

    [Fact]
    public void The_map_s_dialog_node_shows_while_the_birds_are_available_and_opens_the_bar()
    {
        var node = VarazOdeziPreLevelTemplates.DialogNode(new SceneObject(rig.Game.Runtime, "Hud", isUi: true));
        rig.Game.Runtime.RunFrame();
        Assert.True(node.face!.ActiveSelf);

        node.OnClick();
        Assert.Equal(1, Bars);

        // The node follows the setting at the next status check, not at the moment it changes.
        rig.Game.Config.varazOdeziConfig.isDeactivated = true;
        Check();
        Assert.False(node.face.ActiveSelf);
    }

    private void Check()
    {
        rig.Game.Bus.Dispatch(new VarazOdeziStatusCheckedEvent());
        rig.Game.Runtime.RunFrame();
    }

    private SceneObject Anchor(string level)
    {
        var node = new SceneObject(rig.Game.Runtime, "Node", isUi: true);
        node.AddComponent<MapNodeAnchorData>().Enabled = false;
        // The bird finds its node by this name, so it must be the level number as text.
        node.Name = level;
        return node;
    }
}
