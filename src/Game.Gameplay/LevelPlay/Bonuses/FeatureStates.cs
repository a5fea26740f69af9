using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

// The persisted states of the level-file features; they hold no values.

/// <summary>Stored as "levelTuningState".</summary>
public sealed class LevelTuningState : PersistableStateHandler, ILevelTuningState;

/// <summary>Stored as "levelRoll".</summary>
public sealed class LevelRollState : PersistableStateHandler, ILevelRollState;

/// <summary>Stored as "contentRecycleState".</summary>
public sealed class ContentRecycleState : PersistableStateHandler, IContentRecycleState;
