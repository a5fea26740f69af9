/*
 * Pins down what ends a routine early: a stop call, its object being deactivated or destroyed, or
 * an exception. The tests start endless or short iterators on the fixture's behaviour, act on
 * them, step the host and then read the shared call log and the handle's IsRunning. Because the
 * log collects entries until it is taken, several tests step and drain it first, so that only what
 * happens after the action is compared. Failures inside a routine are expected in the host's error
 * list, not as exceptions from the frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tests.Core;

namespace Engine.Tests.Routines;

/// <summary>Stopping routines, and routines ending with their owner.</summary>
public class RoutineLifetimeTests
{
    /// <summary>
    /// Yields before it logs, so the start call leaves no entry and the number of entries equals
    /// the number of frames in which the routine was resumed.
    /// </summary>
    private static IEnumerator Ticks(RoutineFixture f, string name)
    {
        while (true)
        {
            yield return null;
            f.Say(name);
        }
    }

    [Fact]
    public void Stop_by_handle_ends_only_that_routine()
    {
        using var f = new RoutineFixture();
        var a = f.Owner.StartRoutine(Ticks(f, "a"));
        f.Owner.StartRoutine(Ticks(f, "b"));

        f.Owner.StopRoutine(a);
        // Stopping an ended routine again, or passing null, must do nothing; "b" still ticking
        // below shows neither call hit another routine.
        f.Owner.StopRoutine(a);
        f.Owner.StopRoutine(null);

        Assert.False(a.IsRunning);
        Assert.Equal("| F P U b L D", f.Frames());
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_the_behaviour_but_not_those_of_others()
    {
        using var f = new RoutineFixture();
        var other = new SceneObject("other").AddComponent<Recorder>();
        f.Owner.StartRoutine(Ticks(f, "a"));
        f.Owner.StartRoutine(Ticks(f, "b"));
        other.StartRoutine(Ticks(f, "c"));
        // Lets the three routines tick once and drops those entries, so the check below sees only
        // the frame after the stop.
        f.Host.Step();
        f.Log.Take();

        f.Owner.StopAllRoutines();

        Assert.Equal(["r.c"], Step(f));
    }

    /// <summary>
    /// The owner's first routine has ended before "other" starts one, and the owner's new routines
    /// come after that, so the two behaviours' routines are started in interleaved order. Stopping
    /// either behaviour must pick out its own: first only "c" survives, then only "d".
    /// </summary>
    [Fact]
    public void A_behaviour_whose_routines_all_ended_and_one_that_starts_after_it_keep_apart_what_they_stop()
    {
        using var f = new RoutineFixture();
        var other = new SceneObject("other").AddComponent<Recorder>();
        var once = f.Owner.StartRoutine(f.Around(null));
        f.Host.Step();
        Assert.False(once.IsRunning);

        other.StartRoutine(Ticks(f, "c"));
        f.Owner.StartRoutine(Ticks(f, "a"));
        f.Owner.StartRoutine(Ticks(f, "b"));
        f.Host.Step();
        f.Log.Take();

        f.Owner.StopAllRoutines();
        Assert.Equal(["r.c"], Step(f));
        f.Owner.StartRoutine(Ticks(f, "d"));
        other.StopAllRoutines();
        Assert.Equal(["r.d"], Step(f));
    }

    /// <summary>
    /// Runs one frame and keeps just the routines' own entries; the "r." prefix comes from the
    /// fixture's Say and filters out the recorders' update calls and the draw and physics entries.
    /// </summary>
    private static string[] Step(RoutineFixture f)
    {
        f.Host.Step();
        return f.Log.Take().Where(c => c.StartsWith("r.", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void A_routine_can_stop_itself()
    {
        using var f = new RoutineFixture();
        // Declared ahead of the start call because the iterator captures it. It is still null
        // during the first step, which runs inside StartRoutine, so the routine may use it only
        // after its first yield.
        Routine? self = null;
        self = f.Owner.StartRoutine(StopsItself());

        Assert.Equal("first | F P U L D", f.Read() + " " + f.Frames());
        Assert.False(self.IsRunning);

        IEnumerator StopsItself()
        {
            f.Say("first");
            yield return null;
            // The stop does not cut the current step short: the iterator runs on to its next yield
            // and is then not resumed.
            f.Owner.StopRoutine(self);
            yield return null;
            f.Say("never");
        }
    }

    /// <summary>
    /// The count is the ticks over three frames. Deactivating or destroying at once gives 0; a
    /// plain Destroy takes effect late enough for the first frame's tick, giving 1; disabling the
    /// behaviour leaves the routine alone, giving 3.
    /// </summary>
    [Theory]
    [InlineData("deactivate", 0)]
    [InlineData("deactivate parent", 0)]
    [InlineData("destroy", 1)]
    [InlineData("destroy behaviour", 1)]
    [InlineData("destroy now", 0)]
    [InlineData("disable behaviour", 3)]
    public void Routines_die_with_their_object_but_not_when_only_the_behaviour_is_disabled(string what, int ticks)
    {
        using var f = new RoutineFixture();
        var parent = new SceneObject("parent");
        // The parent exists so that one case can deactivate the owner's object through the
        // hierarchy, without touching its own active flag.
        f.Owner.SceneObject.SetParent(parent);
        var routine = f.Owner.StartRoutine(Ticks(f, "tick"));

        switch (what)
        {
            case "deactivate":
                f.Owner.SceneObject.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy":
                SceneObject.Destroy(f.Owner.SceneObject);
                break;
            case "destroy behaviour":
                SceneObject.Destroy(f.Owner);
                break;
            case "destroy now":
                SceneObject.DestroyImmediate(f.Owner.SceneObject);
                break;
            case "disable behaviour":
                f.Owner.Enabled = false;
                break;
        }

        f.Host.Step(2);
        // Reactivates the objects before a last frame: a routine ended by deactivation must stay
        // ended, so the expected count remains 0. A destroyed object cannot take part and is
        // skipped.
        if (!f.Owner.SceneObject.IsDestroyed)
        {
            f.Owner.SceneObject.SetActive(true);
            parent.SetActive(true);
        }

        f.Host.Step();

        Assert.Equal(what == "disable behaviour", routine.IsRunning);
        Assert.Equal(ticks, f.Log.Take().Count(c => c == "r.tick"));
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        using var f = new RoutineFixture();
        var bad = f.Owner.StartRoutine(Throws());
        var good = f.Owner.StartRoutine(Ticks(f, "good"));

        // The throwing routine was started first, so "good" in the first frame shows that the rest
        // of the phase still runs after the failure.
        Assert.Equal("| F P U good L D | F P U good L D", f.Frames(2));

        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        var error = Assert.Single(f.Host.Errors);
        Assert.Contains("routine failure", error);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failure");
        }
    }

    /// <summary>
    /// The first step runs inside StartRoutine, yet the exception must not reach the caller, who
    /// gets a handle that has already ended.
    /// </summary>
    [Fact]
    public void A_routine_that_throws_in_its_first_step_is_logged_and_returns_an_ended_handle()
    {
        using var f = new RoutineFixture();

        var routine = f.Owner.StartRoutine(Throws());

        Assert.False(routine.IsRunning);
        Assert.Contains(f.Host.Errors, e => e.Contains("at once"));

        static IEnumerator Throws()
        {
            throw new InvalidOperationException("at once");
#pragma warning disable CS0162 // the yield makes this an iterator
            yield break;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void A_failing_wait_condition_is_logged_and_ends_its_routine()
    {
        using var f = new RoutineFixture();

        // The condition is evaluated by the scheduler during the frame, not by the iterator, so
        // this covers a failure outside the routine's own code.
        var routine = f.Owner.StartRoutine(f.Around(new WaitUntil(() => throw new InvalidOperationException("bad condition"))));
        f.Host.Step();

        Assert.False(routine.IsRunning);
        Assert.Contains(f.Host.Errors, e => e.Contains("bad condition"));
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_or_destroyed_object_throws()
    {
        using var f = new RoutineFixture();
        var inactive = new SceneObject("inactive").AddComponent<Recorder>();
        inactive.SceneObject.SetActive(false);
        var destroyed = new SceneObject("destroyed").AddComponent<Recorder>();
        // Immediate destruction matters here: a plain Destroy would leave the object alive at the
        // start call below.
        SceneObject.DestroyImmediate(destroyed.SceneObject);

        Assert.Throws<InvalidOperationException>(() => inactive.StartRoutine(Ticks(f, "x")));
        Assert.Throws<InvalidOperationException>(() => destroyed.StartRoutine(Ticks(f, "x")));
        Assert.Throws<ArgumentNullException>(() => f.Owner.StartRoutine(null!));
    }

    [Fact]
    public void A_disabled_behaviour_on_an_active_object_can_start_routines()
    {
        using var f = new RoutineFixture();
        f.Owner.Enabled = false;

        var routine = f.Owner.StartRoutine(Ticks(f, "tick"));
        f.Host.Step();

        Assert.True(routine.IsRunning);
        Assert.Contains("r.tick", f.Log.Take());
    }
}
