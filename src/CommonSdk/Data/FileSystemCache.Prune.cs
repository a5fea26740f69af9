/*
 * Evicts from the head of the shared list until the count, then the byte total, then the age of
 * the oldest entry is within its limit. Each eviction goes through InvalidateNode, which updates
 * the index, the list and the byte total before the file is deleted, so the next loop test already
 * sees the new state.
 */
namespace CommonSdk.Data;

public sealed partial class FileSystemCache<K, V>
{
    /// <summary>One pass of the count, byte and age limits, each evicting from the least recent end.</summary>
    public override void Prune()
    {
        if (cacheRoot == null)
        {
            return;
        }

        try
        {
            if (logger.IsDebugEnabled())
            {
                logger.Debug($"Cache pruning starting on path {cacheRoot} with {list.Count} files.");
            }

            while (MaxSize > 0 && list.Count > MaxSize)
            {
                var head = list.First!;
                if (logger.IsDebugEnabled())
                {
                    logger.Debug($"Cache over max entries ({list.Count} > {MaxSize}), removing {head.Value.Name}");
                }

                InvalidateNode(head);
            }

            // The throw ends the loop when the total and the list disagree; the catch below logs
            // it.
            while (MaxUnsignedBytes != 0 && unchecked((ulong)totalSize) > MaxUnsignedBytes)
            {
                var head = list.First ?? throw new InvalidOperationException("The byte total is over the limit with no entry left.");
                if (logger.IsDebugEnabled())
                {
                    logger.Debug($"Cache over max storage ({totalSize} > {MaxUnsignedBytes}), removing {head.Value.Name}");
                }

                InvalidateNode(head);
            }

            if (MaxAge is { } age)
            {
                // One clock reading serves the whole pass. The loop stops at the first entry that
                // has not expired, so it relies on the list running from oldest to newest.
                var now = NowTicks;
                while (list.First is { } head && head.Value.Expired(age, now))
                {
                    if (logger.IsDebugEnabled())
                    {
                        logger.Debug($"Entry older than maxage {age}, removing {head.Value.Name}");
                    }

                    InvalidateNode(head);
                }
            }

            if (logger.IsDebugEnabled())
            {
                logger.Debug($"Cache pruning complete on path {cacheRoot} with {list.Count} files.");
            }
        }
        catch (Exception e)
        {
            // A failure ends this pass, limits not yet reached included; entries already evicted
            // stay out of the index.
            logger.Warn(e, "An error occurred pruning cache entry values from the file system: " + e.Message);
        }
    }
}
