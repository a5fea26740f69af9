using Game.State;

namespace Game.LevelPlay.Bonuses;

/// <summary>The motivator's persisted state (stored as "oomMotivator"); it holds no values.</summary>
public interface IOOMMotivatorState;

public sealed class OOMMotivatorState : PersistableStateHandler, IOOMMotivatorState;
