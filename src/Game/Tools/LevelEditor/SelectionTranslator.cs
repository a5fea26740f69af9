using Game.Core.Board;
using Game.Tools.LevelEditor.Input;

namespace Game.Tools.LevelEditor;

/// <summary>
/// Moves the selection by whole cells. A row move also shifts the columns so that every record moves by the
/// same distance in the plane, which keeps the shape on the staggered rows.
/// </summary>
public sealed class SelectionTranslator : SelectionManipulator
{
    /// <summary>Column shift by row direction (up, none, down), parity of the selection's top row and of the record's row.</summary>
    private static readonly int[] MOVEMENT_LOOKUP = [-1, 0, 0, 1, 0, 0, 0, 0, 0, 1, -1, 0];

    private int yMin;
    private int ySign;

    public void TranslateHorizontally(int amount) => Translate(Selection.Active, amount, 0);

    public void TranslateVertically(int amount) => Translate(Selection.Active, 0, amount);

    /// <summary>Moves every selected record, or none when any would leave the grid.</summary>
    public void Translate(SelectionBuffer buffer, int xDelta, int yDelta)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!ReferenceEquals(buffer, Selection.Active))
        {
            throw new ArgumentException("Only the selection's own records can be moved.", nameof(buffer));
        }

        if (buffer.Count == 0)
        {
            return;
        }

        var top = int.MaxValue;
        foreach (var record in buffer)
        {
            top = Math.Min(top, record.y);
        }

        yMin = top & 1;
        ySign = Math.Sign(yDelta) + 1;
        foreach (var record in buffer)
        {
            if (!CanMoveBubble(record, xDelta, yDelta))
            {
                return;
            }
        }

        Selection.ApplyTransformation(moved =>
        {
            foreach (var record in moved)
            {
                var target = GetTargetPosition(record, xDelta, yDelta);
                record.MoveTo(target.X, target.Y);
            }
        });
    }

    public GridPosition GetTargetPosition(BubbleData record, int xDelta, int yDelta)
    {
        ArgumentNullException.ThrowIfNull(record);
        var shift = MOVEMENT_LOOKUP[ySign * 4 + yMin * 2 + (record.y & 1)];
        return new GridPosition(record.x + xDelta + shift, record.y + yDelta);
    }

    public bool CanMoveBubble(BubbleData record, int xDelta, int yDelta)
    {
        var target = GetTargetPosition(record, xDelta, yDelta);
        return BaseActionProcessor.IsValidCoordinate(target.X, target.Y);
    }
}
