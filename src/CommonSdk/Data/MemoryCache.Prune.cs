namespace CommonSdk.Data;

public sealed partial class MemoryCache<K, V>
{
    /// <summary>One full prune, without counting: what the periodic job runs.</summary>
    public override void Prune() => Prune(false);

    public override void Invalidate(K key)
    {
        if (!cache.Remove(key, out var node))
        {
            return;
        }

        list.Remove(node);
        try
        {
            OnKeysDeleted?.Invoke([key]);
        }
        finally
        {
            // Also when a handler throws: the entry is gone, so its size must go too.
            if (ValueSizer is { } sizer)
            {
                currentMemory -= sizer(node.Value.Value);
            }
        }
    }

    public override void InvalidateAll()
    {
        var keys = new List<K>(cache.Keys);
        cache.Clear();
        try
        {
            OnKeysDeleted?.Invoke(keys);
        }
        finally
        {
            // Also when a handler throws: the list must not keep entries the index no longer has.
            list.Clear();
            currentMemory = 0;
        }
    }

    private void CountedPrune() => Prune(true);

    private void Prune(bool manual)
    {
        if (manual)
        {
            pruneCnt++;
            if (pruneCnt < PruneEvery)
            {
                return;
            }

            ResetPruneJob();
        }

        pruneCnt = 0;
        if (logger.IsDebugEnabled())
        {
            logger.Debug($"Cache prune starting with {cache.Count} elements.");
        }

        var now = timeFunctions.CurrentTimeMillis;
        List<K>? removed = null;
        while (list.First is { } head && head.Value.Expiration < now)
        {
            RemoveHead(ref removed);
        }

        if (MaxSize > 0)
        {
            while (cache.Count > MaxSize)
            {
                RemoveHead(ref removed);
            }
        }

        if (MaxUnsignedBytes != 0)
        {
            while (unchecked((ulong)currentMemory) > MaxUnsignedBytes && list.First != null)
            {
                RemoveHead(ref removed);
            }

            if (list.First == null)
            {
                // Nothing is held, so nothing is measured, even if a sizer answered differently over time.
                currentMemory = 0;
            }
        }

        if (removed != null)
        {
            OnKeysDeleted?.Invoke(removed);
        }

        if (logger.IsDebugEnabled())
        {
            logger.Debug($"Cache prune completed with {cache.Count} elements.");
        }
    }

    private void RemoveHead(ref List<K>? removed)
    {
        var head = list.First!;
        list.RemoveFirst();
        cache.Remove(head.Value.Key);
        (removed ??= []).Add(head.Value.Key);
        if (ValueSizer is { } sizer)
        {
            currentMemory -= sizer(head.Value.Value);
        }
    }
}
