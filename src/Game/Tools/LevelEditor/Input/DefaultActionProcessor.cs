/*
 * Runs the current tool on the cells a pointer gesture reaches. Begin opens the gesture by
 * resetting the painted cells and the selection and starting one manipulator action; Apply then
 * handles a single pointer event. A click calls both in turn, while a drag calls Begin once and
 * Apply per move.
 */
using Game.Core.Board;

namespace Game.Tools.LevelEditor.Input;

/// <summary>
/// Painting: a click or a drag runs the tool once on each cell it reaches, as one undo step, and selects the cells
/// painted; the right button opens the menu of a cell.
/// </summary>
public sealed class DefaultActionProcessor(ClickContext context) : BaseActionProcessor(context), ActionProcessor
{
    /// <summary>
    /// Cells painted in this gesture. Positions compare by column and row, so moving from the west
    /// to the east side of one cell does not paint it twice.
    /// </summary>
    private readonly List<GridPosition> modifiedPositions = [];

    public void OnPointerClick(PointerEventData eventData)
    {
        Begin();
        Apply(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => Begin();

    public void OnDrag(PointerEventData eventData) => Apply(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        modifiedPositions.Clear();
        if (eventData.Button == PointerButton.Left)
        {
            RandomPreviewRefreshEvent.Dispatch(Context.Manipulator.SceneObject.Runtime);
        }
    }

    private void Begin()
    {
        modifiedPositions.Clear();
        Context.Selection.Clear();
        // Called once per gesture, not per cell; calling it from Apply would split a drag into
        // many undo steps.
        Context.Manipulator.BeginNewAction();
    }

    private void Apply(PointerEventData eventData)
    {
        var position = GetGridCoordinate(eventData);
        if (!IsValidCoordinate(position.X, position.Y) || modifiedPositions.Contains(position))
        {
            return;
        }

        var manipulator = Context.Manipulator;
        switch (eventData.Button)
        {
            case PointerButton.Left:
                Context.Selection.AddPrevious(position);
                manipulator.PerformAction(position);
                modifiedPositions.Add(position);
                Context.Selection.Add(position);
                break;
            // A cell without a model opens no menu.
            case PointerButton.Right when manipulator.Models.TryGetValue(BubbleData.GetKey(position.X, position.Y), out var cell):
                Context.Menu.Populate(cell);
                Context.Menu.Show();
                break;
        }
    }
}
