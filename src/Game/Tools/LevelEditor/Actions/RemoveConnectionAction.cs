using Game.Core.Board;

namespace Game.Tools.LevelEditor.Actions;

/// <summary>Cuts the connection toward the clicked side of a cell, or restores it; both buttons do the same.</summary>
[ManipulatorAction(ManipulatorActionType.RemoveConnection)]
public sealed class RemoveConnectionAction : ManipulatorAction
{
    public void Perform(LevelManipulator manipulator, GridPosition gridCoord)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var key = BubbleData.GetKey(gridCoord.X, gridCoord.Y);
        if (gridCoord.Quadrant == GridPosition.HexQuadrant.None || !manipulator.Models.TryGetValue(key, out var cell))
        {
            return;
        }

        var neighbourKey = cell.GetNeighbors()[(int)gridCoord.Quadrant];
        if (manipulator.Models.TryGetValue(neighbourKey, out var neighbour))
        {
            cell.excludedConnections = UpdateExclusions(cell.excludedConnections ?? [], neighbourKey);
            neighbour.excludedConnections = UpdateExclusions(neighbour.excludedConnections ?? [], key);
        }

        manipulator.VerifyConnections();
        manipulator.Dispatch(new LevelModifiedEvent());
    }

    public void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord) => Perform(manipulator, gridCoord);

    /// <summary>The list without the key when it held it, else with it; each key once.</summary>
    public static int[] UpdateExclusions(int[] exclusions, int key)
    {
        ArgumentNullException.ThrowIfNull(exclusions);
        var distinct = exclusions.Distinct().ToList();
        if (!distinct.Remove(key))
        {
            distinct.Add(key);
        }

        return [.. distinct];
    }
}
