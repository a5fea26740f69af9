using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>Level tuning: a level number swapped for the tuned variant the configuration lists.</summary>
public interface ILevelTuningService : SharedService
{
    LevelTuningConfig Config { get; }

    ILevelTuningState State { get; }

    /// <summary>The tuned variant of the level, or the level itself when none is listed or tuning is off.</summary>
    int GetTunedLevel(int actualLevel);
}
