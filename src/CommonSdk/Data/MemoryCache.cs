using CommonSdk.Utils;

namespace CommonSdk.Data;

/// <summary>
/// An in-memory cache: entries in put order (a hash map over a linked list), each with an expiry time from
/// <see cref="MaxAge"/> when it is put. Limits of age, count and bytes are enforced by a full prune on every
/// <see cref="PruneEvery"/>-th counted operation and by the periodic job of the base; eviction always takes the
/// entry put longest ago first. Main thread only.
/// </summary>
public sealed partial class MemoryCache<K, V> : PruningCache<K, V>, IEnumerable<CacheEntry<K, V>>
    where K : notnull
{
    private static readonly Logger logger = LoggerManager.GetLogger<MemoryCache<K, V>>();

    private readonly ITimeFunctions timeFunctions;
    private readonly Dictionary<K, LinkedListNode<CacheEntry<K, V>>> cache = [];
    private readonly LinkedList<CacheEntry<K, V>> list = new();
    private long currentMemory;
    private int pruneCnt;

    /// <summary>
    /// Starts the periodic prune job when an <paramref name="executor"/> is given, its first run one
    /// <see cref="PruningCache{K, V}.PruneFrequency"/> from now.
    /// </summary>
    public MemoryCache(IExecutor? executor = null, ITimeFunctions? timeFunctions = null)
        : base(executor)
    {
        this.timeFunctions = timeFunctions ?? TimeFunctions.Instance;
        PruneEvery = 50;
        StartPruneJob(PruneFrequency.Ticks / TimeSpan.TicksPerMillisecond);
    }

    /// <summary>Raised with the keys that pruning or invalidation removed, in the order they left.</summary>
    public event Action<IReadOnlyList<K>>? OnKeysDeleted;

    /// <summary>Fills a miss of <see cref="Get"/>; the value it gives is put.</summary>
    public ValueProvider<K, V>? ValueProvider { get; set; }

    /// <summary>Measures values for the byte limit; without one the byte limit never evicts.</summary>
    public ValueSizer<V>? ValueSizer { get; set; }

    public override int MaxSize { get; set; }

    public override ulong MaxUnsignedBytes { get; set; }

    /// <summary>The signed view of <see cref="MaxUnsignedBytes"/>.</summary>
    public long MaxMemoryBytes
    {
        get => unchecked((long)MaxUnsignedBytes);
        set => MaxUnsignedBytes = unchecked((ulong)value);
    }

    /// <summary>The lifetime of entries put from now on; null: they never expire.</summary>
    public override TimeSpan? MaxAge { get; set; }

    /// <summary>A full prune on every this-many-th counted operation; 1 or less: on every one.</summary>
    public int PruneEvery { get; set; }

    public override void Put(K key, V val)
    {
        var expiration = ExpirationFromNow();
        if (cache.TryGetValue(key, out var node))
        {
            var sizer = ValueSizer;
            var oldSize = sizer != null ? sizer(node.Value.Value) : 0;
            node.Value.Value = val;
            node.Value.Expiration = expiration;
            list.Remove(node);
            list.AddLast(node);
            if (sizer != null)
            {
                currentMemory += sizer(val) - oldSize;
            }
        }
        else
        {
            var added = list.AddLast(new CacheEntry<K, V>(key, val, expiration));
            cache.Add(key, added);
            if (ValueSizer is { } sizer)
            {
                currentMemory += sizer(val);
            }
        }

        CountedPrune();
    }

    /// <summary>
    /// The value under the key, also when its time has passed but no prune has removed it yet; a miss asks the
    /// value provider, or gives the default. Reading never changes the eviction order.
    /// </summary>
    public override V? Get(K key)
    {
        if (MaxAge.HasValue)
        {
            CountedPrune();
        }

        if (cache.TryGetValue(key, out var node))
        {
            return node.Value.Value;
        }

        if (ValueProvider is { } provider)
        {
            var value = provider(key);
            Put(key, value);
            return value;
        }

        return default;
    }

    public override int Count()
    {
        CountedPrune();
        return cache.Count;
    }

    /// <summary>Whether the key is held; its expiry is not looked at.</summary>
    public override bool ContainsKey(K key)
    {
        if (MaxAge.HasValue)
        {
            CountedPrune();
        }

        return cache.ContainsKey(key);
    }

    private long ExpirationFromNow()
    {
        var now = timeFunctions.CurrentTimeMillis;
        if (MaxAge is not { } maxAge)
        {
            return long.MaxValue;
        }

        return now + (maxAge.Ticks / TimeSpan.TicksPerMillisecond);
    }
}
