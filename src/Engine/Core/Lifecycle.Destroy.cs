namespace Engine.Core;

internal sealed partial class Lifecycle
{
    // Delayed destroys accept this much early, so that float frame deltas summing to the delay do not cost a frame.
    private const double TimeTolerance = 1e-6;

    private readonly List<EngineObject> destroyQueue = [];
    private readonly List<(EngineObject Target, double At)> delayedDestroys = [];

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
            var now = runtime.Clock.TimeAsDouble + TimeTolerance;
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
        CompactIdleLists();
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
                DisableTree(obj);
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

    /// <summary>First pass over a tree being destroyed: routines stop and behaviours disable, parents first.</summary>
    private void DisableTree(SceneObject obj)
    {
        // Pooled snapshots: a callback may add or remove parts while the tree is walked.
        var components = SnapshotComponents(obj);
        foreach (var c in components)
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

        Return(components);
        var children = SnapshotChildren(obj);
        foreach (var child in children)
        {
            DisableTree(child);
        }

        Return(children);
    }

    /// <summary>Second pass: destroy callbacks, parents first; what the first pass added is disabled here too.</summary>
    private void DestroyTree(SceneObject obj)
    {
        var components = SnapshotComponents(obj);
        foreach (var c in components)
        {
            if (c is not Transform)
            {
                DestroyComponent(c);
            }
        }

        Return(components);
        var children = SnapshotChildren(obj);
        foreach (var child in children)
        {
            DestroyTree(child);
        }

        Return(children);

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

            // Marked first, so that a destroy callback cannot start routines or re-enable the behaviour.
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
