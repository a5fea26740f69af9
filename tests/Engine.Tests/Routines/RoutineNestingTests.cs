/*
 * Checks how a routine continues when it yields another enumerator or the handle of another
 * routine. Yielding an enumerator runs it as a child whose end resumes the parent, while yielding
 * a handle makes two separately started routines depend on each other. In both cases the waiting
 * side goes on in the same phase in which the other one ends, without losing a frame. Stopping or
 * failing is different from ending: the waiting side then ends too and its remaining code does not
 * run. The order of entries in the fixture's log is the evidence.
 */
using System.Collections;
using Engine.Routines;

namespace Engine.Tests.Routines;

/// <summary>Nested enumerators and waiting on another routine's handle.</summary>
public class RoutineNestingTests
{
    [Fact]
    public void A_nested_routine_runs_its_first_step_at_once_and_the_parent_resumes_right_after_it_ends()
    {
        using var f = new RoutineFixture();

        f.Owner.StartRoutine(Parent());

        Assert.Equal("before child-1", f.Read());
        // The child's one-frame wait ends after Update, and "after" follows before LateUpdate. A
        // parent queued for the next frame would put it behind the "|" instead.
        Assert.Equal("| F P U child-2 after L D | F P U L D", f.Frames(2));

        IEnumerator Parent()
        {
            f.Say("before");
            yield return Child();
            f.Say("after");
        }

        IEnumerator Child()
        {
            f.Say("child-1");
            yield return null;
            f.Say("child-2");
        }
    }

    [Fact]
    public void A_nested_routine_that_ends_in_its_first_step_lets_the_parent_go_on_inside_the_same_call()
    {
        using var f = new RoutineFixture();

        var routine = f.Owner.StartRoutine(Parent());

        Assert.Equal("before empty after", f.Read());
        Assert.False(routine.IsRunning);

        IEnumerator Parent()
        {
            f.Say("before");
            yield return Empty();
            f.Say("after");
        }

        IEnumerator Empty()
        {
            f.Say("empty");
            yield break;
        }
    }

    /// <summary>
    /// The whole loop completes inside the StartRoutine call, since no child ever waits. Resuming
    /// the parent by recursion would add stack frames per child and overflow over 200,000 rounds,
    /// which kills the test process, so the scheduler has to advance in a loop.
    /// </summary>
    [Fact]
    public void Many_nested_routines_that_end_at_once_do_not_deepen_the_stack()
    {
        using var f = new RoutineFixture();
        var done = 0;

        var routine = f.Owner.StartRoutine(Loop());

        Assert.Equal(200_000, done);
        Assert.False(routine.IsRunning);

        IEnumerator Loop()
        {
            for (var i = 0; i < 200_000; i++)
            {
                yield return Nothing();
            }
        }

        IEnumerator Nothing()
        {
            done++;
            yield break;
        }
    }

    /// <summary>
    /// Level(3) descends to Level(0) within the start call, and only the innermost one waits. When
    /// the frame ends, the four levels finish from the inside out, "out-0" to "out-3", with no
    /// further wait between them.
    /// </summary>
    [Fact]
    public void Nesting_goes_several_levels_deep_and_unwinds_in_the_same_phase()
    {
        using var f = new RoutineFixture();

        f.Owner.StartRoutine(Level(3));

        Assert.Equal("in-3 in-2 in-1 in-0", f.Read());
        Assert.Equal("| F P U L D out-0 out-1 out-2 out-3", f.Frames());

        IEnumerator Level(int n)
        {
            f.Say("in-" + n);
            if (n > 0)
            {
                yield return Level(n - 1);
            }
            else
            {
                yield return WaitForEndOfFrame.Instance;
            }

            f.Say("out-" + n);
        }
    }

    /// <summary>
    /// The worker is started first and logs "work-1" at once, then sleeps until the end of the
    /// frame. "waited" directly after "work-2" shows that its end wakes the waiter in that same
    /// phase.
    /// </summary>
    [Fact]
    public void Yielding_a_handle_waits_for_that_routine_to_end()
    {
        using var f = new RoutineFixture();
        var worker = f.Owner.StartRoutine(Worker());

        f.Owner.StartRoutine(Waiter(f, worker));

        Assert.Equal("work-1 wait", f.Read());
        Assert.Equal("| F P U L D work-2 waited | F P U L D", f.Frames(2));

        IEnumerator Worker()
        {
            f.Say("work-1");
            yield return WaitForEndOfFrame.Instance;
            f.Say("work-2");
        }
    }

    [Fact]
    public void Yielding_the_handle_of_an_ended_routine_goes_on_at_once()
    {
        using var f = new RoutineFixture();
        var ended = f.Owner.StartRoutine(Nothing());

        f.Owner.StartRoutine(Waiter(f, ended));

        // Both entries are there before any frame has run: an ended handle is no reason to wait.
        Assert.Equal("wait waited", f.Read());

        static IEnumerator Nothing()
        {
            yield break;
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_stopped_one_ends_with_it()
    {
        using var f = new RoutineFixture();
        var worker = f.Owner.StartRoutine(Forever());
        var waiter = f.Owner.StartRoutine(Waiter(f, worker));

        // The waiter is ended within this call, before a frame runs, and "waited" is absent from
        // the log. Code after a yielded handle can therefore count on the other routine having
        // finished, not merely stopped.
        f.Owner.StopRoutine(worker);

        Assert.False(waiter.IsRunning);
        Assert.Equal("wait | F P U L D", f.Read() + " " + f.Frames());

        static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void An_exception_in_a_nested_routine_ends_its_chain_and_is_logged()
    {
        using var f = new RoutineFixture();

        var routine = f.Owner.StartRoutine(Parent());

        // The child throws in the first frame; the second would reveal a parent that was resumed
        // late.
        Assert.DoesNotContain("never", f.Frames(2));
        Assert.False(routine.IsRunning);
        Assert.Contains(f.Host.Errors, e => e.Contains("nested failure"));

        IEnumerator Parent()
        {
            yield return Child();
            f.Say("never");
        }

        static IEnumerator Child()
        {
            yield return null;
            throw new InvalidOperationException("nested failure");
        }
    }

    /// <summary>
    /// Logs "wait" inside its start call and "waited" only once it gets past the other routine, so
    /// the log tells whether and when it was released.
    /// </summary>
    private static IEnumerator Waiter(RoutineFixture f, Routine other)
    {
        f.Say("wait");
        yield return other;
        f.Say("waited");
    }
}
