namespace Game.Core.Frame.Scheduling;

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

    /// <summary>
    /// Starts a service's <paramref name="routine"/> on the application root; a service used without a root (tools,
    /// tests of one service) gets a hidden per-engine host that survives scene loads in the same way.
    /// </summary>
    public static Routine RunOnRoot(EngineRuntime runtime, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(routine);
        if (GlobalState.Instance is { } root && root.RunRoutine(routine) is { } handle)
        {
            return handle;
        }

        var holder = runtime.GetFeature(static _ => new RootlessHost());
        if (holder.Host is null || !EngineObject.IsAlive(holder.Host))
        {
            var owner = new SceneObject(runtime, "RootlessRoutines");
            owner.DontDestroyOnLoad();
            holder.Host = owner.AddComponent<RootlessHost.Carrier>();
        }

        return holder.Host.StartRoutine(routine);
    }

    private sealed class RootlessHost
    {
        public Carrier? Host;

        public sealed class Carrier : Behaviour
        {
        }
    }
}
