/*
 * Covers routines started through LaunchRoutine, which gives the caller no handle, so the engine
 * can use a routine's object again once it has ended. One test compares the order of steps with a
 * normal start, one measures allocated bytes, and one makes sure that a wait left behind by a
 * stopped routine cannot wake its successor. The hand-written enumerators exist because a C#
 * iterator method would allocate on each call and spoil the measurement.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tests.Core;

namespace Engine.Tests.Routines;

/// <summary>Routines launched without a handle, whose objects serve later launches.</summary>
public class RoutineReuseTests
{
    // Waits one frame and ends, over and over without a new enumerator.
    private sealed class OneFrame : IEnumerator
    {
        private int step;

        public object? Current => null;

        public OneFrame Again()
        {
            step = 0;
            return this;
        }

        /// <summary>
        /// True on the first call after a rewind and false afterwards: one yield, then the end.
        /// </summary>
        public bool MoveNext() => step++ == 0;

        public void Reset() => step = 0;
    }

    // Runs a one-frame wait as a nested routine, over and over without a new enumerator.
    private sealed class Nest : IEnumerator
    {
        private readonly OneFrame inner = new();
        private int step;

        public object? Current => inner;

        public Nest Again()
        {
            step = 0;
            // The inner enumerator must be rewound as well. Left at its end, it would finish at
            // once and the nested case would no longer wait a frame.
            inner.Again();
            return this;
        }

        public bool MoveNext() => step++ == 0;

        public void Reset() => step = 0;
    }

    [Fact]
    public void A_launched_routine_runs_as_a_started_one()
    {
        using var f = new RoutineFixture();
        f.Owner.LaunchRoutine(f.Around(null));

        Assert.Equal("before | F P U after L D", f.Read() + " " + f.Frames());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Launching_again_and_again_reuses_the_ended_routines_and_their_nested_ones(bool nested)
    {
        using var f = new RoutineFixture();
        var (body, nest) = (new OneFrame(), new Nest());
        var bytes = new List<long>();
        for (var i = 0; i < 20; i++)
        {
            // Only the launch is measured, on this thread; stepping and the list's own growth stay
            // outside the two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Owner.LaunchRoutine(nested ? nest.Again() : body.Again());
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            // The routine has to end before the next round, or there would be no free object to
            // reuse.
            f.Host.Step(2);
        }

        Assert.True(bytes[0] > 0);
        // The first two launches may still allocate; from the third on, a single byte fails the
        // test.
        Assert.All(bytes.Skip(2), b => Assert.Equal(0, b));
    }

    /// <summary>
    /// The stopped routine leaves an end-of-frame wait behind. In the next frame the owner launches
    /// a new routine after Update, which can take over the freed object before that wait comes due.
    /// If the stale wait resumed it, "after" would already appear in the first frame instead of the
    /// second.
    /// </summary>
    [Fact]
    public void The_stale_wait_of_a_stopped_routine_does_not_resume_the_one_that_reuses_its_object()
    {
        using var f = new RoutineFixture();
        var other = new SceneObject("other").AddComponent<Recorder>();
        f.Host.Step();
        f.Owner.StartRoutine(LaunchAfterAFrame(f));
        other.LaunchRoutine(EndOfFrameWait());
        other.StopAllRoutines();
        f.Log.Take();

        Assert.Equal(["r.before"], Said(f));
        Assert.Equal(["r.after"], Said(f));
    }

    private static string[] Said(RoutineFixture f)
    {
        f.Host.Step();
        return f.Log.Take().Where(c => c.StartsWith("r.", StringComparison.Ordinal)).ToArray();
    }

    private static IEnumerator LaunchAfterAFrame(RoutineFixture f)
    {
        yield return null;
        f.Owner.LaunchRoutine(f.Around(null));
    }

    private static IEnumerator EndOfFrameWait()
    {
        yield return new WaitForEndOfFrame();
    }
}
