using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the application root's routine runner: a behaviour on an object that survives scene loads, one
/// per engine. The issue that builds the application root replaces it with the root's own routines.
/// </summary>
public static class RoutineHostStandIn
{
    public static Routine RunRoutine(EngineRuntime runtime, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(body);
        var holder = runtime.GetFeature(static _ => new Holder());
        if (holder.Host is null || holder.Host.SceneObject is null)
        {
            var owner = new SceneObject(runtime, "RoutineHost");
            owner.DontDestroyOnLoad();
            holder.Host = owner.AddComponent<Host>();
        }

        return holder.Host.StartRoutine(body);
    }

    private sealed class Holder
    {
        public Host? Host;
    }

    private sealed class Host : Behaviour
    {
    }
}
