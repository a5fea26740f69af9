using Game.Core.Board;

namespace Game.Tools.LevelEditor;

/// <summary>Turns the selection by a sixth of a turn about its first cell.</summary>
public sealed class SelectionRotator : SelectionManipulator
{
    private const float RowPitch = 0.8660254f;

    public void RotateClockwise() => Selection.ApplyTransformation(static buffer => RotateSelection(buffer, 60f));

    public void RotateCounterClockwise() => Selection.ApplyTransformation(static buffer => RotateSelection(buffer, -60f));

    /// <summary>
    /// Turns every record about the first by <paramref name="rotation"/> degrees in the plane (y down, so a
    /// positive angle turns clockwise on screen), each to the cell nearest its turned centre.
    /// </summary>
    public static void RotateSelection(SelectionBuffer buffer, float rotation)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Count == 0)
        {
            return;
        }

        var pivot = buffer[0];
        var (px, py) = (pivot.x, pivot.y);
        var pivotX = px + (py & 1) * 0.5f;
        var radians = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        foreach (var record in buffer)
        {
            var (x, y) = Turn(record, px, py, pivotX, sin, cos);
            record.MoveTo(x, y);
        }
    }

    private static (int X, int Y) Turn(BubbleData record, int px, int py, float pivotX, float sin, float cos)
    {
        var dx = record.x + (record.y & 1) * 0.5f - pivotX;
        var dy = (record.y - py) * RowPitch;
        var rx = dx * cos - dy * sin;
        var ry = dx * sin + dy * cos;
        var row = (int)MathF.Round(ry / RowPitch + py, MidpointRounding.ToEven);
        var column = (int)MathF.Round(pivotX + rx - (row & 1) * 0.5f, MidpointRounding.ToEven);
        return (column, row);
    }
}
