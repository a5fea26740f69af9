namespace Game.Core.Board.Reactions;

/// <summary>The per-engine pool of the bubble lists of reactions; an engine-less caller gets fresh lists.</summary>
internal static class BubbleListPool
{
    public static List<Bubble> Take()
    {
        var pool = EngineRuntime.CurrentOrNull?.GetFeature(static _ => new Pool());
        return pool is not null && pool.TryPop(out var list) ? list : new List<Bubble>(16);
    }

    /// <summary>Clears the list and keeps it for the next reaction.</summary>
    public static void Return(List<Bubble> list)
    {
        list.Clear();
        EngineRuntime.CurrentOrNull?.GetFeature(static _ => new Pool()).Push(list);
    }

    private sealed class Pool : Stack<List<Bubble>>;
}
