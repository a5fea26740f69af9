using Game.Frame.Events;

namespace Game.Frame.StandIns;

// Stand-ins for the board issue's player-state change notices; that issue replaces them.

public abstract class UserStateChangeEvent(object? args) : GameEvent
{
    /// <summary>The game-services SDK's state-change arguments.</summary>
    public object? Args { get; } = args;
}

public sealed class StartUserStateChangeEvent(object? args) : UserStateChangeEvent(args);

public sealed class FinishUserStateChangeEvent(object? args) : UserStateChangeEvent(args);
