namespace Game.Core.Frame.Events;

/// <summary>The application was paused or resumed.</summary>
public sealed class ApplicationPausedEvent : PooledEvent<ApplicationPausedEvent>
{
    public bool paused;

    public static void Dispatch(bool paused)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<ApplicationPausedEvent>();
        gameEvent.paused = paused;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>The game-services configuration changed.</summary>
public sealed class RundleConfigChangeEvent : GameEvent;

/// <summary>Base of the notices around a change of the persisted player state.</summary>
public abstract class UserStateChangeEvent(object? args) : GameEvent
{
    /// <summary>The game-services SDK's state-change arguments.</summary>
    public object? Args { get; } = args;
}

/// <summary>A change of the persisted player state begins.</summary>
public sealed class StartUserStateChangeEvent(object? args) : UserStateChangeEvent(args);

/// <summary>A change of the persisted player state has ended.</summary>
public sealed class FinishUserStateChangeEvent(object? args) : UserStateChangeEvent(args);
