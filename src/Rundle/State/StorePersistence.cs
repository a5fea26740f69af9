using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State;

/// <summary>
/// Keeps one versioned entry {"v", "d"} per registered key in the store; each registered object recovers exactly
/// once, as soon as both it and the store are ready.
/// </summary>
public class StorePersistence : InternalPersistence
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(StorePersistence));
    private readonly Store store;
    private readonly Dictionary<string, Handle> registry = new(StringComparer.Ordinal);

    public StorePersistence(Store store)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        if (!store.Initialized)
        {
            store.OnStorageInitialized += RecoverAll;
        }
    }

    public bool isSupported => true;

    public PersistenceHandle register(Persistable source, string? key)
    {
        ArgumentNullException.ThrowIfNull(source);
        key ??= source.GetType().FullName!;
        if (registry.ContainsKey(key))
        {
            throw new APIError("key {0} is already registered", key);
        }

        var handle = new Handle(this, key, source);
        registry.Add(key, handle);
        if (store.Initialized)
        {
            handle.recover(store.GetValue(key));
        }

        return handle;
    }

    public void flush(string key) => FlushKey(key);

    public void flush(Persistable? source)
    {
        if (source is null)
        {
            FlushAll();
        }
        else
        {
            FlushKey(source.GetType().FullName!);
        }
    }

    public void Commit() => store.Commit();

    public void Unregister(PersistenceHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        registry.Remove(handle.Key);
    }

    public void Store(PersistenceHandle handle, Dictionary<string, object?> data, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(handle);
        store.SetValue(handle.Key, data, callback);
    }

    /// <summary>Persists every registration, in the order they were made.</summary>
    protected virtual void FlushAll()
    {
        foreach (var handle in registry.Values.ToArray())
        {
            handle.Persist();
        }
    }

    protected virtual void FlushKey(string key) => Registered(key).Persist();

    protected Handle Registered(string key) =>
        registry.TryGetValue(key, out var handle) ? handle : throw new APIError("key {0} is not registered", key);

    protected int Count => registry.Count;

    private void RecoverAll(object? sender, EventArgs e)
    {
        store.OnStorageInitialized -= RecoverAll;
        foreach (var handle in registry.Values.ToArray())
        {
            handle.recover(store.GetValue(handle.Key));
        }
    }

    /// <summary>One registration: saves a deep copy of the source's state; invalid once unregistered.</summary>
    protected sealed class Handle(InternalPersistence persistence, string key, Persistable source) : PersistenceHandle, IFormattable
    {
        private InternalPersistence? persistence = persistence;

        public bool Ok { get; private set; } = true;

        public string Key { get; } = key;

        public void Persist(Action<bool>? callback = null)
        {
            var owner = Check("flush");
            try
            {
                SaveEntry(owner, callback);
            }
#pragma warning disable CA1031 // A failing source is logged and marks the handle, it does not stop the flush of others.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("saveEntry(): k={0}", Key, e);
                Ok = false;
                callback?.Invoke(false);
            }
        }

        public void Unregister()
        {
            Check("unregister").Unregister(this);
            persistence = null;
        }

        internal void recover(Dictionary<string, object?>? value)
        {
            try
            {
                var version = value?.GetValueOrDefault("v") is long or int ? Convert.ToInt64(value["v"], System.Globalization.CultureInfo.InvariantCulture) : (long?)null;
                var data = value?.GetValueOrDefault("d") as Dictionary<string, object?>;
                var corrupt = version is null || data is null || version < int.MinValue || version > int.MaxValue;
                if (!corrupt)
                {
                    source.recover(Key, (int)version!.Value, CommonSdk.Data.Data.Clone(data));
                }

                logger.Debug("recover(): k={0} v={1}", Key, version);
                if (corrupt || version != source.PersistableVersion)
                {
                    SaveEntry(Check("flush"), null);
                }
            }
#pragma warning disable CA1031 // A source that cannot take its entry back keeps its defaults; the registration stays.
            catch (Exception e)
#pragma warning restore CA1031
            {
                logger.Error("recover(): k={0} v={1}", Key, value, e);
                Ok = false;
            }
        }

        private void SaveEntry(InternalPersistence owner, Action<bool>? callback)
        {
            var entry = new Dictionary<string, object?>
            {
                ["v"] = (long)source.PersistableVersion,
                ["d"] = CommonSdk.Data.Data.Clone(source.persist(Key)),
            };
            owner.Store(this, entry, callback);
            logger.Debug("saveEntry(): k={0} v={1}", Key, entry);
        }

        private InternalPersistence Check(string operation) =>
            persistence ?? throw new APIError("{0}(): Called on invalid (already unregistered) persistence handle", operation);

        public override string ToString() => ToString(null, null);

        public string ToString(string? format, IFormatProvider? formatProvider) => format?.Trim().ToUpperInvariant() switch
        {
            null or "" or "F" => "Handle[Key=" + Key + ",Ok=" + Ok + "]",
            "K" => Key,
            _ => throw new FormatException("The '" + format + "' format string is not supported."),
        };
    }
}
