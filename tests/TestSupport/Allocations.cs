namespace TestSupport;

/// <summary>Measures what a piece of work allocates on the calling thread once it has settled.</summary>
public static class Allocations
{
    /// <summary>
    /// Runs <paramref name="work"/> in several windows and gives the least any window allocated. Work that allocates
    /// every time shows in every window; a one-time effect of the runtime (a lazy table growing, a method being
    /// rewritten while other tests run) shows in one window only and does not fail a steady-state check.
    /// </summary>
    public static long SteadyState(Action work, int windows = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentOutOfRangeException.ThrowIfLessThan(windows, 1);
        var least = long.MaxValue;
        for (var i = 0; i < windows; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
