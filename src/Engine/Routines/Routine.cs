using System.Collections;
using Engine.Core;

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

    public Behaviour Owner { get; }

    /// <summary>False once the body ran to its end, threw, or was stopped.</summary>
    public bool IsRunning => !IsFinished;

    internal IEnumerator Body { get; }

    /// <summary>The routine whose yield of a nested enumerator started this one; it resumes when this ends.</summary>
    internal Routine? Parent { get; }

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
}
