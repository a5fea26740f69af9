/*
 * Undo and redo keep whole-level texts from SaveLevel, each paired with the index of the puzzle
 * then on screen. An edit calls BeginNewAction first; Undo and Redo share Step, which saves the
 * present level on the opposite stack and restores the newest entry. Text and index lists run in
 * parallel, so an add, removal or clear must touch both.
 */
using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor;

// Undo and redo: whole-level snapshots with the puzzle on screen.
public sealed partial class LevelManipulator
{
    private readonly List<string> undoBuffer = [];
    private readonly List<int> undoPuzzleIndex = [];
    private readonly List<string> redoBuffer = [];
    private readonly List<int> redoPuzzleIndex = [];

    public int UndoCount => undoBuffer.Count;

    public int RedoCount => redoBuffer.Count;

    /// <summary>Takes a snapshot before an edit; keeps the newest <see cref="LevelEditorConstants.UNDO_BUFFER_SIZE"/>.</summary>
    public void BeginNewAction()
    {
        undoBuffer.Add(Snapshot());
        undoPuzzleIndex.Add(CurrentPuzzleIndex);
        redoBuffer.Clear();
        redoPuzzleIndex.Clear();
        // With a limit of 20, the 21st snapshot gives an excess of 1, and the oldest, at index 0,
        // is dropped.
        var excess = undoBuffer.Count - LevelEditorConstants.UNDO_BUFFER_SIZE;
        if (excess > 0)
        {
            undoBuffer.RemoveRange(0, excess);
            undoPuzzleIndex.RemoveRange(0, excess);
        }
    }

    public void Undo() => Step(undoBuffer, undoPuzzleIndex, redoBuffer, redoPuzzleIndex);

    public void Redo() => Step(redoBuffer, redoPuzzleIndex, undoBuffer, undoPuzzleIndex);

    /// <summary>Shows a snapshot, keeping the tool state.</summary>
    public void RestoreState(string snapshot, int puzzleIndex)
    {
        PushState();
        try
        {
            new ClearAction().Perform(this, GridPosition.Empty);
            LoadLevel(snapshot, false, puzzleIndex);
        }
        finally
        {
            // Runs even when the load throws, so the pushed tool state is popped again.
            PopState();
        }
    }

    private void ClearHistory()
    {
        undoBuffer.Clear();
        undoPuzzleIndex.Clear();
        redoBuffer.Clear();
        redoPuzzleIndex.Clear();
    }

    private string Snapshot() => SaveLevel("", 0, 0, false);

    private void Step(List<string> from, List<int> fromIndex, List<string> to, List<int> toIndex)
    {
        if (from.Count == 0)
        {
            return;
        }

        // Taken before the restore replaces the level; one entry moves across, so the stacks'
        // combined size stays the same.
        to.Add(Snapshot());
        toIndex.Add(CurrentPuzzleIndex);
        var snapshot = from[^1];
        var puzzleIndex = fromIndex[^1];
        from.RemoveAt(from.Count - 1);
        fromIndex.RemoveAt(fromIndex.Count - 1);
        RestoreState(snapshot, puzzleIndex);
        Dispatch(new LevelModifiedEvent());
    }
}
