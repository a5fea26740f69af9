namespace Game.Gameplay.Board.Events;

/// <summary>The phases of the end of a round, in the values their event carries.</summary>
public enum EndOfRoundActivity
{
    Whirlwind = 0,
    Nondestructive = 1,
    Dice = 2,
    Shell = 3,
}

/// <summary>One phase of the end of the round begins; listeners that need time hold the EndOfRound flag.</summary>
public sealed class EndOfRoundPhaseEvent : PooledEvent<EndOfRoundPhaseEvent>
{
    public EndOfRoundActivity Activity { get; set; }

    public static void Dispatch(EndOfRoundActivity activity)
    {
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<EndOfRoundPhaseEvent>();
        gameEvent.Activity = activity;
        bus.DispatchPooled(gameEvent);
    }
}

/// <summary>The end-of-round sequence has finished; the level decides whether it goes on.</summary>
public sealed class EndOfRoundDoneEvent : GameEvent;
