namespace Engine.Animation;

public sealed partial class AnimationState
{
    private readonly List<(AnimationStateEventKind Kind, TrackEntry Entry, AnimationEvent? Event)> queue = [];
    private bool draining;

    /// <summary>Calls the handler of one kind among a state's or an entry's four.</summary>
    internal static void Raise(
        AnimationStateEventKind kind,
        TrackEntry entry,
        AnimationEvent? animationEvent,
        Action<TrackEntry>? start,
        Action<TrackEntry>? complete,
        Action<TrackEntry>? end,
        Action<TrackEntry, AnimationEvent>? onEvent)
    {
        switch (kind)
        {
            case AnimationStateEventKind.Start:
                start?.Invoke(entry);
                break;
            case AnimationStateEventKind.Complete:
                complete?.Invoke(entry);
                break;
            case AnimationStateEventKind.End:
                end?.Invoke(entry);
                break;
            default:
                onEvent?.Invoke(entry, animationEvent!);
                break;
        }
    }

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
                    Raise(kind, entry, animationEvent, Start, Complete, End, Event);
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
}
