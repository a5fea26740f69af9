namespace Game.Core.Board.Graph;

/// <summary>
/// The board's bubbles by column and row, for the difficulty controller: the loader registers every bubble it
/// places, a shot registers itself when it snaps, and a bubble leaves when its object is destroyed. One register
/// per engine, since tests run several engines side by side.
/// </summary>
public static class PIDBubbleRegister
{
    private static readonly SortedList<float, SortedList<float, IComparableBubble>> None = [];

    /// <summary>The current engine's register: columns in ascending order, each with its rows in ascending order.</summary>
    public static IReadOnlyDictionary<float, SortedList<float, IComparableBubble>> AllRegisteredBubbles =>
        EngineRuntime.CurrentOrNull?.FindFeature<Register>()?.Columns ?? None;

    /// <summary>Adds the bubble at its keys; a position already held keeps the bubble registered there first.</summary>
    public static void RegisterBubble(IComparableBubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (EngineRuntime.CurrentOrNull is not { } runtime)
        {
            return;
        }

        var columns = runtime.GetFeature(static _ => new Register()).Columns;
        if (!columns.TryGetValue(bubble.HorizontalKey, out var rows))
        {
            columns.Add(bubble.HorizontalKey, rows = []);
        }

        rows.TryAdd(bubble.VerticalKey, bubble);
    }

    /// <summary>
    /// Removes the bubble from its position, and its column when that empties. Only the bubble itself leaves: one
    /// that was refused a held position leaves the one registered there in place.
    /// </summary>
    public static void UnregisterBubble(IComparableBubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (EngineRuntime.CurrentOrNull?.FindFeature<Register>()?.Columns is not { } columns
            || !columns.TryGetValue(bubble.HorizontalKey, out var rows)
            || !rows.TryGetValue(bubble.VerticalKey, out var held)
            || !ReferenceEquals(held, bubble))
        {
            return;
        }

        rows.Remove(bubble.VerticalKey);
        if (rows.Count == 0)
        {
            columns.Remove(bubble.HorizontalKey);
        }
    }

    /// <summary>Empties the current engine's register (the level scene closed).</summary>
    public static void UnregisterAll() => EngineRuntime.CurrentOrNull?.FindFeature<Register>()?.Columns.Clear();

    /// <summary>
    /// Fills <paramref name="into"/> with the lowest bubble (greatest row) of each column, leftmost column first,
    /// without allocating beyond the list's growth.
    /// </summary>
    public static void LowestOfEachColumn(List<IComparableBubble> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (EngineRuntime.CurrentOrNull?.FindFeature<Register>()?.Columns is not { } columns)
        {
            return;
        }

        for (var i = 0; i < columns.Count; i++)
        {
            var rows = columns.GetValueAtIndex(i);
            into.Add(rows.GetValueAtIndex(rows.Count - 1));
        }
    }

    private sealed class Register
    {
        public readonly SortedList<float, SortedList<float, IComparableBubble>> Columns = [];
    }
}
