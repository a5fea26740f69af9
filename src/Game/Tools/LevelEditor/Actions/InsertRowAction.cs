namespace Game.Tools.LevelEditor.Actions;

/// <summary>Opens two empty rows at the position's row; the alternate removes that row and the next.</summary>
[ManipulatorAction(ManipulatorActionType.InsertRow)]
[HideAction]
public sealed class InsertRowAction : ManipulatorAction
{
    public void Perform(LevelManipulator manipulator, GridPosition gridCoord) => ShiftRows(manipulator, gridCoord.Y, 2);

    public void PerformAlternate(LevelManipulator manipulator, GridPosition gridCoord)
    {
        RemoveRows(manipulator, [gridCoord.Y, gridCoord.Y + 1]);
        ShiftRows(manipulator, gridCoord.Y + 2, -2);
    }

    /// <summary>Moves every cell from row <paramref name="start"/> down by <paramref name="delta"/> rows, images and all.</summary>
    public static void ShiftRows(LevelManipulator manipulator, int start, int delta)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        var moving = manipulator.Models.Where(pair => pair.Value.y >= start).ToList();
        var views = new List<SceneObject?>(moving.Count);
        foreach (var (key, _) in moving)
        {
            manipulator.Models.Remove(key);
            views.Add(manipulator.Views.Remove(key, out var view) ? view : null);
        }

        for (var i = 0; i < moving.Count; i++)
        {
            var cell = moving[i].Value;
            var moved = cell.CloneAt(cell.x, cell.y + delta);
            manipulator.Models[moved.Key] = moved;
            if (views[i] is { } view)
            {
                view.Transform.LocalPosition = PlaceBubbleAction.GetBubbleLocation(moved.x, moved.y);
                manipulator.Views[moved.Key] = view;
            }
        }

        manipulator.VerifyConnections();
        manipulator.Dispatch(new LevelModifiedEvent());
    }

    /// <summary>Removes every cell of the given rows with its image; announces nothing.</summary>
    public static void RemoveRows(LevelManipulator manipulator, int[] rows)
    {
        ArgumentNullException.ThrowIfNull(manipulator);
        ArgumentNullException.ThrowIfNull(rows);
        foreach (var key in manipulator.Models.Where(pair => Array.IndexOf(rows, pair.Value.y) >= 0).Select(pair => pair.Key).ToList())
        {
            manipulator.RemoveCell(key);
        }
    }
}
