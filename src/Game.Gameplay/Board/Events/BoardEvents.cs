using Game.Core.Board;
using Game.Core.Board.Events;

namespace Game.Gameplay.Board.Events;

/// <summary>Something asks for one bubble to be culled.</summary>
public sealed class CullBubbleEvent : BaseBubbleModelEvent<CullBubbleEvent>
{
    public static void Dispatch(Bubble model)
    {
        var gameEvent = Take(model, out var bus);
        Send(bus, gameEvent);
    }
}

/// <summary>A dying bubble sends its definition's score.</summary>
public sealed class BubbleDestroyedEvent(int score, SceneObject bubble, BubbleDeathType deathType) : GameEvent
{
    public readonly int score = score;
    public readonly SceneObject bubble = bubble;
    public readonly BubbleDeathType deathType = deathType;
}

/// <summary>The whole board is to be culled.</summary>
public sealed class CullAllBubblesEvent : GameEvent;

/// <summary>A bubble's death sequence has finished.</summary>
public sealed class ExileBubbleEvent : PooledEvent<ExileBubbleEvent>
{
    public SceneObject? bubble;

    public static void Dispatch(SceneObject bubble)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<ExileBubbleEvent>();
        gameEvent.bubble = bubble;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>A TV bubble picked its next colour.</summary>
public sealed class ChangeTVColorEvent(BubbleColor color) : GameEvent
{
    public readonly BubbleColor color = color;
}
