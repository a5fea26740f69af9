using Game.Frame.Events;

namespace Game.Board.Queues.StandIns;

// Stand-ins for the tutorial events the launcher queues send, until the tutorials bring their own.

/// <summary>The tutorial triggers the board sends.</summary>
public enum TutorialTrigger
{
    BubbleColorEliminated = 8,
    BossTookDamage = 9,
}

/// <summary>Feeds the tutorial engine with a trigger and an optional identifier.</summary>
public sealed class TutorialProgressEvent(TutorialTrigger trigger, string? identifier) : GameEvent
{
    public TutorialTrigger trigger { get; } = trigger;

    public string? identifier { get; } = identifier;

    public static void Dispatch(TutorialTrigger trigger, string? identifier) =>
        EventBus.Current.Dispatch(new TutorialProgressEvent(trigger, identifier));
}
