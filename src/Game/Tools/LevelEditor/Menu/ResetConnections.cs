/*
 * Removes connection exclusions from both sides, since either cell of a pair can name the other.
 * Act empties the cell's own list, filters the cell's key out of each neighbour's list, and then
 * dispatches a single LevelModifiedEvent.
 */
using Game.Core.Board;

namespace Game.Tools.LevelEditor.Menu;

/// <summary>Joins the cell to all its neighbours again: its own exclusions and theirs that name it go.</summary>
public sealed class ResetConnections : ButtonMenuWidget
{
    public const string TEMPLATE_PATH = "LevelEditor/Menu/ResetConnectionsButton";

    public override int SortOrder => 3;

    protected override string TemplatePath => TEMPLATE_PATH;

    public override bool IsValidFor(BubbleData record) => true;

    protected override void Act(BubbleData cell)
    {
        var manipulator = Editing;
        var key = BubbleData.GetKey(cell.x, cell.y);
        // The write goes to the record the manipulator holds under this key, not to the argument.
        if (manipulator.Models.TryGetValue(key, out var onBoard))
        {
            onBoard.excludedConnections = [];
        }

        Span<int> neighbours = stackalloc int[BubbleData.NeighborCount];
        BubbleData.GetNeighbors(cell.x, cell.y, neighbours);
        foreach (var neighbourKey in neighbours)
        {
            if (manipulator.Models.TryGetValue(neighbourKey, out var neighbour) && neighbour.excludedConnections is { } excluded)
            {
                // Builds a new array without this key, duplicates included: with key 7, [3, 7, 9]
                // becomes [3, 9].
                neighbour.excludedConnections = Array.FindAll(excluded, k => k != key);
            }
        }

        manipulator.Dispatch(new LevelModifiedEvent());
    }
}
