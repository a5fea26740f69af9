using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor;

/// <summary>Deletes the selected cells as one undo step and puts back what lay beneath them.</summary>
public sealed class SelectionDeleter : SelectionManipulator
{
    public LevelManipulator? manipulator;

    private readonly DeleteBubbleAction deleter = new();

    public LevelManipulator Manipulator => manipulator ?? Selection.Manipulator;

    public void Delete()
    {
        var selection = Selection;
        Manipulator.BeginNewAction();
        Remove(selection.Active);
        selection.EmplaceMasked(selection.Previous, selection.Active);
        selection.Clear();
    }

    /// <summary>Deletes the cell of every record of the buffer that lies on the grid.</summary>
    public void Remove(SelectionBuffer buffer) => EditorSelection.RemoveCells(Manipulator, deleter, buffer);
}
