namespace Game.Gameplay.Store;

/// <summary>The leagues pre-level popup re-spun its wheel, paid or free.</summary>
public sealed class SpinAgainWheelEvent : GameEvent;
