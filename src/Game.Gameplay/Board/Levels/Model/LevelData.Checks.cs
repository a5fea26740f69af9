using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;

namespace Game.Gameplay.Board.Levels.Model;

// The rules a board must keep before anything is built from it: cells on the grid, each at most once, of a kind
// the bubble factory can make, and random slots whose exclusions end (a cycle would have each slot wait for the
// other's draw for ever).
public partial class LevelData
{
    /// <summary>Columns the grid key can hold.</summary>
    public const int MaxColumn = 15;

    /// <summary>Rows the grid key can hold.</summary>
    public const int MaxRow = int.MaxValue >> 4;

    /// <summary>
    /// Reads a level file as it stands, with no overlay or tuning, and refuses it by the rules the game refuses it by.
    /// </summary>
    /// <exception cref="ArgumentException">The text is not a JSON object.</exception>
    /// <exception cref="InvalidDataException">The board breaks the rules a level must keep.</exception>
    public static LevelData ReadChecked(string levelJSON, string name)
    {
        ArgumentNullException.ThrowIfNull(levelJSON);
        var level = JsonUtility.FromJson<LevelData>(levelJSON);
        level.Check(name);
        return level;
    }

    private void Check(int levelNumber) => Check(levelNumber.ToString(CultureInfo.InvariantCulture));

    private void Check(string levelName)
    {
        var problems = new List<string>();
        var rowWidth = (GlobalState.Instance?.Config as GameConfig)?.bubbles.numPerRow ?? 0;
        var factory = EngineRuntime.CurrentOrNull is null ? null : BubbleFactory.GetFactory();
        for (var p = 0; p < puzzles.Length; p++)
        {
            CheckCells(levelName, p, puzzles[p], rowWidth, problems);
            CheckKinds(p, puzzles[p], factory, problems);
            CheckExclusions(p, puzzles[p], problems);
        }

        if (problems.Count > 0)
        {
            throw new InvalidDataException($"Level {levelName} is refused: {string.Join("; ", problems)}.");
        }
    }

    private static void CheckCells(string levelName, int p, PuzzleData puzzle, int rowWidth, List<string> problems)
    {
        var seen = new HashSet<(int, int)>();
        foreach (var cell in puzzle.Bubbles)
        {
            if (cell.y < 0)
            {
                Problem(problems, p, $"cell ({cell.x}, {cell.y}) has a negative row");
            }
            else if (cell.y > MaxRow)
            {
                Problem(problems, p, $"cell ({cell.x}, {cell.y}) has a row beyond {MaxRow}");
            }
            else if (cell.x < 0 || cell.x > MaxColumn)
            {
                Problem(problems, p, $"cell ({cell.x}, {cell.y}) has a column outside 0 to {MaxColumn}");
            }
            else if (!seen.Add((cell.x, cell.y)))
            {
                Problem(problems, p, $"cell ({cell.x}, {cell.y}) is listed more than once");
            }
            else if (rowWidth > 0 && cell.x >= rowWidth)
            {
                EngineDebug.LogWarning(string.Create(
                    CultureInfo.InvariantCulture,
                    $"Level {levelName}, puzzle {p}: cell ({cell.x}, {cell.y}) lies beyond the row width of {rowWidth}."));
            }
        }
    }

    // Without a factory (no content loaded) there is nothing to build, so nothing to check against.
    private static void CheckKinds(int p, PuzzleData puzzle, BubbleFactory? factory, List<string> problems)
    {
        if (factory is null)
        {
            return;
        }

        foreach (var cell in puzzle.Bubbles)
        {
            if (!factory.ContainsKey(cell.Type))
            {
                Problem(problems, p, $"cell ({cell.x}, {cell.y}) has the type {cell.type}, which no bubble definition has");
            }
        }
    }

    private static void CheckExclusions(int p, PuzzleData puzzle, List<string> problems)
    {
        var randoms = puzzle.Randoms;
        var inCycle = new List<int>();
        var pending = new Stack<int>();
        var seen = new HashSet<int>();
        for (var start = 0; start < randoms.Count; start++)
        {
            // The slot is in a cycle when following exclusions from it leads back to it.
            pending.Clear();
            seen.Clear();
            pending.Push(start);
            var found = false;
            while (pending.Count > 0 && !found)
            {
                foreach (var next in randoms[pending.Pop()].exclusions)
                {
                    if (next == start)
                    {
                        found = true;
                    }
                    else if (next >= 0 && next < randoms.Count && seen.Add(next))
                    {
                        pending.Push(next);
                    }
                }
            }

            if (found)
            {
                inCycle.Add(start);
            }
        }

        if (inCycle.Count > 0)
        {
            Problem(problems, p, $"random slots {string.Join(", ", inCycle)} exclude each other in a cycle{CellsOf(puzzle, inCycle)}");
        }
    }

    private static string CellsOf(PuzzleData puzzle, List<int> slots)
    {
        var cells = new List<string>();
        foreach (var cell in puzzle.Bubbles)
        {
            foreach (var modifier in cell.modifiers ?? [])
            {
                if (modifier.type == BubbleModifierType.Random
                    && int.TryParse(modifier.data, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot)
                    && slots.Contains(slot))
                {
                    cells.Add($"({cell.x}, {cell.y})");
                }
            }
        }

        return cells.Count > 0 ? $" (cells {string.Join(", ", cells)})" : "";
    }

    private static void Problem(List<string> problems, int p, string text) =>
        problems.Add($"puzzle {p} {text}");
}
