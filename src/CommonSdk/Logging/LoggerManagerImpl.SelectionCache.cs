namespace CommonSdk.Logging;

public sealed partial class LoggerManagerImpl
{
    /// <summary>
    /// The bounded cache of selections: entries in put order, and on every <c>pruneEvery</c>-th put a full prune that
    /// removes the entries put longest ago until at most <c>maxSize</c> remain. Lookups are not counted and do not
    /// change the order. Used under the manager's lock only.
    /// </summary>
    private sealed class SelectionCache(int maxSize, int pruneEvery)
    {
        private readonly Dictionary<SelectionKey, LinkedListNode<(SelectionKey Key, ILogWriter[] Value)>> index = [];
        private readonly LinkedList<(SelectionKey Key, ILogWriter[] Value)> list = new();
        private int pruneCnt;

        /// <summary>Kept for the periodic pruning; a cache given its executor after it was made runs no periodic pass.</summary>
        public IExecutor? Executor { get; set; }

        public int Count => index.Count;

        public bool ContainsKey(SelectionKey key) => index.ContainsKey(key);

        public bool TryGetValue(SelectionKey key, out ILogWriter[] value)
        {
            if (index.TryGetValue(key, out var node))
            {
                value = node.Value.Value;
                return true;
            }

            value = noWriters;
            return false;
        }

        public void Put(SelectionKey key, ILogWriter[] value)
        {
            if (index.TryGetValue(key, out var node))
            {
                list.Remove(node);
                node.Value = (key, value);
                list.AddLast(node);
            }
            else
            {
                index[key] = list.AddLast((key, value));
            }

            if (++pruneCnt >= pruneEvery)
            {
                Prune();
            }
        }

        public void InvalidateAll()
        {
            index.Clear();
            list.Clear();
        }

        private void Prune()
        {
            pruneCnt = 0;
            while (maxSize > 0 && index.Count > maxSize && list.First is { } head)
            {
                list.RemoveFirst();
                index.Remove(head.Value.Key);
            }
        }
    }

    /// <summary>How many selections are cached.</summary>
    internal int CachedSelectionCount
    {
        get
        {
            lock (protect)
            {
                return Cache.Count;
            }
        }
    }

    /// <summary>Whether the selection for the logger's category, the level and the method is cached.</summary>
    internal bool IsSelectionCached(Logger logger, LogLevel level, string methodName = "")
    {
        ArgumentNullException.ThrowIfNull(logger);
        lock (protect)
        {
            return Cache.ContainsKey(new SelectionKey(logger, level, methodName));
        }
    }
}
