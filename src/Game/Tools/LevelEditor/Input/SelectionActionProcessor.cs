/*
 * Selects cells that hold a bubble, by click or by rubber band. A drag stores its start, resizes
 * the band on each move, and changes the selection only on release, when CellsIn lists the cells
 * covered. Start and end are content points, with the container's scroll included, so both refer
 * to the same cells even if the grid scrolls in between.
 */
using Engine.Backends;
using Game.Core.Board;

namespace Game.Tools.LevelEditor.Input;

/// <summary>Selecting: a click toggles a cell, a rubber band selects the cells in it (added to the selection with shift).</summary>
public sealed class SelectionActionProcessor(ClickContext context, RectTransform? selectionBox) : BaseActionProcessor(context), ActionProcessor
{
    private Vector2 dragStart;

    public void OnPointerClick(PointerEventData eventData)
    {
        var position = GetGridCoordinate(eventData);
        // A click outside the grid or on a cell without a bubble clears the selection.
        if (IsValidCoordinate(position.X, position.Y) && Context.Manipulator.Models.ContainsKey(BubbleData.GetKey(position.X, position.Y)))
        {
            Context.Selection.Toggle(position);
        }
        else
        {
            Context.Selection.Clear();
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragStart = ContentPoint(eventData);
        selectionBox?.SceneObject.SetActive(true);
        // Start and end coincide here, so the band opens with zero size instead of showing its
        // previous extent.
        Stretch(dragStart);
    }

    public void OnDrag(PointerEventData eventData) => Stretch(ContentPoint(eventData));

    public void OnEndDrag(PointerEventData eventData)
    {
        selectionBox?.SceneObject.SetActive(false);
        var end = ContentPoint(eventData);
        var keys = Context.Keys;
        // Shift is read at release, so pressing or letting go of it during the drag still counts.
        if (!keys.GetKey(KeyCode.LeftShift) && !keys.GetKey(KeyCode.RightShift))
        {
            Context.Selection.Clear();
        }

        // The drag may run in any direction, so each pair is ordered first.
        foreach (var position in CellsIn(Context.Manipulator, MathF.Min(dragStart.X, end.X), MathF.Max(dragStart.X, end.X), MathF.Min(dragStart.Y, end.Y), MathF.Max(dragStart.Y, end.Y)))
        {
            Context.Selection.Add(position);
        }
    }

    /// <summary>The cells of the area (content points, y down) that hold a bubble, row by row, left to right.</summary>
    public static IEnumerable<GridPosition> CellsIn(LevelManipulator manipulator, float left, float right, float top, float bottom)
    {
        // As an iterator, this runs its body, including the null check, only once enumeration
        // starts.
        ArgumentNullException.ThrowIfNull(manipulator);
        // Row r has its centre at r + 0.5 row heights, and the half height makes the centre
        // decide. A top at 0.4 heights gives 0.9, so row 0; one at 0.6 gives 1.1, so row 1. A band
        // from 1.2 to 1.3 heights gives first row 1 and last row 0, so the loop yields nothing.
        var firstRow = (int)((top + LevelEditorConstants.ROW_HEIGHT / 2f) / LevelEditorConstants.ROW_HEIGHT);
        var lastRow = (int)((bottom - LevelEditorConstants.ROW_HEIGHT / 2f) / LevelEditorConstants.ROW_HEIGHT);
        for (var row = firstRow; row <= lastRow; row++)
        {
            // Odd rows sit half a cell to the right, as in GetNearbyPositions, so that half is
            // taken off before truncating to a column.
            var shift = (row & 1) == 1 ? 0.5f : 0f;
            var firstColumn = (int)((left + LevelEditorConstants.HALF_SIZE) / LevelEditorConstants.BUBBLE_SIZE - shift);
            var lastColumn = (int)((right - LevelEditorConstants.HALF_SIZE) / LevelEditorConstants.BUBBLE_SIZE - shift);
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                if (manipulator.Models.ContainsKey(BubbleData.GetKey(column, row)))
                {
                    yield return new GridPosition(column, row);
                }
            }
        }
    }

    private Vector2 ContentPoint(PointerEventData eventData) =>
        GetCursorPosition(eventData) + new Vector2(0f, Context.Container.LocalPosition.Y);

    private void Stretch(Vector2 to)
    {
        // Without a band the selection still works, just unseen.
        if (selectionBox is null)
        {
            return;
        }

        var (minX, maxX) = (MathF.Min(dragStart.X, to.X), MathF.Max(dragStart.X, to.X));
        var (minY, maxY) = (MathF.Min(dragStart.Y, to.Y), MathF.Max(dragStart.Y, to.Y));
        // Content y runs down and anchored y up, hence the sign; the point is the area's lower
        // left corner. Dragging from (300, 200) to (100, 50) gives position (100, -200) and size
        // (200, 150).
        selectionBox.AnchoredPosition = new Vector2(minX, -maxY);
        selectionBox.SizeDelta = new Vector2(maxX - minX, maxY - minY);
    }
}
