namespace Engine.Core;

internal sealed partial class Lifecycle
{
    private bool paused;

    public bool IsPaused => paused;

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
                AddToFrameLists(b, BehaviourCallbackCache.For(b));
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

    /// <summary>Tells enabled behaviours that the application went to the background or came back; only on a change.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        paused = value;

        // No compaction here: a pause callback may change the state again, which walks this list once more.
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

        runtime.RaisePauseChanged(value);
    }

    /// <summary>Shutdown: the quit callback to every enabled behaviour that takes it.</summary>
    public void RunQuit() => Walk(quit, "OnApplicationQuit", static b => b.InvokeOnApplicationQuit());

    /// <summary>Closes the holes of lists that are not compacted by their own walk every frame.</summary>
    private void CompactIdleLists()
    {
        pause.Compact();
        quit.Compact();
        fixedUpdate.Compact();
    }

    private void Walk(BehaviourList list, string phase, Action<Behaviour> call)
    {
        // Behaviours added during the walk wait for the next one.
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
}
