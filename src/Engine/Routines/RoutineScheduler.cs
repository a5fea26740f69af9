using System.Collections;

namespace Engine.Routines;

/// <summary>
/// Steps routines at the frame phases they wait for: the next frame (null, seconds, conditions: after the
/// updates of a later frame), the end of the frame, or the next physics step. A nested enumerator runs as a
/// child routine whose end resumes its parent at once; a routine handle resumes its waiters when it ends.
/// </summary>
public sealed class RoutineScheduler
{
    // Timed waits accept this much early, so that float frame deltas summing to the wait do not cost a frame.
    private const double TimeTolerance = 1e-6;

    private readonly EngineRuntime runtime;
    private readonly RoutineQueue frameWaits = new();
    private readonly RoutineQueue endOfFrame = new();
    private readonly RoutineQueue physicsStep = new();

    // Reusable routines that ended this frame, and those ready for another use. An ended one waits for the next
    // frame's waits, when no step of any routine is under way that could still read it.
    private readonly List<Routine> ended = [];
    private readonly Stack<Routine> spare = new();

    internal RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Whether ended routines that nobody holds serve later ones; on unless a run is to be compared without.</summary>
    public bool ReusesRoutines { get; set; } = true;

    /// <summary>Routines waiting for any phase; for tests and diagnostics.</summary>
    public int WaitingCount => frameWaits.Count + endOfFrame.Count + physicsStep.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, null);
        owner.TrackRoutine(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Starts a routine whose handle nobody gets; its object serves later launches once it ended.</summary>
    internal void Launch(Behaviour owner, IEnumerator body)
    {
        var routine = Reusable(owner, body, null);
        owner.TrackRoutine(routine);
        Step(routine);
    }

    private Routine Reusable(Behaviour owner, IEnumerator body, Routine? parent)
    {
        if (spare.TryPop(out var kept))
        {
            kept.Reuse(owner, body, parent);
        }
        else
        {
            kept = new Routine(owner, body, parent);
        }

        kept.IsReusable = true;
        return kept;
    }

    private void Ended(Routine routine)
    {
        if (ReusesRoutines && routine.IsReusable && !routine.WaitedOnHandle)
        {
            ended.Add(routine);
        }
    }

    private void RecycleEnded()
    {
        foreach (var routine in ended)
        {
            spare.Push(routine);
        }

        ended.Clear();
    }

    internal void Stop(Routine routine)
    {
        if (routine.IsFinished)
        {
            return;
        }

        routine.IsFinished = true;
        routine.Owner.UntrackRoutine(routine);
        Ended(routine);
        if (routine.Child is { } child)
        {
            Stop(child);
        }

        // Routines waiting on a stopped one never resume; they end with it.
        if (routine.Waiters is { } waiters)
        {
            routine.Waiters = null;
            foreach (var w in waiters)
            {
                Stop(w);
            }
        }

        // A nested routine is one step of its parent: the parent ends with it.
        if (routine.Parent is { IsFinished: false } parent && ReferenceEquals(parent.Child, routine))
        {
            parent.Child = null;
            Stop(parent);
        }
    }

    /// <summary>Resumes a routine and runs it to its next wait, its end or its failure.</summary>
    private void Step(Routine routine)
    {
        while (!routine.IsFinished)
        {
            bool more;
            try
            {
                more = routine.Body.MoveNext();
            }
            catch (Exception e)
            {
                runtime.Log.LogException(e, $"a routine of {routine.Owner.GetType().Name} on '{routine.Owner.SceneObject.Name}'");
                Stop(routine);
                return;
            }

            if (routine.IsFinished)
            {
                return;
            }

            if (!more)
            {
                Complete(routine);
                return;
            }

            if (!Schedule(routine, routine.Body.Current))
            {
                return;
            }
        }
    }

    /// <summary>Queues the routine for what it yielded; true when it goes on at once instead.</summary>
    private bool Schedule(Routine routine, object? yielded)
    {
        routine.YieldFrame = runtime.Clock.FrameCount;
        switch (yielded)
        {
            case WaitForEndOfFrame:
                endOfFrame.Add(routine);
                return false;
            case WaitForNextPhysicsStep:
                physicsStep.Add(routine);
                return false;
            case WaitForSeconds s:
                routine.Condition = s;
                routine.ResumeAt = runtime.Clock.TimeAsDouble + s.Seconds;
                frameWaits.Add(routine);
                return false;
            case WaitForSecondsRealtime r:
                routine.Condition = r;
                routine.ResumeAt = runtime.Clock.RealtimeSinceStartupAsDouble + r.Seconds;
                frameWaits.Add(routine);
                return false;
            case WaitUntil or WaitWhile:
                routine.Condition = (YieldInstruction)yielded;
                frameWaits.Add(routine);
                return false;
            case Routine { IsFinished: true }:
                return true;
            case Routine other:
                routine.WaitedOnHandle = true;
                (other.Waiters ??= []).Add(routine);
                return false;
            case IEnumerator nested:
                return StartNested(routine, nested);
            default:
                // null, or anything else: the next frame.
                frameWaits.Add(routine);
                return false;
        }
    }

    /// <summary>Runs the child's first step now; true when it ended there and the parent goes on.</summary>
    private bool StartNested(Routine parent, IEnumerator body)
    {
        // Nobody outside the scheduler gets a nested routine's handle.
        var child = Reusable(parent.Owner, body, parent);
        parent.Owner.TrackRoutine(child);
        parent.Child = child;
        child.IsStartingInline = true;
        Step(child);
        child.IsStartingInline = false;

        // Ended at once: the parent's own loop goes on, rather than a deeper Step for every such child.
        return child.IsFinished && !parent.IsFinished;
    }

    private void Complete(Routine routine)
    {
        routine.IsFinished = true;
        routine.Owner.UntrackRoutine(routine);
        Ended(routine);
        if (routine.Parent is { IsFinished: false } parent && ReferenceEquals(parent.Child, routine))
        {
            parent.Child = null;
            if (!routine.IsStartingInline)
            {
                Step(parent);
            }
        }

        if (routine.Waiters is { } waiters)
        {
            routine.Waiters = null;
            foreach (var w in waiters)
            {
                Step(w);
            }
        }
    }

    /// <summary>Frame phase, after the updates: routines that yielded in an earlier frame and whose wait is over.</summary>
    internal void RunFrameWaits()
    {
        RecycleEnded();
        if (frameWaits.Count == 0)
        {
            return;
        }

        var frame = runtime.Clock.FrameCount;
        var now = runtime.Clock.TimeAsDouble;
        var realNow = runtime.Clock.RealtimeSinceStartupAsDouble;
        var due = frameWaits.BeginWalk();
        for (var i = 0; i < due.Count; i++)
        {
            if (!due[i].IsLive)
            {
                continue;
            }

            var r = due[i].Routine;
            if (r.YieldFrame >= frame || !IsDue(r, now, realNow))
            {
                if (!r.IsFinished)
                {
                    frameWaits.Add(r);
                }

                continue;
            }

            r.Condition = null;
            Step(r);
        }

        frameWaits.EndWalk();
    }

    private bool IsDue(Routine r, double now, double realNow)
    {
        try
        {
            return r.Condition switch
            {
                WaitForSeconds => now + TimeTolerance >= r.ResumeAt,
                WaitForSecondsRealtime => realNow + TimeTolerance >= r.ResumeAt,
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                _ => true,
            };
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, $"the wait condition of a routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}'");
            Stop(r);
            return false;
        }
    }

    internal void RunEndOfFrame() => RunAll(endOfFrame);

    internal void RunPhysicsStep() => RunAll(physicsStep);

    private void RunAll(RoutineQueue queue)
    {
        if (queue.Count == 0)
        {
            return;
        }

        var due = queue.BeginWalk();
        for (var i = 0; i < due.Count; i++)
        {
            if (due[i].IsLive)
            {
                Step(due[i].Routine);
            }
        }

        queue.EndWalk();
    }
}
