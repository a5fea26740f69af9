using System.Collections;
using System.Runtime.CompilerServices;
using Engine.Routines;

namespace Sdk.Store.Services;

/// <summary>
/// Runs delayed and repeated actions of the store kit on the main thread, as routines of a persistent scene
/// object, so that waits follow the engine clock.
/// </summary>
public sealed class RoutineUtils : Behaviour
{
    public const string ObjectName = "[Storekit] RoutineUtils";

    private static readonly ConditionalWeakTable<EngineRuntime, RoutineUtils> PerRuntime = new();

    /// <summary>The runner of the current engine; made on first use and again after its object was destroyed.</summary>
    public static RoutineUtils Instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (PerRuntime.TryGetValue(runtime, out var known) && !known.IsDestroyed && !known.SceneObject.IsDestroyed)
            {
                return known;
            }

            var holder = new SceneObject(runtime, ObjectName);
            holder.DontDestroyOnLoad();
            var made = holder.AddComponent<RoutineUtils>();
            PerRuntime.AddOrUpdate(runtime, made);
            return made;
        }
    }

    public static Routine Run(IEnumerator routine) => Instance.StartRoutine(routine);

    public static Routine AfterDelay(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Run(Delayed(seconds, action));
    }

    public static Routine Interval(float interval, float firstDelay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Run(Repeated(interval, firstDelay, action));
    }

    public static void Stop(Routine? handle)
    {
        if (handle is not null && handle.Owner is { IsDestroyed: false } owner)
        {
            owner.StopRoutine(handle);
        }
    }

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private static IEnumerator Repeated(float interval, float firstDelay, Action action)
    {
        yield return new WaitForSeconds(firstDelay);
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            action();
            yield return wait;
        }
    }
}
