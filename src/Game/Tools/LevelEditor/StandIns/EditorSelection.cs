using Game.Board;

namespace Game.Tools.LevelEditor.StandIns;

/// <summary>
/// The cells the designer has selected, by grid key, and what lay at each cell before the gesture that selected it.
/// Stands in for the selection with its highlights, clipboard and transforms: it keeps the set and shows nothing.
/// </summary>
public sealed class EditorSelection
{
    private readonly List<int> selected = [];
    private readonly Dictionary<int, BubbleData?> previous = [];

    public IReadOnlyList<int> Selected => selected;

    /// <summary>What lay at each cell before the current gesture changed it (null for an empty cell).</summary>
    public IReadOnlyDictionary<int, BubbleData?> Previous => previous;

    public bool Contains(GridPosition position) => selected.Contains(BubbleData.GetKey(position.X, position.Y));

    /// <summary>Remembers what lies at the position now, the first time the gesture reaches it.</summary>
    public void AddPrevious(LevelManipulator manipulator, GridPosition position)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var key = BubbleData.GetKey(position.X, position.Y);
        previous.TryAdd(key, manipulator.Models.TryGetValue(key, out var cell) ? cell.CloneAt(cell.x, cell.y) : null);
    }

    public void Add(GridPosition position)
    {
        var key = BubbleData.GetKey(position.X, position.Y);
        if (!selected.Contains(key))
        {
            selected.Add(key);
        }
    }

    public void Toggle(GridPosition position)
    {
        if (!selected.Remove(BubbleData.GetKey(position.X, position.Y)))
        {
            Add(position);
        }
    }

    public void Clear()
    {
        selected.Clear();
        previous.Clear();
    }
}
