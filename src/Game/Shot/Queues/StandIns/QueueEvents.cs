using Game.Frame.Events;

namespace Game.Shot.Queues.StandIns;

// Stand-ins for the game events the launcher queues send and hear that other subsystems own; the issues that
// build the boss mode and the tutorials replace them with their own.

/// <summary>The boss took a hit: its board is about to be replaced.</summary>
public sealed class DamageBossEvent : GameEvent;

/// <summary>The next puzzle of a boss level is about to be built.</summary>
public sealed class StartNextPuzzleEvent : GameEvent;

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
