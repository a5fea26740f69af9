using Engine.Maths;

namespace Game.Gameplay.Board.Events;

/// <summary>The aim line computed its points: the aim's end (zero when it ends on no bubble), the line, and whether a shot would snap there.</summary>
public sealed class AimPositionEvent : PooledEvent<AimPositionEvent>
{
    public Vector3 position;
    public SceneObject? aimLine;
    public bool shouldSnap;

    public static void Dispatch(Vector3 position, SceneObject? aimLine, bool shouldSnap)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<AimPositionEvent>();
        gameEvent.position = position;
        gameEvent.aimLine = aimLine;
        gameEvent.shouldSnap = shouldSnap;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>The bubble in the launcher slot changed; none when the slot emptied.</summary>
public sealed class SetShooterBubbleEvent : PooledEvent<SetShooterBubbleEvent>
{
    public SceneObject? bubble;

    public static void Dispatch(SceneObject? bubble)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<SetShooterBubbleEvent>();
        gameEvent.bubble = bubble;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>The player swapped the queue.</summary>
public sealed class SwapBubblesEvent : PooledEvent<SwapBubblesEvent>
{
    public static void Dispatch() => DispatchPooled();
}

/// <summary>A shot is about to be fired, before the launcher's throw.</summary>
public sealed class BubbleFiringEvent(SceneObject bubble) : GameEvent
{
    public readonly SceneObject bubble = bubble;
}

/// <summary>The shot left the launcher.</summary>
public sealed class BubbleFiredEvent(SceneObject bubble) : GameEvent
{
    public readonly SceneObject bubble = bubble;
}

/// <summary>The shot touched a wall.</summary>
public sealed class BubbleWallTouchEvent : PooledEvent<BubbleWallTouchEvent>
{
    public SceneObject? bubble;

    public static void Dispatch(SceneObject bubble)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<BubbleWallTouchEvent>();
        gameEvent.bubble = bubble;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>The shot found its place and is about to run its match test.</summary>
public sealed class BubbleSettlingEvent(SceneObject? shooter) : GameEvent
{
    public readonly SceneObject? shooter = shooter;

    public static void Dispatch(SceneObject? shooter) => EventBus.Current.Dispatch(new BubbleSettlingEvent(shooter));
}

/// <summary>
/// The named object ended a shot: it has taken its grid place and its match test has posted its reactions. Other
/// objects that end a shot early send it too.
/// </summary>
public sealed class BubbleSettledEvent(SceneObject? shooter) : GameEvent
{
    public readonly SceneObject? shooter = shooter;

    public static void Dispatch(SceneObject? shooter) => EventBus.Current.Dispatch(new BubbleSettledEvent(shooter));
}
