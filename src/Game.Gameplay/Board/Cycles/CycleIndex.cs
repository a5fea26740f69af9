using Game.Core.Board;
using Game.Gameplay.Board.Puzzles;

namespace Game.Gameplay.Board.Cycles;

/// <summary>
/// Reads the cycle index at the head of a cycle modifier's data text. Level data from outside must not break the
/// board: a text that names no cycle is logged and the cell keeps none.
/// </summary>
internal static class CycleIndex
{
    /// <summary>The index in the text's first comma-separated field, or null with a logged error.</summary>
    public static int? Parse(string? data, BubbleData cell)
    {
        var text = data ?? "";
        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (int.TryParse(comma < 0 ? text : text[..comma], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0)
        {
            return index;
        }

        EngineDebug.LogError($"The cell ({cell.X}, {cell.Y}) has the cycle data \"{data}\", which is no cycle index; the cell keeps no cycle.");
        return null;
    }

    /// <summary>The cycle the text names in <paramref name="cycles"/>, or null with a logged error.</summary>
    public static ColorCycleDefinition? Find(string? data, IReadOnlyList<ColorCycleDefinition> cycles, string listName, BubbleData cell)
    {
        if (Parse(data, cell) is not { } index)
        {
            return null;
        }

        if (index >= cycles.Count)
        {
            EngineDebug.LogError($"The cell ({cell.X}, {cell.Y}) names {listName} cycle {index}, but the puzzle has {cycles.Count}; the cell keeps no cycle.");
            return null;
        }

        return cycles[index];
    }
}
