using CommonSdk.Data;
using CommonSdk.Executor;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Data;

/// <summary>
/// The smallest cache over the pruning base: a dictionary, prune runs recorded at the rig's clock time, and the
/// job started by hand as a subclass would start it.
/// </summary>
internal sealed class ProbeCache(IExecutor? executor, ManualClock clock) : PruningCache<string, int>(executor)
{
    private readonly Dictionary<string, int> entries = [];

    /// <summary>The monotonic clock reading at each prune run, in whole seconds.</summary>
    public List<long> Runs { get; } = [];

    public int Gets { get; private set; }

    public bool Throws { get; set; }

    public override int MaxSize { get; set; }

    public override ulong MaxUnsignedBytes { get; set; }

    public override TimeSpan? MaxAge { get; set; }

    public void Start(long delayMs) => StartPruneJob(delayMs);

    public void Reset() => ResetPruneJob();

    public override void Prune()
    {
        Runs.Add(clock.MonotonicMillis / 1000);
        if (Throws)
        {
            throw new InvalidOperationException("prune");
        }
    }

    public override void Put(string key, int val) => entries[key] = val;

    public override int Get(string key)
    {
        Gets++;
        return entries.GetValueOrDefault(key, -1);
    }

    public override int Count() => entries.Count;

    public override void Invalidate(string key) => entries.Remove(key);

    public override void InvalidateAll() => entries.Clear();

    public override bool ContainsKey(string key) => entries.ContainsKey(key);
}

internal static class RigTime
{
    /// <summary>Pumps once per second of monotonic time, for <paramref name="seconds"/> seconds.</summary>
    public static void RunSeconds(this PumpRig rig, int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            rig.PumpAfter(1000);
        }
    }
}
