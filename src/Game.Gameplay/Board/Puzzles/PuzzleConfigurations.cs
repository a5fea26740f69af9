using Game.Core.Board;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.Board.Puzzles;

/// <summary>The level loader's step that makes one configuration per puzzle of a level.</summary>
public static class PuzzleConfigurations
{
    /// <summary>
    /// One configuration per puzzle, each from a new generator at <paramref name="seed"/> (every puzzle starts from
    /// the same seed); tags each puzzle's colour cycles with its index, zeroes the colour tallies and counts the
    /// cells by file kind, handing each cell to <paramref name="cellPass"/> (the bubble modifiers' data pass) after
    /// it is counted.
    /// </summary>
    public static List<PuzzleConfiguration> Generate(LevelData level, int seed, Action<PuzzleConfiguration, BubbleData>? cellPass = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        var made = new List<PuzzleConfiguration>(level.Puzzles.Length);
        for (var k = 0; k < level.Puzzles.Length; k++)
        {
            var puzzle = level.Puzzles[k];
            var configuration = new PuzzleConfiguration(puzzle, new System.Random(seed), dispatchIfWinningRoll: true);
            made.Add(configuration);
            foreach (var cycle in configuration.Cycles)
            {
                cycle.puzzleLevel = k;
            }

            foreach (var color in Enum.GetValues<BubbleColor>())
            {
                configuration.ColorCounts[color] = 0;
            }

            foreach (var cell in puzzle.Bubbles)
            {
                configuration.Counts[cell.Type] = configuration.Counts.GetValueOrDefault(cell.Type) + 1;
                cellPass?.Invoke(configuration, cell);
            }
        }

        return made;
    }
}
