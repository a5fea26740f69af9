using Game.Core.Board.State;
using Game.Core.UI.ResultPopups;

namespace Game.Gameplay.Board.Events;

/// <summary>The level's start signal; making it clears the win streak's extra shots of the level.</summary>
public sealed class LevelStartEvent : GameEvent
{
    public LevelStartEvent() => LevelState.Current.wsExtraBubbles = 0;
}

/// <summary>A puzzle configuration was made with its roll.</summary>
public sealed class LevelRollTypeEvent(int roll) : GameEvent
{
    public readonly int roll = roll;
}

/// <summary>The side-content out-of-moves popup exits the level.</summary>
public sealed class LoseLevelImmediatelyEvent : GameEvent;

/// <summary>The side-content quit popup is set up: no replay after a loss.</summary>
public sealed class NoReplayOnLoseEvent : GameEvent;

/// <summary>Extra moves were bought or granted; a quantity of 0 means the configured amount.</summary>
public sealed class PurchasedExtraMovesEvent(int quantity) : GameEvent
{
    public readonly int quantity = quantity;
}

/// <summary>The end-of-level sequence has loaded the map.</summary>
public sealed class BackToMapEvent : GameEvent;

/// <summary>The map scene started.</summary>
public sealed class EnterMapEvent : GameEvent;

/// <summary>The scene handler starts a transition to a level.</summary>
public sealed class TransitionToLevelEvent : GameEvent;

/// <summary>A level's board, or a boss level's next puzzle, has been built; making one makes the level's out-of-moves offer afresh.</summary>
public sealed class LevelLoadedEvent : GameEvent
{
    public LevelLoadedEvent(int number)
    {
        this.number = number;
        OutOfMovesPopupConfig.GenerateValues(number);
    }

    public readonly int number;
}

/// <summary>The level was won; the remaining shots are about to be fired as the bubble party.</summary>
public sealed class PrepareForBubblePartyEvent : GameEvent;

/// <summary>The win sequence asks the characters to start their win animations.</summary>
public sealed class StartWinAnimationsEvent : GameEvent;

/// <summary>Starts the win sequence's bubble party.</summary>
public sealed class StartBubblePartyEvent : PooledEvent<StartBubblePartyEvent>
{
    public static void Dispatch() => DispatchPooled();
}

/// <summary>The level ran out of moves (sent by the lose sequence).</summary>
public sealed class OutOfMovesEvent : GameEvent;

/// <summary>The fossil-hunt mini-game gave its moves.</summary>
public sealed class FossilHuntConsumeFossilEvent : GameEvent;

/// <summary>
/// The level intro is over and play begins: the intro scroll sends it with <see cref="bossLevel"/> false, a boss
/// level once the boss has placed its first bubbles, with true.
/// </summary>
public sealed class LevelIntroCompleteEvent(bool bossLevel) : GameEvent
{
    public readonly bool bossLevel = bossLevel;
}
