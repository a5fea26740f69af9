using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Frame.Root;

namespace Game.Frame.Scheduling;

public static partial class FrameUtil
{
    /// <summary>
    /// Starts <paramref name="routine"/> on the application root when one runs, so it survives scene loads and the
    /// owner being switched off; without a root (a scene built on its own) the owner carries it.
    /// </summary>
    public static Routine? RunOnRootOr(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return GlobalState.Instance is { } root ? root.RunRoutine(routine) : owner.StartRoutine(routine);
    }
}
