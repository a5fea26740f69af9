namespace Game.Core.Board.Reactions;

public abstract partial class BubbleReaction
{
    private Action<Bubble, BubbleState>? retryHandler;

    /// <summary>Locks every alive bubble, or, at a bubble held by another reaction, gives back what it took and waits for it.</summary>
    public void LockBubbles()
    {
        var list = Bubbles;
        var blocked = TryLock();
        if (blocked < list.Count)
        {
            Unlock(blocked);
            retryHandler ??= RetryLock;
            list[blocked].OnStateChanged += retryHandler;
            return;
        }

        RaiseReady();
    }

    /// <summary>
    /// Locks the alive bubbles in order and answers the index of the first one another reaction holds, or the
    /// length. A bubble listed twice is held by this walk at its second place, which does not block.
    /// </summary>
    public int TryLock()
    {
        var list = Bubbles;
        for (var i = 0; i < list.Count; i++)
        {
            var bubble = list[i];
            switch (bubble.State)
            {
                case BubbleState.Alive:
                    bubble.State = BubbleState.Locked;
                    break;
                case BubbleState.Locked when list.IndexOf(bubble) >= i:
                    return i;
            }
        }

        return list.Count;
    }

    /// <summary>Sets the locked bubbles among the first <paramref name="count"/> back to alive.</summary>
    public void Unlock(int count)
    {
        var list = Bubbles;
        count = Math.Min(count, list.Count);
        for (var i = 0; i < count; i++)
        {
            if (list[i].State == BubbleState.Locked)
            {
                list[i].State = BubbleState.Alive;
            }
        }
    }

    /// <summary>Waits on while the bubble stays locked; otherwise tries again on the next frame.</summary>
    public void RetryLock(Bubble bubble, BubbleState newState)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (newState == BubbleState.Locked)
        {
            return;
        }

        bubble.OnStateChanged -= retryHandler;
        var engine = runtime ?? Engine.Core.EngineRuntime.Current;
        FrameUtil.RunOnRoot(engine, FrameUtil.RunOnNextFrame(LockBubbles));
    }
}
