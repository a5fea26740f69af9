namespace Engine.Animation;

public sealed partial class AnimationState
{
    private readonly List<(AnimationStateEventKind Kind, TrackEntry Entry, AnimationEvent? Event)> queue = [];
    private bool draining;

    private void Queue(AnimationStateEventKind kind, TrackEntry entry, AnimationEvent? animationEvent) =>
        queue.Add((kind, entry, animationEvent));

    /// <summary>
    /// Raises the queued callbacks in order: the state's handlers, then the entry's. Callbacks queued by handlers
    /// are raised in the same pass; a failing handler is logged and the rest still run.
    /// </summary>
    private void Drain()
    {
        if (draining)
        {
            return;
        }

        draining = true;
        try
        {
            for (var i = 0; i < queue.Count; i++)
            {
                var (kind, entry, animationEvent) = queue[i];
                try
                {
                    RaiseOwn(kind, entry, animationEvent);
                    entry.Raise(kind, animationEvent);
                }
                catch (Exception e)
                {
                    log.LogException(e, $"animation state {kind} of '{entry.Animation.Name}'");
                }
            }
        }
        finally
        {
            queue.Clear();
            draining = false;
        }
    }

    private void RaiseOwn(AnimationStateEventKind kind, TrackEntry entry, AnimationEvent? animationEvent)
    {
        switch (kind)
        {
            case AnimationStateEventKind.Start:
                Start?.Invoke(entry);
                break;
            case AnimationStateEventKind.Complete:
                Complete?.Invoke(entry);
                break;
            case AnimationStateEventKind.End:
                End?.Invoke(entry);
                break;
            default:
                Event?.Invoke(entry, animationEvent!);
                break;
        }
    }
}
