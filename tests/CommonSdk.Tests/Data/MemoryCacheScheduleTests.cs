/*
 * Checks when the cache prunes by timer rather than by counted steps. Cache builds one whose
 * entries expire after ten seconds and records each deletion with its second on the timer clock.
 * PruneEvery of 1000 keeps counted steps from pruning unless a test lowers it. RunSeconds then
 * moves time on second by second, and the last test swaps the pump for a headless engine.
 */
using CommonSdk.Data;
using CommonSdk.Injection;
using CommonSdk.Tests.Executor;
using TestSupport;

namespace CommonSdk.Tests.Data;

/// <summary>The memory cache's periodic prune, on the executor's timers; its wall clock moves with the timer clock.</summary>
public class MemoryCacheScheduleTests
{
    private static (MemoryCache<string, string> Cache, List<(long At, string Keys)> Deleted) Cache(PumpRig rig, bool withExecutor = true)
    {
        var cache = new MemoryCache<string, string>(withExecutor ? rig.Executor : null, rig.Clock)
        {
            MaxAge = TimeSpan.FromSeconds(10),
            PruneEvery = 1000,
        };
        var deleted = new List<(long, string)>();
        cache.OnKeysDeleted += keys => deleted.Add((rig.Clock.MonotonicMillis / 1000, string.Join(",", keys)));
        return (cache, deleted);
    }

    private static void RunSeconds(PumpRig rig, int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            // Raised before the pump, so a prune run by that pump already sees entries one second
            // older.
            rig.Clock.CurrentTimeMillis += 1000;
            rig.PumpAfter(1000);
        }
    }

    [Fact]
    public void The_first_periodic_prune_comes_one_period_after_construction_and_then_every_period()
    {
        using var rig = new PumpRig();
        var (cache, deleted) = Cache(rig);
        cache.Put("a", "A");

        // The period is 300 seconds and a timer fires only once its delay has been exceeded, so
        // the run comes at 301. The next is counted from there: 301 + 301 = 602.
        RunSeconds(rig, 300);
        Assert.Empty(deleted);

        RunSeconds(rig, 1);
        cache.Put("b", "B");
        RunSeconds(rig, 301);

        Assert.Equal([(301, "a"), (602, "b")], deleted);
    }

    [Fact]
    public void A_full_prune_brought_about_by_counting_puts_the_periodic_one_a_full_period_later()
    {
        using var rig = new PumpRig();
        var (cache, deleted) = Cache(rig);
        cache.PruneEvery = 2;
        cache.Put("a", "A");

        RunSeconds(rig, 240);
        Assert.Equal(0, cache.Count()); // the second counted step: a full prune
        cache.Put("b", "B");
        // Time is now 360, past the 301 at which the first schedule would have run, and "b" is
        // long expired, so its survival shows that the timer was moved.
        RunSeconds(rig, 120);
        Assert.Equal([(240, "a")], deleted);

        // The prune at 240 restarted the period: 240 + 300, exceeded at 541.
        RunSeconds(rig, 182);
        Assert.Equal([(240, "a"), (541, "b")], deleted);
    }

    [Fact]
    public void After_dispose_the_cache_prunes_only_through_counted_steps()
    {
        using var rig = new PumpRig();
        var (cache, deleted) = Cache(rig);
        cache.Put("a", "A");

        cache.Dispose();
        RunSeconds(rig, 900);
        Assert.Empty(deleted);

        cache.PruneEvery = 1;
        // With an interval of one this put prunes at once. It takes the expired "a" and leaves the
        // fresh "b".
        cache.Put("b", "B");
        Assert.Equal([(900, "a")], deleted);
    }

    [Fact]
    public void An_executor_set_after_construction_starts_no_periodic_prune()
    {
        using var rig = new PumpRig();
        var (cache, deleted) = Cache(rig, withExecutor: false);
        cache.Put("a", "A");

        cache.Executor = rig.Executor;
        // Changing the period restarts a pending run, but there is none here, as the constructor
        // had no executor to start one on.
        cache.PruneFrequency = TimeSpan.FromSeconds(1);
        RunSeconds(rig, 900);

        Assert.Empty(deleted);
    }

    [Fact]
    public void On_a_running_engine_the_periodic_prune_follows_the_engines_real_time()
    {
        using var host = new HeadlessHost();
        var clock = new ManualClock();
        var cache = new MemoryCache<string, string>(new CommonInjector(host.Runtime).Executor.Value, clock) { MaxAge = TimeSpan.FromSeconds(1) };
        var deleted = new List<string>();
        cache.OnKeysDeleted += keys => deleted.AddRange(keys);
        cache.Put("a", "A");
        // This clock only decides whether "a" has expired; the engine's real time decides when the
        // prune runs.
        clock.CurrentTimeMillis += 2000;

        host.Backend.AdvanceRealTime(299);
        host.Step(2);
        Assert.Empty(deleted);

        host.Backend.AdvanceRealTime(2);
        host.Step(2);
        Assert.Equal(["a"], deleted);
        Assert.Empty(host.Errors);
    }
}
