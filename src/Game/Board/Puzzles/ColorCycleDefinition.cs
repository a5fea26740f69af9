namespace Game.Board.Puzzles;

/// <summary>
/// A colour cycle of colour-change or dice cells as a level file holds it: the colours in turn and the puzzle it
/// belongs to. The cycling itself comes with the colour-cycle behaviour, which adds its play state here.
/// </summary>
[Serializable]
public class ColorCycleDefinition
{
    public int[] colors = [];

    /// <summary>The index of the puzzle the cycle belongs to; set again whenever the level's puzzles are set up.</summary>
    public int puzzleLevel;
}
