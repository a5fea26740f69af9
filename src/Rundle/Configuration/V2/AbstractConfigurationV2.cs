/*
 * Turns startup settings and cached archives into the live configuration. The constructor checks
 * and stores the startup values. Bootstrap then either goes straight on with a base that is
 * already cached or first caches the embedded one, and both ways end in OnCached. That method
 * closes the old archives, opens the base and its optional transform and whitelist layers, and
 * calls onConfigurationChange, which rereads the "__rundle" root, notifies subscribers and
 * refreshes the redeem address and override permission. The three archive fields are shared state:
 * CloseStreams empties them, and RootNames reads whichever are open.
 */
using System.IO.Compression;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Configuration.V2;

/// <summary>
/// The common part of the second-generation configuration: roots read from the cached base archive through the
/// transform and whitelist archives, overrides, root names and the change event. Main thread only, except the
/// transform steps of a root read, which run on threads of their own.
/// </summary>
public abstract partial class AbstractConfigurationV2 : ConfigurationV2, Persistable, BootstrapDependency
{
    public const int DEFAULT_TIMEOUT = 5000;
    /// <summary>
    /// Refused as a base ID by the constructor and read as "no whitelist" by OnCached, so neither
    /// place treats it as the name of an archive.
    /// </summary>
    public const string ZERO_FPNAME = "AAAAAAAAAAA=";
    public const string DEFAULT_BASE_SUBDIR = "config";
    public const string CURRENT_BASE_NAME = "current";

    /// <summary>Where downloads go until a configuration names a redeem address; a server on this machine.</summary>
    public const string DEVELOPMENT_REDEEM_URL = "http://127.0.0.1:8090/";

    /// <summary>
    /// Comes to 67,108,864 bytes; the long literal makes the whole product a 64-bit calculation.
    /// </summary>
    public const long DEFAULT_MAX_ROOT_BYTES = 64L * 1024 * 1024;

    /// <summary>The most values one root may hold: about a hundred bytes of memory each once built.</summary>
    public const long DEFAULT_MAX_ROOT_NODES = 1L << 20;

    protected readonly SystemServices sys;
    protected readonly FileSystem fs;
    protected readonly ConfigCache cache;
    protected bool cacheUseAsync = true;

    /// <summary>Set where no thread may be started: each transform then runs to its end in memory before the next step reads it.</summary>
    protected bool transformInPlace;
    protected readonly DeviceOnlyPersistence persistence;
    protected readonly string baseSubDir;
    /// <summary>
    /// Taken from the startup settings and checked there; OnCached copies it to cachedBaseFP once
    /// the embedded base has been cached.
    /// </summary>
    protected long baseFP;
    /// <summary>
    /// Zero means that no base has been cached yet, which is what Bootstrap and OnCached branch on.
    /// </summary>
    protected long cachedBaseFP;
    protected string? cachedToken;
    /// <summary>
    /// Cache entry name of the transform archive; while it is null, OnCached builds it from the
    /// base name and the token.
    /// </summary>
    protected string? cachedXformPath;
    protected string? cachedWhitelist;
    protected List<string> cachedLabels = [];
    /// <summary>
    /// Kept as given, possibly null, because onConfigurationChange falls back to it whenever the
    /// settings root names no address.
    /// </summary>
    protected readonly string? startupRedeemURL;
    protected string redeemURL;
    protected Dictionary<string, object?> rundleConfig = [];
    protected readonly Network network;
    protected readonly string gameId;
    /// <summary>
    /// Null means the layer is not open. This object owns all three archives and must dispose of
    /// them before replacing them.
    /// </summary>
    protected ZipArchive? baseStream;
    protected ZipArchive? xformStream;
    protected ZipArchive? whitelistStream;
    protected bool isBusy;
    protected readonly bool startupAllowOverride;
    protected bool allowOverride;
    protected readonly long maxRootBytes;
    protected readonly long maxRootNodes;
    protected readonly PersistenceHandle persistenceHandle;
    private EventHandler? configChanged;

    private readonly Logger logger;

    protected AbstractConfigurationV2(
        SystemServices sys, FileSystem fs, ConfigCache cache, Environment env, DeviceOnlyPersistence persistence, Network network)
    {
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.fs = fs ?? throw new ArgumentNullException(nameof(fs));
        this.cache = cache ?? throw new ArgumentNullException(nameof(cache));
        ArgumentNullException.ThrowIfNull(env);
        this.persistence = persistence ?? throw new ArgumentNullException(nameof(persistence));
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        logger = LoggerFactory.GetLogger(GetType());

        var info = env.StartupInfo;
        baseSubDir = Data.Opt(info, "config.baseSubDir", DEFAULT_BASE_SUBDIR);
        var baseId = Data.Opt<string?>(info, "config.baseID", null);
        // The check comes before the conversion to a number and before the registrations below, so
        // a rejected ID leaves no half-built object registered with persistence or the quit event.
        if (string.IsNullOrEmpty(baseId) || baseId == ZERO_FPNAME || !IsFingerprintName(baseId))
        {
            throw new APIError("Missing or invalid config.baseID in API descriptor");
        }

        baseFP = NumericUtils.ToLongFromBase64URLSafe(baseId);

        // An absent redeem address is no error: downloads go to the development endpoint until a change names one.
        startupRedeemURL = Data.Opt<string?>(info, "config.redeemUrl", null);
        redeemURL = WithSlash(string.IsNullOrEmpty(startupRedeemURL) ? DEVELOPMENT_REDEEM_URL : startupRedeemURL);
        startupAllowOverride = Data.Opt(info, "config.allowOverride", false);
        allowOverride = startupAllowOverride;
        // A configured limit of zero or less becomes 1, so both limits are positive whatever the
        // settings hold; for example, -5 gives 1.
        maxRootBytes = Math.Max(1, Data.Opt(info, "config.maxRootBytes", DEFAULT_MAX_ROOT_BYTES));
        maxRootNodes = Math.Max(1, Data.Opt(info, "config.maxRootNodes", DEFAULT_MAX_ROOT_NODES));
        persistenceHandle = persistence.register(this, GetType().FullName);
        gameId = Data.Get<string>(info, "gameId");
        // Ties the archives' lifetime to the application: their streams are closed on quit even if
        // nobody calls CloseStreams.
        sys.OnQuit += CloseStreams;
    }

    public abstract int PersistableVersion { get; set; }

    public abstract void recover(string key, int storedVersion, object? blob);

    public abstract object? persist(string key);

    /// <summary>Asks the delivery channel for an update now; a negative <paramref name="timeout"/> means the default.</summary>
    public abstract void Poll(Action<ConfigResult>? callback, int timeout);

    public event EventHandler? ConfigChanged
    {
        add
        {
            EventHandler? seen, next;
            do
            {
                // Combining builds a new delegate and leaves the old one as it was, so the result
                // is swapped in only if the field still holds what was read; otherwise the loop
                // starts again from the newer list.
                seen = configChanged;
                next = (EventHandler?)Delegate.Combine(seen, value);
            }
            while (Interlocked.CompareExchange(ref configChanged, next, seen) != seen);
        }

        remove
        {
            EventHandler? seen, next;
            do
            {
                seen = configChanged;
                // Removing a handler that was not subscribed gives back the same list, so the swap
                // then changes nothing.
                next = (EventHandler?)Delegate.Remove(seen, value);
            }
            while (Interlocked.CompareExchange(ref configChanged, next, seen) != seen);
        }
    }

    public virtual Dictionary<string, object?> __rundle => rundleConfig;

    public virtual IReadOnlyList<string> Labels => cachedLabels;

    /// <summary>Names of all roots the open archives hold, each once; overrides are not roots.</summary>
    public IReadOnlyCollection<string> RootNames
    {
        get
        {
            // A root present in both the base and a layer is listed once, since the set drops
            // repeats; ordinal comparison keeps the order independent of the machine's culture.
            var names = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var zip in new[] { baseStream, xformStream, whitelistStream })
            {
                if (zip is null)
                {
                    continue;
                }

                foreach (var entry in zip.Entries)
                {
                    names.Add(entry.FullName);
                }
            }

            return names;
        }
    }

    public bool IsBusy => isBusy;

    /// <summary>
    /// Does nothing at this level, whatever the arguments; a subclass that holds on to built roots
    /// can override it.
    /// </summary>
    public virtual void ReleaseConfig(string root, bool recompute)
    {
    }

    /// <summary>The fingerprint name: URL-safe Base64 of the 8 little-endian bytes.</summary>
    public static string FingerprintName(long fp) => NumericUtils.ToBase64URLSafe(fp);

    /// <summary>Whether <paramref name="name"/> is 12 characters of the URL-safe alphabet with its one "=".</summary>
    public static bool IsFingerprintName(string? name) =>
        name is { Length: 12 } && name[11] == '=' && IsUrlSafeBase64(name);

    /// <summary>Whether <paramref name="text"/> is non-empty URL-safe Base64, "=" padding only at the end.</summary>
    public static bool IsUrlSafeBase64(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var end = text.Length;
        // Strips at most two padding characters. "ab==" leaves "ab" and passes, while "a==="
        // leaves "a=", whose remaining "=" fails the alphabet check below.
        while (end > 0 && text.Length - end < 2 && text[end - 1] == '=')
        {
            end--;
        }

        // Text made only of padding, such as "==", has no data characters left and is refused.
        if (end == 0)
        {
            return false;
        }

        for (var i = 0; i < end; i++)
        {
            var c = text[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    public virtual void Bootstrap(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // A nonzero value means an earlier run's base is known, so the embedded archive need not
        // be copied again.
        if (cachedBaseFP != 0)
        {
            OnCached(true, callback);
            return;
        }

        cacheEmbeddedBase(ok => OnCached(ok, callback));
    }

    /// <summary>Closes the open archives; the cache keeps their entries for the next run.</summary>
    public void CloseStreams()
    {
        // Each field is set to null after disposal, so a repeated call does nothing and RootNames
        // skips the closed layer instead of reading a disposed archive.
        baseStream?.Dispose();
        baseStream = null;
        xformStream?.Dispose();
        xformStream = null;
        whitelistStream?.Dispose();
        whitelistStream = null;
    }

    protected string basePath => FingerprintName(baseFP);

    /// <summary>
    /// Computed from cachedBaseFP on every read, so OnCached must set that field before it opens
    /// the base by this name.
    /// </summary>
    protected string cachedBasePath => FingerprintName(cachedBaseFP);

    protected string? cachedWhitelistPath => cachedWhitelist;

    protected Logger Log => logger;

    /// <summary>
    /// With the default subdirectory, the result is the streaming assets path followed by
    /// "/config/", the ID and ".zip".
    /// </summary>
    protected virtual string getEmbeddedBaseSourcePath(string baseID) =>
        string.Format("{0}/{1}/{2}.zip", sys.StreamingAssetsPath, baseSubDir, baseID);

    protected virtual string? getResyncBaseSourcePath() => null;

    /// <summary>
    /// The in-memory stream can hold a step's whole output, which suits a writer that finishes
    /// before its reader starts.
    /// </summary>
    protected virtual Stream makePipelineStream() => transformInPlace ? new MemoryStream() : new PipelineStream(4096);

    protected virtual void setIdle() => isBusy = false;

    protected virtual void setBusy() => isBusy = true;

    /// <summary>
    /// Clears the busy flag just as setIdle does; as a separate virtual method it lets a subclass
    /// tell the two moments apart.
    /// </summary>
    protected virtual void setAck() => isBusy = false;

    protected virtual void onConfigurationChange()
    {
        try
        {
            // Reread before the event is raised, so handlers that look at __rundle see the new
            // settings; a missing root becomes an empty dictionary, never null.
            rundleConfig = GetConfig("__rundle") ?? [];
        }
        catch (Exception e)
        {
            // A damaged SDK root must not cost the other roots their change event.
            logger.Error("Error reading config root __rundle: {0}", e.Message);
            rundleConfig = [];
        }

        fireConfigChanged();
        // The address is chosen in order: the settings root, the startup value, the development
        // endpoint. After a failed read the root is empty, so the startup value applies again.
        var url = Data.Opt<string?>(rundleConfig, "config.redeemUrl", startupRedeemURL);
        redeemURL = WithSlash(string.IsNullOrEmpty(url) ? DEVELOPMENT_REDEEM_URL : url);
        allowOverride = Data.Opt(rundleConfig, "config.allowOverride", startupAllowOverride);
    }

    /// <summary>
    /// Never throws for a failed delete, only logs it, so cleanup cannot interrupt its caller; a
    /// null or empty name is ignored.
    /// </summary>
    protected void safeDelete(string? path)
    {
        logger.Debug("safeDelete({0})", path);
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        try
        {
            cache.Delete(path);
        }
        catch (Exception e)
        {
            logger.Error("Failed to delete {0}: {1}", path, e.Message);
        }
    }

    protected ZipArchive? openZipStream(string newZipPath)
    {
        Stream? stream = null;
        try
        {
            stream = cache.OpenRead(newZipPath, true)!;
            // The archive takes ownership of the stream and closes it when disposed. If its
            // constructor throws, the catch block disposes of the stream, and the caller gets
            // null.
            return new ZipArchive(stream, ZipArchiveMode.Read, false);
        }
        catch (Exception e)
        {
            logger.Error("Error opening zip stream {0}: {1}", newZipPath, e.Message);
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Ensures a trailing slash so that a relative path can be appended directly; an address that
    /// already ends in one is unchanged.
    /// </summary>
    protected static string WithSlash(string url) => url.EndsWith('/') ? url : url + "/";

    private void fireConfigChanged()
    {
        var handlers = configChanged;
        if (handlers is null)
        {
            return;
        }

        // Handlers are called one by one, not through the combined delegate, where one exception
        // would stop the rest. If the second of three throws, it is logged and the third still
        // runs.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((EventHandler)handler)(this, new ConfigChangedArgs(ConfigChangeType.DELTA, null));
            }
            catch (Exception e)
            {
                logger.Error("fireConfigChanged(): Handler threw exception: {0}", e.Message);
            }
        }
    }

    private void OnCached(bool ok, Action<bool> callback)
    {
        if (!ok)
        {
            callback(false);
            return;
        }

        try
        {
            // Reached with zero only after the embedded base was just cached. That base is
            // adopted, labels from any earlier state are dropped, and the new state is flushed.
            if (cachedBaseFP == 0)
            {
                cachedBaseFP = baseFP;
                cachedLabels = [];
                persistence.flush(this);
            }

            CloseStreams();
            baseStream = new ZipArchive(cache.OpenRead(cachedBasePath, true)!, ZipArchiveMode.Read, false);
            if (cachedToken is not null)
            {
                cachedXformPath ??= cachedBasePath + cachedToken;
                // An archive stored under the bare token is renamed to base name plus token, which
                // ties it to the base it applies to. The move is skipped if the combined name
                // already exists.
                if (!cache.Exists(cachedXformPath) && cache.Exists(cachedToken))
                {
                    logger.Info("onCachedCB: Moving {0} to {1}", cachedToken, cachedXformPath);
                    cache.Move(cachedToken, cachedXformPath, false);
                }

                xformStream = OpenCachedOrDrop(cachedXformPath, XformLayer);
            }

            if (cachedWhitelist is not null && cachedWhitelist != ZERO_FPNAME)
            {
                whitelistStream = OpenCachedOrDrop(cachedWhitelist, WhitelistLayer);
            }

            // Must follow the opening of all layers, because it reads a root through them and
            // announces the result.
            onConfigurationChange();
        }
        catch (Exception e)
        {
            logger.Error("Error caching base config: {0}", e.Message);
            CloseStreams();
            callback(false);
            return;
        }

        // Outside the try block, so an exception from the callback itself is not caught here and
        // cannot lead to a second call with false.
        callback(true);
    }
}
