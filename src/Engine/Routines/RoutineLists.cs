namespace Engine.Routines;

/// <summary>
/// Empty lists of running routines kept for the thread's behaviours: a behaviour gives its list back when its
/// last routine ends and takes one when it starts the next, so behaviours made over and over (the parts of
/// every bubble) do not each grow a list of their own. Holds at most <see cref="Capacity"/> lists.
/// </summary>
internal static class RoutineLists
{
    public const int Capacity = 256;

    [ThreadStatic]
    private static Stack<List<Routine>>? spare;

    public static List<Routine> Take() => spare is { Count: > 0 } kept ? kept.Pop() : [];

    /// <summary>Keeps an emptied list that its behaviour no longer refers to.</summary>
    public static void Give(List<Routine> list)
    {
        var kept = spare ??= new Stack<List<Routine>>();
        if (kept.Count < Capacity)
        {
            kept.Push(list);
        }
    }
}
