using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The motivator's persisted state; it holds no values.</summary>
public sealed class OOMMotivatorState : PersistableStateHandler, IOOMMotivatorState;
