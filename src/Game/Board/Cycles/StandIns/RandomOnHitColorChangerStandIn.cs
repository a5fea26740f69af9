using Game.Board.Puzzles;

namespace Game.Board.Cycles.StandIns;

/// <summary>
/// Stand-in for the dice obstacle of the colour-changing obstacles issue: what the dice modifier sets on it. That
/// issue's <c>RandomOnHitColorChanger</c> implements this (or replaces it and updates <see cref="RandomColorModifier"/>).
/// </summary>
public interface IRandomOnHitColorChanger
{
    /// <summary>The dice's colours from the puzzle configuration.</summary>
    ColorCycleDefinition? colorsDefinition { get; set; }

    /// <summary>Sets the dice's colour and its node's colour.</summary>
    void SetInitialColor(BubbleColor color);
}
