using System.Globalization;
using CommonSdk.Data;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.State.StandIns;

/// <summary>
/// Stand-in for the SDK's store-backed persistence, which the state-sync subsystem owns: it keeps the versioned
/// entries {"v", "d"} in memory instead of the on-disk key-value store, so they last as long as this object (hand
/// <see cref="Entries"/> to a new one to play a restart). Registration, recovery and flushing follow the real rules.
/// </summary>
public sealed class StorePersistence(Dictionary<string, Dictionary<string, object?>>? entries = null) : Persistence
{
    private readonly Dictionary<string, Persistable> sources = new(StringComparer.Ordinal);

    /// <summary>The stored entries by key.</summary>
    public Dictionary<string, Dictionary<string, object?>> Entries { get; } = entries ?? new(StringComparer.Ordinal);

    public PersistenceHandle register(Persistable source, string? key)
    {
        ArgumentNullException.ThrowIfNull(source);
        key ??= source.GetType().FullName!;
        if (!sources.TryAdd(key, source))
        {
            throw new APIError("key {0} is already registered", key);
        }

        if (Entries.TryGetValue(key, out var entry) && entry.TryGetValue("v", out var version)
            && Convert.ToInt32(version, CultureInfo.InvariantCulture) == source.PersistableVersion)
        {
            source.recover(key, source.PersistableVersion, Data.Clone(entry.GetValueOrDefault("d")));
        }
        else
        {
            Write(key, source);
        }

        return new Handle(this, key, source);
    }

    public void flush(string key)
    {
        if (!sources.TryGetValue(key, out var source))
        {
            throw new APIError("key {0} is not registered", key);
        }

        Write(key, source);
    }

    private void Write(string key, Persistable source) =>
        Entries[key] = new Dictionary<string, object?> { ["v"] = source.PersistableVersion, ["d"] = Data.Clone(source.persist(key)) };

    private sealed class Handle(StorePersistence owner, string key, Persistable source) : PersistenceHandle
    {
        public void Persist(Action<bool>? callback = null)
        {
            owner.Write(key, source);
            callback?.Invoke(true);
        }
    }
}
