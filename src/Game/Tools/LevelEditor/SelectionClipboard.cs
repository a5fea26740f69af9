using Game.Core.Board;
using Game.Tools.LevelEditor.Input;

namespace Game.Tools.LevelEditor;

/// <summary>
/// Cut, copy and paste of the selection. The clipboard keeps copies of the records, so a later change of the
/// selection leaves it alone; a paste lands on the cells copied from and becomes the floating selection.
/// </summary>
public sealed class SelectionClipboard : SelectionManipulator
{
    public LevelManipulator? manipulator;

    /// <summary>The scene's deleter, which a cut uses.</summary>
    public SelectionDeleter? deleter;

    private List<BubbleData>? clipboard;

    public LevelManipulator Manipulator => manipulator ?? Selection.Manipulator;

    /// <summary>The copied records, in selection order; none before the first copy.</summary>
    public IReadOnlyList<BubbleData>? Contents => clipboard;

    public void Copy()
    {
        var active = Selection.Active;
        if (active.Count == 0)
        {
            return;
        }

        clipboard = new List<BubbleData>(active.Count);
        foreach (var record in active)
        {
            clipboard.Add(record.CloneAt(record.x, record.y));
        }
    }

    public void Cut()
    {
        if (Selection.Active.Count == 0)
        {
            return;
        }

        Copy();
        (deleter ?? throw new InvalidOperationException("The clipboard has no deleter to cut with.")).Delete();
    }

    public void Paste()
    {
        if (clipboard is null)
        {
            return;
        }

        var selection = Selection;
        var board = Manipulator;
        board.BeginNewAction();
        selection.Clear();
        foreach (var record in clipboard)
        {
            if (BaseActionProcessor.IsValidCoordinate(record.x, record.y) && board.Models.TryGetValue(BubbleData.GetKey(record.x, record.y), out var beneath))
            {
                selection.Previous.Add(beneath);
            }

            selection.Active.Add(record.CloneAt(record.x, record.y));
        }

        selection.Emplace(selection.Active);
        selection.UpdateHighlights();
    }
}
