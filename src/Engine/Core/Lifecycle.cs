namespace Engine.Core;

/// <summary>
/// The behaviour state machine: creation, enable, start, the per-frame lists, disable and destroy,
/// in the order the engine promises. Every callback is guarded: an exception is logged and the walk goes on.
/// </summary>
internal sealed class Lifecycle(EngineRuntime runtime)
{
    private readonly BehaviourList update = new(0);
    private readonly BehaviourList lateUpdate = new(1);
    private readonly BehaviourList fixedUpdate = new(2);
    private readonly BehaviourList pause = new(3);
    private readonly List<Behaviour> startQueue = [];
    private readonly List<Behaviour> awakeQueue = [];
    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, double At)> delayedDestroys = [];
    private int awakeDeferral;
    private bool paused;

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

    public void ObjectActivated(SceneObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c is Behaviour b && !b.IsDestroyed && obj.ActiveInHierarchy)
            {
                Activate(b);
            }
        }
    }

    public void ObjectDeactivated(SceneObject obj)
    {
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c is Behaviour b)
            {
                b.StopAllRoutines();
                if (b.IsActiveAndEnabled)
                {
                    Disable(b);
                }
            }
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
        var callbacks = BehaviourCallbackCache.For(b.GetType());
        if ((callbacks & BehaviourCallbacks.ApplicationPause) != 0)
        {
            pause.Add(b);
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
        Guard(b, "OnDisable", static x => x.InvokeOnDisable());
    }

    private void AddToFrameLists(Behaviour b, BehaviourCallbacks callbacks)
    {
        if ((callbacks & BehaviourCallbacks.Update) != 0) update.Add(b);
        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdate.Add(b);
        if ((callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdate.Add(b);
    }

    /// <summary>Start for every behaviour enabled before this phase began; later ones wait a frame.</summary>
    public void RunStarts()
    {
        var n = startQueue.Count;
        for (var i = 0; i < n; i++)
        {
            var b = startQueue[i];
            b.IsQueuedForStart = false;
            if (b.IsDestroyed || b.IsStarted || !b.IsActiveAndEnabled)
            {
                continue;
            }

            b.IsStarted = true;
            Guard(b, "Start", static x => x.InvokeStart());
            if (b.IsActiveAndEnabled && !b.IsDestroyed)
            {
                AddToFrameLists(b, BehaviourCallbackCache.For(b.GetType()));
            }
        }

        if (n > 0)
        {
            startQueue.RemoveRange(0, n);
        }
    }

    public void RunUpdates() => Walk(update, "Update", static b => b.InvokeUpdate());

    public void RunLateUpdates() => Walk(lateUpdate, "LateUpdate", static b => b.InvokeLateUpdate());

    public void RunFixedUpdates() => Walk(fixedUpdate, "FixedUpdate", static b => b.InvokeFixedUpdate());

    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        paused = value;
        for (var i = 0; i < pause.Count; i++)
        {
            if (pause[i] is { IsActiveAndEnabled: true } b)
            {
                try
                {
                    b.InvokeOnApplicationPause(value);
                }
                catch (Exception e)
                {
                    runtime.Log.LogException(e, $"{b.GetType().Name}.OnApplicationPause");
                }
            }
        }

        pause.Compact();
    }

    public bool IsPaused => paused;

    private void Walk(BehaviourList list, string phase, Action<Behaviour> call)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            if (list[i] is { IsActiveAndEnabled: true } b)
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

        list.Compact();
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

    public void Destroy(EngineObject target, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
        }

        if (target.IsDestroyed || target.IsPendingDestroy)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, runtime.Clock.TimeAsDouble + delaySeconds));
            return;
        }

        target.IsPendingDestroy = true;
        destroyQueue.Add(target);
    }

    /// <summary>End of frame: due delayed destroys join the queue, then each target is disabled and destroyed.</summary>
    public void RunDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            var now = runtime.Clock.TimeAsDouble;
            for (var i = 0; i < delayedDestroys.Count; i++)
            {
                if (delayedDestroys[i].At <= now)
                {
                    Destroy(delayedDestroys[i].Target, 0f);
                    delayedDestroys.RemoveAt(i--);
                }
            }
        }

        // Destroy callbacks may destroy more; those go in this same pass.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    public void DestroyNow(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case SceneObject obj:
                DestroyTree(obj);
                obj.DetachFromParentForDestroy();
                break;
            case Transform:
                throw new InvalidOperationException("A transform cannot be destroyed on its own; destroy its scene object.");
            case Component c:
                DestroyComponent(c);
                c.SceneObject.RemoveComponentFromList(c);
                break;
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        // Disable callbacks first for the whole tree, then destroy callbacks, children before parents' removal.
        foreach (var c in obj.ComponentList.ToArray())
        {
            if (c is not Transform)
            {
                DestroyComponent(c);
            }
        }

        foreach (var child in obj.ChildList.ToArray())
        {
            DestroyTree(child);
        }

        obj.Transform.IsDestroyed = true;
        obj.IsDestroyed = true;
        obj.IsPendingDestroy = false;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            if (b.IsActiveAndEnabled)
            {
                Disable(b);
            }

            c.IsDestroyed = true;
            if (b.IsAwake)
            {
                Guard(b, "OnDestroy", static x => x.InvokeOnDestroy());
            }
        }

        c.IsDestroyed = true;
        c.IsPendingDestroy = false;
        c.OnRemoved();
    }
}
