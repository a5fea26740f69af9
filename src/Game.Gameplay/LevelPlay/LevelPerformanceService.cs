namespace Game.Gameplay.LevelPlay;

/// <summary>The frame rate of the level being played, for the analytics data providers.</summary>
public interface LevelPerformanceService : SharedService
{
    /// <summary>The fewest frames of one measuring step; 0 until a step is measured.</summary>
    float MinFPS { get; set; }

    /// <summary>The mean frame rate of the measured steps; 0 while none is measured.</summary>
    float AverageFPS { get; }
}
