namespace RundleSdk.State;

/// <summary>The SDK's key-value store of named entries, each a data tree.</summary>
public interface Store
{
    /// <summary>Whether the root dictionary exists.</summary>
    bool Initialized { get; }

    bool HasValue(string name);

    /// <summary>The entry as a dictionary, or null when there is none.</summary>
    Dictionary<string, object?>? GetValue(string name);

    /// <summary>Stores the entry; <paramref name="callback"/> hears whether it reached storage, where the store can tell.</summary>
    void SetValue(string name, object? value, Action<bool>? callback);

    void DelValue(string name, Action<bool>? callback);

    /// <summary>Writes pending changes now.</summary>
    void Commit();

    void Clear();

    /// <summary>Free space fell below the store's threshold.</summary>
    event EventHandler? OnStorageLow;

    /// <summary>Writing works again after a failure.</summary>
    event EventHandler? OnStorageAvailable;

    event EventHandler? OnStorageInitialized;
}
