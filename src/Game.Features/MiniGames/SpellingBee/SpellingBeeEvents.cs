namespace Game.Features.MiniGames.SpellingBee;

/// <summary>The spelling bee was lost: the ladder restarts.</summary>
public sealed class SpellingBeeLostEvent : GameEvent;

/// <summary>Moves the ladder one step on, after a round's reward was shown.</summary>
public sealed class SpellingBeeMakeProgressEvent : GameEvent;

/// <summary>A level result was counted by the spelling bee's goal.</summary>
public sealed class SpellingBeeProgressEvent : GameEvent;
