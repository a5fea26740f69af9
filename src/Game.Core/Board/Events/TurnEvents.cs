namespace Game.Core.Board.Events;

/// <summary>Shots left after a shot was counted.</summary>
public sealed class ShotsRemainingEvent(int shots) : GameEvent
{
    public readonly int shots = shots;
}

/// <summary>Shots left reached the low-moves threshold.</summary>
public sealed class LowMovesEvent(int moves) : GameEvent
{
    public readonly int moves = moves;
}

/// <summary>A round ended and the level goes on.</summary>
public sealed class ReadyForNextBubbleEvent : GameEvent;
