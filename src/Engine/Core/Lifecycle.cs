namespace Engine.Core;

/// <summary>
/// The behaviour state machine: creation, enable, start, the per-frame lists, disable and destroy,
/// in the order the engine promises. Every callback is guarded: an exception is logged and the walk goes on.
/// </summary>
internal sealed partial class Lifecycle(EngineRuntime runtime)
{
    private readonly BehaviourList update = new(0);
    private readonly BehaviourList lateUpdate = new(1);
    private readonly BehaviourList fixedUpdate = new(2);
    private readonly BehaviourList pause = new(3);
    private readonly BehaviourList quit = new(4);
    private readonly List<Behaviour> startQueue = [];
    private readonly List<Behaviour> awakeQueue = [];
    private int awakeDeferral;

    public int UpdateCount => update.Count;

    /// <summary>
    /// Holds creation callbacks until the scope ends, so that a whole scene or template exists before any of it
    /// wakes; then the trees of early-waking roots wake first, then the rest in creation order.
    /// </summary>
    public AwakeScope DeferAwake()
    {
        awakeDeferral++;
        return new AwakeScope(this);
    }

    public readonly struct AwakeScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndDeferral();
    }

    private void EndDeferral()
    {
        if (--awakeDeferral > 0)
        {
            return;
        }

        var queued = awakeQueue.ToArray();
        awakeQueue.Clear();
        foreach (var b in queued)
        {
            if (b.SceneObject.Root.WakesEarly)
            {
                WakeQueued(b);
            }
        }

        foreach (var b in queued)
        {
            WakeQueued(b);
        }
    }

    private void WakeQueued(Behaviour b)
    {
        if (!b.IsQueuedForAwake)
        {
            return;
        }

        b.IsQueuedForAwake = false;
        if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
        {
            Wake(b);
        }
    }

    public void BehaviourAdded(Behaviour b) => Activate(b);

    /// <summary>The object became active in the hierarchy: its behaviours wake or enable.</summary>
    public void ObjectActivated(SceneObject obj)
    {
        var components = SnapshotComponents(obj);
        try
        {
            foreach (var c in components)
            {
                // A callback may have turned the object off again; the rest then stay as they are.
                if (c is Behaviour b && !b.IsDestroyed && obj.ActiveInHierarchy)
                {
                    Activate(b);
                }
            }
        }
        finally
        {
            Return(components);
        }
    }

    /// <summary>The object became inactive in the hierarchy: its routines stop and its behaviours disable.</summary>
    public void ObjectDeactivated(SceneObject obj)
    {
        var components = SnapshotComponents(obj);
        try
        {
            foreach (var c in components)
            {
                if (c is Behaviour b && !obj.ActiveInHierarchyRaw)
                {
                    b.StopAllRoutines();
                    if (b.IsActiveAndEnabled)
                    {
                        Disable(b);
                    }
                }
            }
        }
        finally
        {
            Return(components);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.Enabled && !b.IsActiveAndEnabled)
        {
            Enable(b);
        }
        else if (!b.Enabled && b.IsActiveAndEnabled)
        {
            Disable(b);
        }
    }

    private void Activate(Behaviour b)
    {
        if (!b.IsAwake)
        {
            if (awakeDeferral > 0)
            {
                if (!b.IsQueuedForAwake)
                {
                    b.IsQueuedForAwake = true;
                    awakeQueue.Add(b);
                }

                return;
            }

            Wake(b);
            return;
        }

        if (b.Enabled && !b.IsActiveAndEnabled)
        {
            Enable(b);
        }
    }

    private void Wake(Behaviour b)
    {
        b.IsAwake = true;
        Guard(b, "Awake", static x => x.InvokeAwake());
        if (!b.IsDestroyed && b.Enabled && !b.IsActiveAndEnabled && b.SceneObject.ActiveInHierarchy)
        {
            Enable(b);
        }
    }

    private void Enable(Behaviour b)
    {
        b.IsActiveAndEnabled = true;
        var callbacks = BehaviourCallbackCache.For(b);
        if ((callbacks & BehaviourCallbacks.ApplicationPause) != 0)
        {
            pause.Add(b);
        }

        if ((callbacks & BehaviourCallbacks.ApplicationQuit) != 0)
        {
            quit.Add(b);
        }

        if (b.IsStarted)
        {
            AddToFrameLists(b, callbacks);
        }
        else if (!b.IsQueuedForStart)
        {
            b.IsQueuedForStart = true;
            startQueue.Add(b);
        }

        Guard(b, "OnEnable", static x => x.InvokeOnEnable());
    }

    private void Disable(Behaviour b)
    {
        b.IsActiveAndEnabled = false;
        update.Remove(b);
        lateUpdate.Remove(b);
        fixedUpdate.Remove(b);
        pause.Remove(b);
        quit.Remove(b);
        Guard(b, "OnDisable", static x => x.InvokeOnDisable());
    }

    private void AddToFrameLists(Behaviour b, BehaviourCallbacks callbacks)
    {
        if ((callbacks & BehaviourCallbacks.Update) != 0) update.Add(b);
        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdate.Add(b);
        if ((callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdate.Add(b);
    }

    private void Guard(Behaviour b, string phase, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            runtime.Log.LogException(e, $"{b.GetType().Name}.{phase}");
        }
    }
}
