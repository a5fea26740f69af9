using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Board.StandIns;
using Game.Frame.Blockades;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Scenes;
using Game.Frame.Services;
using Game.Shot.Aim;
using Game.Shot.Aim.StandIns;
using TestSupport;

namespace Game.Tests.Shot.Aim;

public sealed class AimLineEventTriggerTests : IDisposable
{
    private readonly HeadlessHost host = new();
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

    public void Dispose() => host.Dispose();

    [Fact]
    public void DraggingOutAndReleasingOutsideFiresNothing()
    {
        trigger.Press(PointerButton.Left, new Vector2(1f, 2f));
        trigger.Exit();
        trigger.Drag(new Vector2(9f, 9f));
        trigger.Release(PointerButton.Left);

        Assert.Equal(["move 1 2", "start", "stop", "stop"], seen);
        Assert.False(trigger.Aiming);
    }

    [Fact]
    public void ReEnteringThePanelFiresAtTheLastPosition()
    {
        trigger.Press(PointerButton.Left, new Vector2(1f, 2f));
        trigger.Exit();
        trigger.Enter(PointerButton.Left, new Vector2(3f, 4f));
        trigger.Drag(new Vector2(5f, 6f));
        trigger.Release(PointerButton.Left);

        Assert.Equal(["move 1 2", "start", "stop", "move 3 4", "start", "move 5 6", "fire", "stop"], seen);
    }

    [Theory]
    [InlineData(PointerButton.Right)]
    [InlineData(PointerButton.Middle)]
    public void OnlyThePrimaryButtonAims(PointerButton button)
    {
        trigger.Press(button, Vector2.One);
        trigger.Release(button);
        trigger.Enter(button, Vector2.One);

        Assert.Empty(seen);
    }

    [Fact]
    public void AnInputBlockadeStopsTheAimAtOnceAndTheEndOfItBringsThePanelBack()
    {
        trigger.FollowInputBlockade();
        trigger.Press(PointerButton.Left, Vector2.One);

        EventBus.Current.Dispatch(new BlockadeEvent.InputBlocked());

        Assert.Equal(["move 1 1", "start", "stop"], seen);
        Assert.False(trigger.SceneObject.ActiveSelf);
        EventBus.Current.Dispatch(new BlockadeEvent.InputUnblocked());
        Assert.True(trigger.SceneObject.ActiveSelf);
        trigger.Release(PointerButton.Left);
        Assert.DoesNotContain("fire", seen);
    }

    [Theory]
    [InlineData(LevelType.Rescue, true)]
    [InlineData(LevelType.Boss, false)]
    public void ThePanelStartsOffAndATutorialOpensItBeforeTheIntroExceptOnBossLevels(LevelType next, bool openedByTutorial)
    {
        ServiceRepository.Instance.SetInstance<SceneService>(new SceneHandler { NextLevelType = next });
        host.Step(1);
        Assert.False(trigger.SceneObject.ActiveSelf);

        EventBus.Current.Dispatch(new TutorialPreloadEvent());
        Assert.Equal(openedByTutorial, trigger.SceneObject.ActiveSelf);
        trigger.SceneObject.SetActive(false);
        EventBus.Current.Dispatch(new TutorialPreloadEvent());
        Assert.False(trigger.SceneObject.ActiveSelf);

        EventBus.Current.Dispatch(new LevelIntroCompleteEvent(bossLevel: false));
        Assert.True(trigger.SceneObject.ActiveSelf);
        EventBus.Current.Dispatch(new BlockadeEvent.InputBlocked());
        Assert.False(trigger.SceneObject.ActiveSelf);
    }
}
