using Game.Board.Puzzles;

namespace Game.Board.Cycles.StandIns;

/// <summary>
/// Stand-in for the pinwheel obstacle of the colour-changing obstacles issue: what the colour-cycle modifier needs
/// of it. That issue's <c>ColorChangeObstacle</c> implements this (or replaces it and updates
/// <see cref="ColorCycleModifier"/>); it listens to the cycle it is given and takes each new colour.
/// </summary>
public interface IColorChangeObstacle
{
    /// <summary>Binds the obstacle to the cycle and takes its current colour.</summary>
    void SetColorCycle(ColorCycleDefinition? cycle);
}
