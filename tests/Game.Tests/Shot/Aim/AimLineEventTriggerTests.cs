/*
 * Feeds pointer calls and bus events to the aim panel's trigger and compares the ordered log of
 * what comes out. The constructor writes the trigger's own MoveTarget and Fire events and the
 * bus's start and stop events into one list, so order can be checked across both sources. The
 * pointer tests call the trigger directly; the last two cover how blockades, tutorials and the
 * level intro switch the panel on and off.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Gameplay.Shot.Aim;
using Game.Core.UI.Tutorials;
using Game.TestSupport;

namespace Game.Tests.Shot.Aim;

public sealed class AimLineEventTriggerTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly AimLineEventTrigger trigger;
    private readonly List<string> seen = [];

    public AimLineEventTriggerTests()
    {
        trigger = new SceneObject("Panel").AddComponent<AimLineEventTrigger>();
        trigger.MoveTarget += p => seen.Add($"move {p.X} {p.Y}");
        trigger.Fire += () => seen.Add("fire");
        EventBus.Current.AddEventHandler<StartAimingEvent>(() => seen.Add("start"));
        EventBus.Current.AddEventHandler<StopAimingEvent>(() => seen.Add("stop"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Dragging_out_and_releasing_outside_fires_nothing()
    {
        trigger.Press(PointerButton.Left, new Vector2(1f, 2f));
        trigger.Exit();
        trigger.Drag(new Vector2(9f, 9f));
        trigger.Release(PointerButton.Left);

        // The exit logs the first stop and the release logs another; the drag outside adds no move
        // because the aim had ended.
        Assert.Equal(["move 1 2", "start", "stop", "stop"], seen);
        Assert.False(trigger.Aiming);
    }

    [Fact]
    public void Re_entering_the_panel_fires_at_the_last_position()
    {
        trigger.Press(PointerButton.Left, new Vector2(1f, 2f));
        trigger.Exit();
        trigger.Enter(PointerButton.Left, new Vector2(3f, 4f));
        trigger.Drag(new Vector2(5f, 6f));
        trigger.Release(PointerButton.Left);

        // Entering with the button held acts like a new press: a move first, then a start.
        Assert.Equal(["move 1 2", "start", "stop", "move 3 4", "start", "move 5 6", "fire", "stop"], seen);
    }

    [Theory]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void Only_the_primary_button_aims(PointerButton button)
    {
        trigger.Press(button, Vector2.One);
        trigger.Release(button);
        // Entering can start an aim just as pressing can, so the button has to be filtered there
        // too.
        trigger.Enter(button, Vector2.One);

        Assert.Empty(seen);
    }

    [Fact]
    public void An_input_blockade_stops_the_aim_at_once_and_the_end_of_it_brings_the_panel_back()
    {
        // Called directly, as this test steps no frame before the blockade.
        trigger.FollowInputBlockade();
        trigger.Press(PointerButton.Left, Vector2.One);

        EventBus.Current.Dispatch(new BlockadeEvent.InputBlocked());

        Assert.Equal(["move 1 1", "start", "stop"], seen);
        Assert.False(trigger.SceneObject.ActiveSelf);
        EventBus.Current.Dispatch(new BlockadeEvent.InputUnblocked());
        Assert.True(trigger.SceneObject.ActiveSelf);
        // The panel is active again, but the interrupted press must not turn into a shot.
        trigger.Release(PointerButton.Left);
        Assert.DoesNotContain("fire", seen);
    }

    [Theory]
    [InlineData(LevelType.Rescue, true)]
    [InlineData(LevelType.Boss, false)]
    public void The_panel_starts_off_and_a_tutorial_opens_it_before_the_intro_except_on_boss_levels(LevelType next, bool openedByTutorial)
    {
        // The level type has to be in place before the step, after which the panel is off.
        game.With<SceneService>(new SceneHandler { NextLevelType = next }).Step();
        Assert.False(trigger.SceneObject.ActiveSelf);

        EventBus.Current.Dispatch(new TutorialPreloadEvent());
        Assert.Equal(openedByTutorial, trigger.SceneObject.ActiveSelf);
        trigger.SceneObject.SetActive(false);
        // The panel was switched off by hand, and a second preload must not open it again, even on
        // a rescue level.
        EventBus.Current.Dispatch(new TutorialPreloadEvent());
        Assert.False(trigger.SceneObject.ActiveSelf);

        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(bossLevel: false));
        Assert.True(trigger.SceneObject.ActiveSelf);
        EventBus.Current.Dispatch(new BlockadeEvent.InputBlocked());
        Assert.False(trigger.SceneObject.ActiveSelf);
    }
}
