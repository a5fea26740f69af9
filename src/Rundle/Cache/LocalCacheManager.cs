/*
 * Keeps downloaded bytes as files, with a table row per key for expiry, last read and size, and
 * assets in memory for repeated hits. A call is first checked for refusal, then binds to the file
 * service's events and starts the file operation; the continuation runs on the main thread,
 * updates the table and raises the answer. ReadSettings sets the switch and the water marks at
 * construction, after a recovery and on configuration changes. A write that would reach the high
 * mark is refused and starts eviction towards the low mark.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.State;

namespace RundleSdk.Cache;

/// <summary>
/// The asset cache over the SDK's file service: files under "assets/", bounded by water marks below the configured
/// maximum and the free space, entries expiring after the configured age, the least recently read evicted first.
/// Off until the configuration's "cache" section switches it on. The table, the in-memory assets and the events belong
/// to the main thread: every file event is handed there before the cache acts on it.
/// </summary>
public sealed partial class LocalCacheManager : CacheManager, Persistable
{
    /// <summary>
    /// Seven days in milliseconds: 7 × 86,400,000.
    /// </summary>
    public const long DEFAULT_TIMEOUT = 604_800_000;
    public const string PersistenceKey = "rundle.cache.LocalCacheManager";
    public const string ConfigKey = "cache";
    public const string AssetsDir = "assets/";
    internal const string CacheDisabled = "Cache is disabled";
    internal const string FileSystemDisabled = "FileSystem is disabled";
    internal const string NullObject = "Object to be cached is null";
    internal const string NoSpace = "FileSystem does not have enough space";
    internal const string BadKey = "Cache key names no file: '{0}'";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(LocalCacheManager));
    private readonly ConfigurationV2 config;
    private readonly SystemServices sys;
    private readonly FileSystem fileSys;
    /// <summary>
    /// Null until register returns, so Flush cannot store anything before then.
    /// </summary>
    private PersistenceHandle? handle;
    private bool flushMissed;
    private bool flushScheduled;
    private Action? flushNow;
    /// <summary>
    /// Ordered because eviction breaks ties in ReadAt by position in the table.
    /// </summary>
    private readonly OrderedDictionary<string, CacheEntry> meta = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by finished reads and writes, so a later hit needs no file access; a row taken back
    /// from storage has no asset here until it is read.
    /// </summary>
    private readonly Dictionary<string, LocalCacheAsset> assets = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys whose write has started but not been answered. They are stored with the table, which
    /// lets recovery find files that may be incomplete.
    /// </summary>
    private readonly List<string> currentWrites = [];
    /// <summary>
    /// A key whose deletion failed stays listed, so the next recovery tries it again.
    /// </summary>
    private readonly List<string> currentDeletes = [];
    private bool enabled;
    private long timeout = DEFAULT_TIMEOUT;
    private long maxUsage;
    private long currentUsage;
    private long highWaterMark;
    private long lowWaterMark;
    private bool evicting;

    public LocalCacheManager(ConfigurationV2 configuration, DeviceOnlyPersistence persistence, SystemServices sys, FileSystem fileSystem)
    {
        config = configuration ?? throw new ArgumentNullException(nameof(configuration));
        ArgumentNullException.ThrowIfNull(persistence);
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        fileSys = fileSystem ?? throw new ArgumentNullException(nameof(fileSystem));
        // Needed before registration: recover returns early when there is no usable table and
        // would then leave the settings unread.
        ReadSettings();
        config.ConfigChanged += OnConfigChanged;
        handle = persistence.register(this, PersistenceKey);
        if (flushMissed)
        {
            Flush();
        }
    }

    public event EventHandler<CacheEventArgs>? AssetCacheSuccess;

    public event EventHandler<CacheEventArgs>? AssetCacheFailure;

    public event EventHandler<CacheEventArgs>? AssetDeleteSuccess;

    public event EventHandler<CacheEventArgs>? AssetDeleteFailure;

    public event EventHandler<CacheEventArgs>? AssetFound;

    public event EventHandler<CacheEventArgs>? AssetMissing;

    public long CurrentUsage => currentUsage;

    public int Count => meta.Count;

    public long HighWaterMark => highWaterMark;

    public long LowWaterMark => lowWaterMark;

    /// <summary>The asset's file: "assets/" and the key with every character outside the unreserved set percent-encoded.</summary>
    public static string PathOf(string key) => AssetsDir + Uri.EscapeDataString(key);

    /// <summary>
    /// Asks without raising an event or touching ReadAt, so a check does not protect an entry from
    /// eviction.
    /// </summary>
    public bool HasAsset(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return fileSys.Enabled && enabled && IsValidKey(key) && meta.TryGetValue(key, out var entry)
            && entry.ExpireAt >= sys.EpochMilliseconds && fileSys.Exists(PathOf(key));
    }

    public void GetAsset(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A refusal carries an error in AssetMissing, whereas an unknown or expired key is a plain
        // miss with a null error.
        if (Refusal(key) is { } refused)
        {
            Raise(AssetMissing, key, null, refused);
            return;
        }

        var now = sys.EpochMilliseconds;
        if (!meta.TryGetValue(key, out var entry) || entry.ExpireAt < now)
        {
            Raise(AssetMissing, key, null, null);
            return;
        }

        if (assets.TryGetValue(key, out var asset))
        {
            // The asset holds the same CacheEntry object as the table, so this also updates the
            // row that eviction compares.
            asset.Meta.ReadAt = now;
            Raise(AssetFound, key, asset, null);
            Flush();
            return;
        }

        var path = PathOf(key);
        if (!fileSys.Exists(path))
        {
            meta.Remove(key);
            assets.Remove(key);
            Raise(AssetMissing, key, null, null);
            return;
        }

        // Bound before the read starts, so that an answer raised during the call to Read is heard
        // as well.
        bindForFileEvent(path, FileEvent.ReadSuccess, FileEvent.ReadFailure, e => Read(key, e), e =>
        {
            DeleteAsset(key);
            Raise(AssetMissing, key, null, e.Error);
        });
        fileSys.Read(path);
    }

    public void Cache(string key, byte[]? bytes)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The null test stands ahead of Refusal, and a null array always ends in a refusal; the
        // code below relies on bytes being present.
        var refused = !enabled ? new APIError(CacheDisabled)
            : bytes is null ? new APIError(NullObject)
            : Refusal(key);
        if (refused is not null)
        {
            Raise(AssetCacheFailure, key, null, refused);
            return;
        }

        // Reaching the mark already counts as full: with a mark of 540 and a usage of 500, 39
        // bytes pass and 40 are refused. The refused write is not repeated after eviction; the
        // caller has to ask again.
        if (currentUsage + bytes!.LongLength >= highWaterMark)
        {
            Raise(AssetCacheFailure, key, null, new APIError(NoSpace));
            clearSpace();
            return;
        }

        // Listed before the write starts, so that a stored table can name a write that was cut
        // short.
        currentWrites.Add(key);
        Flush();
        var path = PathOf(key);
        bindForFileEvent(path, FileEvent.WriteSuccess, FileEvent.WriteFailure, e => Written(key, bytes, e), e =>
        {
            DeleteAsset(key);
            currentWrites.Remove(key);
            Raise(AssetCacheFailure, key, null, e.Error);
        });
        fileSys.Write(path, bytes);
    }

    /// <summary>
    /// The answer comes before this call returns when the request is refused or the file is already
    /// gone, otherwise after the file service's event.
    /// </summary>
    public void DeleteAsset(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!enabled || !IsValidKey(key))
        {
            Raise(AssetDeleteFailure, key, null, enabled ? KeyError(key) : new APIError(CacheDisabled));
            return;
        }

        DeleteInternal(key, null);
    }

    /// <summary>"", "." and ".." would name the assets directory or its parent, not a file of their own.</summary>
    internal static bool IsValidKey(string key) => key is not ("" or "." or "..");

    private static APIError KeyError(string key) => new(BadKey, key);

    /// <summary>Why a read or write cannot start: the cache or the file service is off, or the key names no file.</summary>
    private APIError? Refusal(string key) =>
        !enabled ? new APIError(CacheDisabled)
        : !IsValidKey(key) ? KeyError(key)
        : !fileSys.Enabled ? new APIError(FileSystemDisabled)
        : null;

    private void Read(string key, FileEventArgs e)
    {
        // The row is looked up again because the key may have been deleted while the file was
        // being read.
        if (!meta.TryGetValue(key, out var entry) || e.Buffer is null)
        {
            Raise(AssetMissing, key, null, null);
            return;
        }

        entry.ReadAt = sys.EpochMilliseconds;
        var asset = new LocalCacheAsset(key, e.Buffer, entry, sys, this);
        assets[key] = asset;
        Raise(AssetFound, key, asset, null);
        Flush();
    }

    private void Written(string key, byte[] bytes, FileEventArgs e)
    {
        currentWrites.Remove(key);
        if (!enabled)
        {
            // Switched off while the write was under way: the file goes with the rest of the cache.
            DeleteInternal(key, null);
            Raise(AssetCacheFailure, key, null, new APIError(CacheDisabled));
            return;
        }

        var now = sys.EpochMilliseconds;
        // Expiry counts from the end of the write, not from the call to Cache, and the new entry
        // starts as just read. Its size is the one the file service reports.
        var entry = new CacheEntry(now + timeout, now, e.Size);
        meta[key] = entry;
        var asset = new LocalCacheAsset(key, bytes, entry, sys, this);
        assets[key] = asset;
        Raise(AssetCacheSuccess, key, asset, null);
        // Summed afresh rather than increased, since the new entry may have replaced one of
        // another size.
        RecomputeUsage();
        Flush();
    }

    private void OnConfigChanged(object? sender, EventArgs e)
    {
        // Settings and table belong to the main thread, while the change event may come on another
        // one.
        if (sys.IsMainThread)
        {
            ReadSettings();
        }
        else
        {
            sys.DelayedExecution(0, ReadSettings);
        }
    }

    /// <summary>Reads the settings, empties a disabled cache and computes the water marks again.</summary>
    private void ReadSettings()
    {
        var section = config.__rundle.GetValueOrDefault(ConfigKey);
        var settings = section as Dictionary<string, object?>;
        if (section is not null && settings is null)
        {
            logger.Error("Ignored \"cache\" that is not a dictionary: {0}", section);
        }

        enabled = Setting(settings, "enabled", false);
        timeout = Setting(settings, "timeout", DEFAULT_TIMEOUT);
        maxUsage = Setting(settings, "maxUsage", 0L);
        // Without the file service there is no free space to measure, so the marks keep their
        // earlier values.
        if (!fileSys.Enabled)
        {
            return;
        }

        if (!enabled)
        {
            // Copied first, as the deletions change all three collections; Distinct handles a key
            // once even when several of them hold it.
            foreach (var key in currentWrites.Concat(currentDeletes).Concat(meta.Keys).Distinct(StringComparer.Ordinal).ToList())
            {
                DeleteInternal(key, null);
            }
        }

        RecomputeUsage();
        // Space the cache already uses counts as available to it. With maxUsage 1000, 500 bytes
        // free and 100 used, 90% of 600 is 540, so the high mark is 540 and the low mark 432.
        highWaterMark = Math.Min(maxUsage, (long)Math.Round(((double)fileSys.SpaceAvailable + currentUsage) * 0.9, MidpointRounding.ToEven));
        lowWaterMark = (long)Math.Round(highWaterMark * 0.8, MidpointRounding.ToEven);
    }

    /// <summary>
    /// A value that raises DataError costs only that setting: it is logged, the fallback serves and
    /// the other settings are still read.
    /// </summary>
    private static T Setting<T>(Dictionary<string, object?>? settings, string key, T fallback)
    {
        try
        {
            return Data.Opt(settings, key, fallback);
        }
        catch (DataError e)
        {
            logger.Error("Ignored cache setting {0}: {1}", key, e.Message);
            return fallback;
        }
    }

    private void RecomputeUsage()
    {
        long sum = 0;
        foreach (var entry in meta.Values)
        {
            sum += entry.Size;
        }

        currentUsage = sum;
    }

    private void Raise(EventHandler<CacheEventArgs>? handlers, string key, CacheAsset? asset, Exception? error) =>
        handlers?.Invoke(this, new CacheEventArgs(key, asset, error));
}
