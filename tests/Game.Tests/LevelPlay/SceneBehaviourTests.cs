using Engine.Core;
using Game.Board.Events;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.LevelPlay;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class SceneBehaviourTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithBlockades();
    private readonly List<string> heard = [];

    public SceneBehaviourTests()
    {
        var bus = EventBus.Current;
        bus.AddEventHandler<BubbleSettlingEvent>(e => heard.Add($"settling {e.shooter?.Name ?? "none"}"));
        bus.AddEventHandler<BubbleSettledEvent>(e => heard.Add($"settled {e.shooter?.Name ?? "none"}"));
        bus.AddEventHandler<BlockadeEvent.TurnActive>(() => heard.Add("turn active"));
        bus.AddEventHandler<BlockadeEvent.TurnInactive>(() => heard.Add("turn inactive"));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_broken_shot_reports_settling_with_the_shot_then_settled_without_one()
    {
        var breaker = new SceneObject("Breaker").AddComponent<ShooterBubbleBreaker>();
        var shot = new SceneObject("Shot");

        breaker.KillBubble(shot);

        Assert.Equal(["settling Shot", "settled none"], heard);
    }

    [Fact]
    public void A_multi_shot_holds_one_turn_until_the_end_of_the_frame_the_next_bubble_is_ready()
    {
        new SceneObject("Turn").AddComponent<TurnStatusMonitor>();
        game.Engine.Step();
        var bus = EventBus.Current;

        bus.Dispatch(new BubbleFiredEvent(new SceneObject("A")));
        bus.Dispatch(new BubbleFiredEvent(new SceneObject("B")));
        bus.Dispatch(new ReadyForNextBubbleEvent());
        bus.Dispatch(new ReadyForNextBubbleEvent());
        Assert.Equal(["turn active"], heard);
        Assert.True(game.Blockades.TurnActive);

        game.Engine.Step();

        Assert.Equal(["turn active", "turn inactive"], heard);
    }
}
