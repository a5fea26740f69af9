using System.Runtime.CompilerServices;

namespace Game.Core.Frame.Scheduling;

/// <summary>
/// The scheduler of deferred work. Everything runs as a routine of the application root, so it survives scene
/// loads and may outlive the object that asked for it: callers check their own state when called back.
/// </summary>
public static partial class FrameUtil
{
    /// <summary>Calls <paramref name="action"/> at the end of this frame, after drawing.</summary>
    public static void AtEndOfFrame(Action action) => Root.RunRoutine(RunAtEndOfFrame(action));

    /// <summary>Calls <paramref name="action"/> in the next frame.</summary>
    public static void OnNextFrame(Action action) => Root.RunRoutine(RunOnNextFrame(action));

    /// <summary>Calls <paramref name="action"/> after <paramref name="frames"/> frames; inside this call for 0 or less.</summary>
    public static void AfterFrames(int frames, Action action) => Root.RunRoutine(RunAfterFrames(frames, action));

    /// <summary>Calls <paramref name="action"/> once that many seconds of game (scaled) time have passed.</summary>
    public static Routine? AfterDelay(float delayInSeconds, Action action) => Root.RunRoutine(RunAfterDelay(delayInSeconds, action));

    /// <summary>Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds, then every <paramref name="interval"/>, until stopped.</summary>
    public static Routine? Interval(float interval, float firstDelay, Action action) =>
        Run(RunInterval(interval, firstDelay, action));

    /// <summary>Starts an arbitrary routine on the application root.</summary>
    public static Routine Run(IEnumerator routine)
    {
        var handle = Root.StartRoutine(routine);
        StartedRoutines.AddOrUpdate(routine, handle);
        return handle;
    }

    /// <summary>Stops a routine started by <see cref="Run(IEnumerator)"/>, <see cref="AfterDelay"/> or <see cref="Interval"/>.</summary>
    public static void Stop(Routine? handle) => GlobalState.Instance?.HaltRoutine(handle);

    /// <summary>Stops a running routine given by the routine object itself.</summary>
    public static void Stop(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (StartedRoutines.TryGetValue(routine, out var handle))
        {
            StartedRoutines.Remove(routine);
            Stop(handle);
        }
    }

    public static IEnumerator RunAtEndOfFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return WaitForEndOfFrame.Instance;
        action();
    }

    public static IEnumerator RunOnNextFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return null;
        action();
    }

    public static IEnumerator RunAfterFrames(int frames, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var counter = 0; counter < frames; counter++)
        {
            yield return null;
        }

        action();
    }

    public static IEnumerator RunAfterDelay(float delay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return new WaitForSeconds(delay);
        action();
    }

    public static IEnumerator RunInterval(float interval, float firstDelay, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        yield return new WaitForSeconds(firstDelay);
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            action();
            yield return wait;
        }
    }

    private static GlobalState Root => GlobalState.Instance
        ?? throw new InvalidOperationException("Frame scheduling runs on the application root (GlobalState); none is running.");

    private static ConditionalWeakTable<IEnumerator, Routine> StartedRoutines =>
        Engine.Core.EngineRuntime.Current.GetFeature(static _ => new ConditionalWeakTable<IEnumerator, Routine>());
}
