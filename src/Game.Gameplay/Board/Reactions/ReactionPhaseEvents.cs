namespace Game.Gameplay.Board.Reactions;

/// <summary>A reaction phase began; the scheduler's blockade is already held.</summary>
public sealed class StartReactionsEvent : GameEvent;

/// <summary>Every reaction of the phase has completed; the scheduler's blockade is still held while this is handled.</summary>
public sealed class ReactionsFinishedEvent : GameEvent;
