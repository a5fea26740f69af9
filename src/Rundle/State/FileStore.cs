using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// The device store: one JSON file per entry under the persistent data path, written through a temporary file that
/// reaches the disk before it replaces the entry file (the old one kept as a backup). Writes are debounced, made at
/// once in the background and at quit; entries are read lazily on first use.
/// </summary>
public partial class FileStore : AbstractStore
{
    public const int FLUSH_DELAY = 1000;
    public const int FLUSH_DELAY_MAX = 5000;
    public const int LOW_STORAGE_THRESHOLD_MULTIPLIER = LowStorageWatch.LOW_STORAGE_THRESHOLD_MULTIPLIER;
    public const string JSON_FILE_EXT = "json";
    public const string LEGACY_FILE_EXT = "dat";
    private const string MigrationFlag = "migrationStatus";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(FileStore));
    private readonly FileSystem fileSystem;
    private readonly ErrorContext errorContext = new(logger, null);
    private readonly HashSet<string> dirtyKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<bool>?>> dirtyKeysCallbacks = new(StringComparer.Ordinal);
    private readonly string dataPath;
    private bool storageFailureFlag;
    private readonly LowStorageWatch lowStorage = new();
    private readonly FlushScheduler scheduler;
    private bool inBackground;
    private bool isV2;
    private bool sentDeactivate;

    public FileStore(SystemServices sys, Environment env, Debug debug, FileSystem fileSystem)
        : base(sys, env, debug)
    {
        this.fileSystem = fileSystem ?? throw new ArgumentNullException(nameof(fileSystem));
        dataPath = sys.PersistentDataPath ?? "";
        scheduler = new FlushScheduler(sys, FLUSH_DELAY, FLUSH_DELAY_MAX, Flush, logger);
        sys.OnForeground += Foreground;
        sys.OnBackground += Background;
        sys.OnQuit += Flush;
        if (!sys.CanStoreFiles)
        {
            throw new APIError("FileStore class can only be used on mobile platforms or Windows/OSX");
        }

        InitStore(StartUp());
    }

    /// <summary>Whether writes are refused until the application returns from the background.</summary>
    public bool InFailureMode => storageFailureFlag;

    /// <summary>Whether the store keeps one file per entry (else it still holds the unmigrated single-file root).</summary>
    public bool IsV2 => isV2;

    /// <summary>The single-file store's base name: "rundleFileStore" and the instance identifier.</summary>
    public string LegacyBaseName => "rundleFileStore" + StoreId;

    public override bool HasValue(string name)
    {
        if (Root.ContainsKey(name))
        {
            return true;
        }

        if (ReadStoreFrom(name) is not { } value)
        {
            return false;
        }

        Root[name] = value;
        return true;
    }

    public override void SetValue(string name, object? value, Action<bool>? callback)
    {
        dirtyKeys.Add(name);
        if (callback is not null)
        {
            CallbacksOf(name).Add(callback);
        }

        base.SetValue(name, value, callback);
    }

    public override void DelValue(string name, Action<bool>? callback)
    {
        DeleteQuietly(EntryPath(name, JSON_FILE_EXT));
        DeleteQuietly(EntryPath(name, "new"));
        dirtyKeys.Remove(name);
        dirtyKeysCallbacks.Remove(name);
        base.DelValue(name, callback);
    }

    public override void Commit() => Flush();

    public override void Clear()
    {
        ClearStoreFiles();
        dirtyKeys.Clear();
        base.Clear();
    }

    public void Flush()
    {
        scheduler.Reset();
        WriteStoreToDocuments(Root, false);
    }

    protected override void DidUpdateStore(string? name)
    {
        if (inBackground)
        {
            Flush();
            return;
        }

        scheduler.Changed();
    }

    private List<Action<bool>?> CallbacksOf(string name)
    {
        if (!dirtyKeysCallbacks.TryGetValue(name, out var list))
        {
            dirtyKeysCallbacks[name] = list = [];
        }

        return list;
    }

    private void Background()
    {
        if (inBackground)
        {
            return;
        }

        inBackground = true;
        Flush();
    }

    private void Foreground()
    {
        if (!inBackground)
        {
            return;
        }

        inBackground = false;
        if (!storageFailureFlag)
        {
            return;
        }

        storageFailureFlag = false;
        if (!isV2)
        {
            // The root in memory is the newest single-file root: migrate it again, once, without a second InitStore.
            sentDeactivate = false;
            MigrateLegacyStore(Root);
        }

        if (isV2)
        {
            Flush();
        }
    }

    private void Deactivate()
    {
        storageFailureFlag = true;
        sentDeactivate = true;
        logger.Error("Store was deactivated");
        RaiseStorageDeactivated();
    }
}
