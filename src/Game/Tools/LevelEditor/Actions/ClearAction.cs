/*
 * Destroys the board's cell images, empties both the view and model maps, then announces the
 * change once for the whole board.
 */
namespace Game.Tools.LevelEditor.Actions;

/// <summary>Empties the whole board on screen; the position is not used.</summary>
[ManipulatorAction(ManipulatorActionType.Clear)]
[HideAction]
public sealed class ClearAction : ManipulatorAction
{
    public void Perform(LevelManipulator manipulator, GridPosition gridCoord)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        foreach (var view in manipulator.Views.Values)
        {
            SceneObject.DestroyImmediate(view);
        }

        // Both maps are emptied before the event goes out, so its listeners find no destroyed
        // views or leftover cells.
        manipulator.Views.Clear();
        manipulator.Models.Clear();
        manipulator.Dispatch(new LevelModifiedEvent());
    }

    public void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord) => Perform(manipulator, gridCoord);
}
