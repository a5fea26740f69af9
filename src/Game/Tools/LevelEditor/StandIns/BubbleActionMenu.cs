using Game.Board;

namespace Game.Tools.LevelEditor.StandIns;

/// <summary>
/// The menu of one cell that a right click opens. Stands in for the menu with its widgets: it remembers the cell
/// it was filled with and whether it is shown, and draws nothing.
/// </summary>
public sealed class BubbleActionMenu
{
    public BubbleData? Cell { get; private set; }

    public GridPosition Position { get; private set; }

    public bool IsShown { get; private set; }

    public void Populate(LevelManipulator manipulator, GridPosition position, BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        Cell = cell ?? throw new ArgumentNullException(nameof(cell));
        Position = position;
    }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;
}
