using Game.Frame.Events;

namespace Game.MiniGames.SpellingBee;

/// <summary>The spelling bee was lost: the ladder restarts.</summary>
public sealed class SpellingBeeLostEvent : GameEvent;

/// <summary>Moves the ladder one step on, after a round's reward was shown.</summary>
public sealed class SpellingBeeMakeProgressEvent : GameEvent;

/// <summary>A level result was counted by the spelling bee's goal.</summary>
public sealed class SpellingBeeProgressEvent : GameEvent;

/// <summary>Asks the spelling bee for its second chance; it answers with one <see cref="SpellingBeeScratchALossResultEvent"/>.</summary>
public sealed class SpellingBeeCheckScratchALossEvent : GameEvent;

/// <summary>The spelling bee's answer: whether the loss was scratched.</summary>
public sealed class SpellingBeeScratchALossResultEvent(bool success) : GameEvent
{
    public readonly bool success = success;
}

/// <summary>The slot at which the pre-level wheel stopped; -1 without one.</summary>
public sealed class SpellingBeeSpinnerBoosterSetEvent(long booster) : GameEvent
{
    public readonly long booster = booster;
}
