namespace Game.Tools.LevelEditor;

/// <summary>Mirrors the selection across its columns or its rows.</summary>
public sealed class SelectionFlipper : SelectionManipulator
{
    /// <summary>Mirrors the column numbers, alike in every row.</summary>
    public void FlipHorizontally() => Selection.ApplyTransformation(static buffer =>
    {
        var (minX, maxX) = (int.MaxValue, int.MinValue);
        foreach (var record in buffer)
        {
            (minX, maxX) = (Math.Min(minX, record.x), Math.Max(maxX, record.x));
        }

        foreach (var record in buffer)
        {
            record.MoveTo(minX + maxX - record.x, record.y);
        }
    });

    /// <summary>
    /// Mirrors the rows about the middle one; over an even number of rows the mirror lies half a row lower, so
    /// every record keeps its row's parity and its horizontal offset.
    /// </summary>
    public void FlipVertically() => Selection.ApplyTransformation(static buffer =>
    {
        var (minY, maxY) = (int.MaxValue, int.MinValue);
        foreach (var record in buffer)
        {
            (minY, maxY) = (Math.Min(minY, record.y), Math.Max(maxY, record.y));
        }

        var sum = minY + maxY + ((minY ^ maxY) & 1);
        foreach (var record in buffer)
        {
            record.MoveTo(record.x, sum - record.y);
        }
    });
}
