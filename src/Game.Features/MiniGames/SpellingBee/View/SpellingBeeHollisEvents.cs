namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>Hollis starts walking to the ladder's new node.</summary>
public sealed class SpellingBeeHollisStartMoveEvent : GameEvent;

/// <summary>Hollis arrived, or had nowhere to go.</summary>
public sealed class SpellingBeeHollisEndMoveEvent : GameEvent;
