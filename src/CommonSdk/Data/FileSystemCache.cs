namespace CommonSdk.Data;

/// <summary>
/// A persistent cache: one file per key at root/HH/HASH (HASH the MD5 of the key's bytes), an in-memory index
/// rebuilt from the directory at first use, and limits of count, bytes and age enforced by the prune job from
/// the least recent end. Files whose names begin with "." are a persister's side files: never entries, but
/// counted with the entry they belong to. Main thread only.
/// </summary>
public sealed partial class FileSystemCache<K, V> : PruningCache<K, V>
    where K : notnull
{
    private static readonly Logger logger = LoggerManager.GetLogger<FileSystemCache<K, V>>();

    private readonly ICachePersister<K, V> persister;
    private readonly string? cacheRoot;
    private readonly LinkedList<CacheEntry> list = new();
    private readonly Dictionary<string, LinkedListNode<CacheEntry>> cache = [];
    private TimeSpan? maxAge;
    private int maxSize;
    private ulong maxStorageBytes;
    private long totalSize;
    private bool cacheInitialized;

    /// <summary>Creates the root directory; when that fails the cache is disabled for good.</summary>
    public FileSystemCache(string cacheRoot, ICachePersister<K, V> persister, IExecutor? executor = null, TimeProvider? clock = null)
        : base(executor)
    {
        ArgumentNullException.ThrowIfNull(cacheRoot);
        ArgumentNullException.ThrowIfNull(persister);
        this.persister = persister;
        Clock = clock ?? TimeProvider.System;
        PruneFrequency = TimeSpan.FromMinutes(5);
        try
        {
            Directory.CreateDirectory(cacheRoot);
            this.cacheRoot = cacheRoot;
        }
        catch (Exception e)
        {
            logger.Error(e, "Creating the directory for the file system cache failed, caching will be disabled: " + e.Message);
        }
    }

    public FileSystemCache(
        string cacheRoot,
        ICacheSerializer<K> keySerializer,
        ICacheSerializer<V> valueSerializer,
        IExecutor? executor = null,
        TimeProvider? clock = null)
        : this(cacheRoot, new DefaultCachePersister<K, V>(keySerializer, valueSerializer), executor, clock)
    {
    }

    /// <summary>The wall clock of entry times; local time, in the ticks the file system reports.</summary>
    public TimeProvider Clock { get; }

    /// <summary>The root directory, or null when the cache is disabled.</summary>
    public string? CacheRoot => cacheRoot;

    /// <summary>When true, a read refreshes the entry's time and recency.</summary>
    public bool UseLastAccessTime { get; set; }

    /// <summary>Kept for callers; the cache itself does not compress.</summary>
    public bool Compress { get; set; }

    public override int MaxSize
    {
        get => maxSize;
        set
        {
            maxSize = value;
            ResetPruneJob();
        }
    }

    public override ulong MaxUnsignedBytes
    {
        get => maxStorageBytes;
        set
        {
            maxStorageBytes = value;
            ResetPruneJob();
        }
    }

    public long MaxStorageBytes
    {
        get => unchecked((long)MaxUnsignedBytes);
        set => MaxUnsignedBytes = unchecked((ulong)value);
    }

    public override TimeSpan? MaxAge
    {
        get => maxAge;
        set
        {
            maxAge = value;
            ResetPruneJob();
        }
    }

    /// <summary>The bytes counted for all entries, side files included.</summary>
    public long TotalSize => totalSize;

    private long NowTicks => Clock.GetLocalNow().DateTime.Ticks;

    /// <summary>The file name of a key: the MD5 of its bytes in upper-case hex.</summary>
    public string HashKey(K key) => persister.SerializeKey(key).ToMd5();

    private string HashFilePath(string hashKey, bool createDir)
    {
        var dir = Path.Combine(cacheRoot!, hashKey[..2]);
        if (createDir)
        {
            Directory.CreateDirectory(dir);
        }

        return Path.Combine(dir, hashKey);
    }

    private void InvalidateNode(LinkedListNode<CacheEntry> node)
    {
        var entry = node.Value;
        cache.Remove(entry.HashKey);

        list.Remove(node);
        totalSize -= entry.Length;
        persister.Delete(entry.Name);
    }
}
