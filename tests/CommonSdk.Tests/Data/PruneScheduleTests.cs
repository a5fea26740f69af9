/*
 * Checks the prune timer of the base class through ProbeCache, which starts the job by hand and
 * records the second of each Prune call in Runs. RunSeconds pumps once per second, so delays are
 * seen in whole seconds. A run is due only when its delay has been exceeded, which makes a period
 * of n seconds appear as n + 1 between runs. The last tests need no timer and cover the lookups
 * and the setter's range check.
 */
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Data;

/// <summary>The periodic prune job of the pruning base, on an executor driven by a hand-raised frame and clock.</summary>
public class PruneScheduleTests
{
    [Fact]
    public void Runs_follow_each_other_one_period_apart_from_the_first_delay()
    {
        using var rig = new PumpRig();
        var cache = new ProbeCache(rig.Executor, rig.Clock) { PruneFrequency = TimeSpan.FromSeconds(10) };

        // A delay of 2 s is exceeded at 3, then 3 + 11 = 14 and 14 + 11 = 25; the next, 36, lies
        // beyond the 35 seconds pumped.
        cache.Start(2000);
        rig.RunSeconds(35);

        // Each run is due strictly after its delay and the next is counted from the pass that ran it.
        Assert.Equal([3, 14, 25], cache.Runs);
    }

    [Fact]
    public void A_cache_without_a_start_or_without_an_executor_never_prunes_on_a_timer()
    {
        using var rig = new PumpRig();
        var notStarted = new ProbeCache(rig.Executor, rig.Clock);
        var noExecutor = new ProbeCache(null, rig.Clock);

        notStarted.PruneFrequency = TimeSpan.FromSeconds(1);
        // Without an executor this start leaves nothing pending, so the executor, period and reset
        // that follow have no job to restart.
        noExecutor.Start(1);
        noExecutor.Executor = rig.Executor;
        noExecutor.PruneFrequency = TimeSpan.FromSeconds(1);
        noExecutor.Reset();
        rig.RunSeconds(10);

        Assert.Empty(notStarted.Runs);
        Assert.Empty(noExecutor.Runs);
    }

    [Fact]
    public void Changing_the_period_with_a_run_pending_restarts_it_with_the_new_period()
    {
        using var rig = new PumpRig();
        var cache = new ProbeCache(rig.Executor, rig.Clock);
        cache.Start(cache.PruneFrequency.Ticks / TimeSpan.TicksPerMillisecond);
        rig.RunSeconds(30);

        // Set at second 30 with the first run still pending. The new minute counts from here: 30 +
        // 61 = 91, then 61 more each time.
        cache.PruneFrequency = TimeSpan.FromMinutes(1);
        rig.RunSeconds(200);

        Assert.Equal([91, 152, 213], cache.Runs);
    }

    [Fact]
    public void A_prune_that_throws_every_time_still_runs_once_per_period_and_nothing_is_logged()
    {
        using var rig = new PumpRig();
        var cache = new ProbeCache(rig.Executor, rig.Clock) { PruneFrequency = TimeSpan.FromSeconds(5), Throws = true };

        cache.Start(1);
        rig.RunSeconds(20);

        // Gaps of six seconds are the normal spacing for a period of five, so a throw neither ends
        // the schedule nor speeds it up.
        Assert.Equal([1, 7, 13, 19], cache.Runs);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void After_dispose_no_run_happens_again_though_cancelling_the_pending_run_ends_it()
    {
        using var rig = new PumpRig();
        var cache = new ProbeCache(rig.Executor, rig.Clock) { PruneFrequency = TimeSpan.FromSeconds(5) };
        cache.Start(1);
        rig.RunSeconds(3);

        cache.Dispose();
        // Without the dispose, this start or the run due at 7 would show up in Runs.
        cache.Start(1);
        cache.PruneFrequency = TimeSpan.FromSeconds(1);
        rig.RunSeconds(60);

        Assert.Equal([1], cache.Runs);
        // Disposing ends only the timer; entries can still be stored and read.
        cache.Put("a", 1);
        Assert.Equal(1, cache["a"]);
    }

    // A second start while a run was pending once left two schedules running side by side for ever.
    [Fact]
    public void A_second_start_while_a_run_is_pending_leaves_one_schedule()
    {
        using var rig = new PumpRig();
        var cache = new ProbeCache(rig.Executor, rig.Clock) { PruneFrequency = TimeSpan.FromSeconds(10) };

        cache.Start(1000);
        cache.Start(5000);
        rig.RunSeconds(40);

        // Both starts get their run, at 2 and 6, but only the later one carries on: 6 + 11 = 17.
        // Two schedules would also have shown a run at 13.
        Assert.Equal([2, 6, 17, 28, 39], cache.Runs);
    }

    [Fact]
    public void Try_get_value_asks_get_only_for_a_present_key_and_the_indexer_is_get_and_put()
    {
        var cache = new ProbeCache(null, new());
        cache["a"] = 7;

        Assert.False(cache.TryGetValue("b", out var missing));
        // This is the default of int, not the -1 that ProbeCache.Get returns for a missing key, so
        // Get was not asked.
        Assert.Equal(0, missing);
        Assert.Equal(0, cache.Gets);
        Assert.True(cache.TryGetValue("a", out var found));
        Assert.Equal(7, found);
        Assert.Equal(7, cache["a"]);
        // One call came from TryGetValue and one from the indexer.
        Assert.Equal(2, cache.Gets);
    }

    [Fact]
    public void A_negative_period_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ProbeCache(null, new()).PruneFrequency = TimeSpan.FromSeconds(-1));
}
