using System.Collections;

namespace Engine.Routines;

/// <summary>A running routine: the handle to stop it or to wait on it from another routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, Routine? parent)
    {
        Owner = owner;
        Body = body;
        Parent = parent;
    }

    public Behaviour Owner { get; private set; }

    /// <summary>False once the body ran to its end, threw, or was stopped.</summary>
    public bool IsRunning => !IsFinished;

    internal IEnumerator Body { get; private set; }

    /// <summary>The routine whose yield of a nested enumerator started this one; it resumes when this ends.</summary>
    internal Routine? Parent { get; private set; }

    internal Routine? Child { get; set; }

    internal bool IsFinished { get; set; }

    /// <summary>True while a nested routine runs its first step inside its parent's step.</summary>
    internal bool IsStartingInline { get; set; }

    /// <summary>Routines that yielded this handle and resume when it ends.</summary>
    internal List<Routine>? Waiters { get; set; }

    /// <summary>The frame in which the routine last yielded; frame waits resume only in a later one.</summary>
    internal int YieldFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal YieldInstruction? Condition { get; set; }

    /// <summary>Counts the uses of this object; a queued wait of an earlier use is stale.</summary>
    internal int Generation { get; private set; }

    /// <summary>Started without a handle for anyone (launched, or nested), so the object may serve another routine once it ended.</summary>
    internal bool IsReusable { get; set; }

    /// <summary>Set once it waited on another routine's handle: that routine's waiters may still name it.</summary>
    internal bool WaitedOnHandle { get; set; }

    /// <summary>Makes an ended routine a new one; its queued waits of the last use become stale.</summary>
    internal void Reuse(Behaviour owner, IEnumerator body, Routine? parent)
    {
        Generation++;
        (Owner, Body, Parent) = (owner, body, parent);
        (Child, Waiters, Condition) = (null, null, null);
        (IsFinished, IsStartingInline, WaitedOnHandle) = (false, false, false);
        (YieldFrame, ResumeAt) = (0, 0d);
    }
}
