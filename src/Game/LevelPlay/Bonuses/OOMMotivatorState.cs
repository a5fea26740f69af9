using Game.State;

namespace Game.LevelPlay.Bonuses;

/// <summary>The motivator's persisted state; it holds no values.</summary>
public sealed class OOMMotivatorState : PersistableStateHandler, IOOMMotivatorState;
