/*
 * Deletes one cell by the key made from its column and row, then announces the change;
 * PlaceBubbleAction also runs it before placing, so a successful placement announces twice.
 */
using Game.Core.Board;

namespace Game.Tools.LevelEditor.Actions;

/// <summary>Removes the cell and its image; both buttons do the same.</summary>
[ManipulatorAction(ManipulatorActionType.DeleteBubble)]
public sealed class DeleteBubbleAction : ManipulatorAction
{
    public void Perform(LevelManipulator manipulator, GridPosition gridCoord)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        manipulator.RemoveCell(BubbleData.GetKey(gridCoord.X, gridCoord.Y));
        manipulator.Dispatch(new LevelModifiedEvent());
    }

    public void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord) => Perform(manipulator, gridCoord);
}
