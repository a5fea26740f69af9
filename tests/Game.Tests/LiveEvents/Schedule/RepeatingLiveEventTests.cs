/*
 * Pins how a repeating entry is unrolled into dated runs for a time window, and how a local
 * schedule turns away repeats it can't unroll. The tests build a repeat with Every, ask for its
 * runs between two times, and compare their keys, lengths and thresholds.
 */
using Game.Core.LiveEvents.Schedule;

namespace Game.Tests.LiveEvents.Schedule;

public sealed class RepeatingLiveEventTests
{
    /// <summary>
    /// The entry gives only the first start, 1000, and no end date; a run's end and key are worked
    /// out from period and duration.
    /// </summary>
    private static RepeatingLiveEvent Every(long period, long duration) =>
        new() { period = period, duration = duration, entry = new ScheduleData { eventID = "pop_red", startDate = 1000, thresholds = [new ThresholdData { amount = 3 }] } };

    // Runs of 100 s every 100 s from 1000: each is open after its start up to a second past the next start.
    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(0, 1001, "pop_red_1101")]
    [InlineData(1099, 1100, "pop_red_1101")]
    [InlineData(1100, 1101, "pop_red_1101,pop_red_1201")]
    [InlineData(1101, 1102, "pop_red_1201")]
    [InlineData(1150, 1250, "pop_red_1201,pop_red_1301")]
    [InlineData(50_000_000_050, 50_000_000_051, "pop_red_50000000101")]
    public void The_runs_open_in_a_window_follow_one_another_each_keyed_by_its_end(long from, long to, string keys)
    {
        // A run is returned when its start is before to and its end after from. The first run
        // spans 1000 to 1101 and the second 1100 to 1201, so window 1100 to 1101 holds both, while
        // 1101 to 1102 holds only the second.
        var runs = Every(100, 100).Runs(from, to).ToList();

        Assert.Equal(keys.Split(',', StringSplitOptions.RemoveEmptyEntries), runs.Select(r => r.Key));
        Assert.All(runs, r => Assert.Equal((r.Key, 101L, 3), (r.Value.EventKey, r.Value.endDate - r.Value.startDate, r.Value.thresholds.Single().amount)));
    }

    [Fact]
    public void A_run_is_a_copy_so_the_shipped_entry_keeps_its_first_start()
    {
        var repeat = Every(300, 100);

        // Starts fall at 1000 + 300n, so n = 13 gives 4900 with end 5001, the only run still open
        // at 5000.
        var run = repeat.Runs(5000, 5001).Single().Value;
        run.thresholds.Clear();

        Assert.Equal((1000L, 1), (repeat.entry.startDate, repeat.entry.thresholds.Count));
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(50, 100)]
    public void A_period_shorter_than_its_duration_or_no_duration_is_refused_by_the_schedule(long period, long duration)
    {
        var schedule = new LocalLiveEvents { repeating = [Every(period, duration), Every(100, 100)] };
        var refused = new List<RepeatingLiveEvent>();

        // The bad repeat goes to the callback and is skipped, and the good one after it still
        // yields its run. Asked directly, the bad repeat throws instead; ToList there forces the
        // enumeration.
        var entries = schedule.Entries(1050, 1051, refused.Add).ToList();

        Assert.Equal(["pop_red_1101"], entries.Select(e => e.Key));
        Assert.Same(schedule.repeating[0], Assert.Single(refused));
        Assert.Throws<InvalidOperationException>(() => schedule.repeating[0].Runs(0, 1).ToList());
    }
}
