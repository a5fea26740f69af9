using System.Collections;
using Engine.Core;

namespace Engine.Routines;

/// <summary>
/// Steps routines at the frame phases they wait for. Each wait list is swapped out before it is walked,
/// so a routine that yields again while being resumed waits for the next occurrence.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;
    private List<Routine> nextFrame = [];
    private List<Routine> endOfFrame = [];
    private List<Routine> physicsStep = [];
    private List<Routine> timed = [];
    private List<Routine> spare = [];

    internal RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Routines waiting for any phase; for tests and diagnostics.</summary>
    public int WaitingCount => nextFrame.Count + endOfFrame.Count + physicsStep.Count + timed.Count;

    internal Routine Start(Behaviour owner, IEnumerator body) => StartChild(owner, body, null);

    internal void Stop(Routine routine)
    {
        if (routine.IsFinished)
        {
            return;
        }

        routine.IsFinished = true;
        routine.Owner.UntrackRoutine(routine);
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

        if (routine.Parent is { IsFinished: false } parent && ReferenceEquals(parent.Child, routine))
        {
            parent.Child = null;
            Stop(parent);
        }
    }

    private Routine StartChild(Behaviour owner, IEnumerator body, Routine? parent)
    {
        var routine = new Routine(owner, body, parent);
        owner.TrackRoutine(routine);
        Step(routine);
        return routine;
    }

    private void Step(Routine routine)
    {
        if (routine.IsFinished)
        {
            return;
        }

        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, $"routine of {routine.Owner.GetType().Name}");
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

        Schedule(routine, routine.Body.Current);
    }

    private void Schedule(Routine routine, object? yielded)
    {
        switch (yielded)
        {
            case null:
                nextFrame.Add(routine);
                break;
            case WaitForEndOfFrame:
                endOfFrame.Add(routine);
                break;
            case WaitForNextPhysicsStep:
                physicsStep.Add(routine);
                break;
            case WaitForSeconds s:
                routine.Condition = s;
                routine.ResumeAt = runtime.Clock.TimeAsDouble + s.Seconds;
                timed.Add(routine);
                break;
            case WaitForSecondsRealtime r:
                routine.Condition = r;
                routine.ResumeAt = runtime.Clock.RealtimeSinceStartupAsDouble + r.Seconds;
                timed.Add(routine);
                break;
            case WaitUntil or WaitWhile:
                routine.Condition = (YieldInstruction)yielded;
                timed.Add(routine);
                break;
            case Routine other when other.IsFinished:
                nextFrame.Add(routine);
                break;
            case Routine other:
                (other.Waiters ??= []).Add(routine);
                break;
            case IEnumerator nested:
                routine.Child = StartChild(routine.Owner, nested, routine);
                break;
            default:
                nextFrame.Add(routine);
                break;
        }
    }

    private void Complete(Routine routine)
    {
        routine.IsFinished = true;
        routine.Owner.UntrackRoutine(routine);
        if (routine.Parent is { IsFinished: false } parent && ReferenceEquals(parent.Child, routine))
        {
            parent.Child = null;
            Step(parent);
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

    /// <summary>Frame phase: routines that yielded null, and timed or conditional waits that are due.</summary>
    internal void RunFrameWaits()
    {
        RunList(ref nextFrame);
        if (timed.Count == 0)
        {
            return;
        }

        var due = timed;
        timed = spare;
        spare = due;
        var now = runtime.Clock.TimeAsDouble;
        var realNow = runtime.Clock.RealtimeSinceStartupAsDouble;
        foreach (var r in due)
        {
            if (r.IsFinished)
            {
                continue;
            }

            if (IsDue(r, now, realNow))
            {
                r.Condition = null;
                Step(r);
            }
            else
            {
                timed.Add(r);
            }
        }

        due.Clear();
    }

    private bool IsDue(Routine r, double now, double realNow)
    {
        try
        {
            return r.Condition switch
            {
                WaitForSeconds => now >= r.ResumeAt,
                WaitForSecondsRealtime => realNow >= r.ResumeAt,
                WaitUntil u => u.Condition(),
                WaitWhile w => !w.Condition(),
                _ => true,
            };
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, $"routine condition of {r.Owner.GetType().Name}");
            Stop(r);
            return false;
        }
    }

    internal void RunEndOfFrame() => RunList(ref endOfFrame);

    internal void RunPhysicsStep() => RunList(ref physicsStep);

    private void RunList(ref List<Routine> list)
    {
        if (list.Count == 0)
        {
            return;
        }

        var current = list;
        list = spare;
        spare = current;
        foreach (var r in current)
        {
            Step(r);
        }

        current.Clear();
    }
}
