using System.Collections;
using Engine.Core;
using Engine.Routines;
using Game.Frame.StandIns;

namespace Game.Frame.Screen;

/// <summary>
/// Deferred layout work, run on the routine host that survives scene loads (the frame scheduler's after-frames
/// and delay calls once the application root has them). The work is skipped when its owner is gone by then.
/// </summary>
internal static class ScreenRoutines
{
    public static void NextFrame(Behaviour owner, Action work) =>
        RoutineHostStandIn.RunRoutine(EngineRuntime.Current, AfterFrame(owner, work));

    public static void AfterSeconds(Behaviour owner, float seconds, Action work) =>
        RoutineHostStandIn.RunRoutine(EngineRuntime.Current, AfterDelay(owner, seconds, work));

    private static IEnumerator AfterFrame(Behaviour owner, Action work)
    {
        yield return null;
        RunIfAlive(owner, work);
    }

    private static IEnumerator AfterDelay(Behaviour owner, float seconds, Action work)
    {
        yield return new WaitForSeconds(seconds);
        RunIfAlive(owner, work);
    }

    private static void RunIfAlive(Behaviour owner, Action work)
    {
        if (EngineObject.IsAlive(owner) && !owner.IsPendingDestroy)
        {
            work();
        }
    }
}
