namespace RundleSdk.State;

/// <summary>Versioned persistence of registered SDK services.</summary>
public interface Persistence
{
    /// <summary>
    /// Registers <paramref name="source"/> under <paramref name="key"/> (its full class name when null); once the
    /// store is ready it recovers from its entry, and a missing, corrupt or other-version entry is rewritten from the
    /// source's state. A key registered twice fails.
    /// </summary>
    PersistenceHandle register(Persistable source, string? key);

    /// <summary>Writes the entry of a registered key; an unregistered key fails.</summary>
    void flush(string key);

    /// <summary>Writes the entry of the source's class name, or every entry when <paramref name="source"/> is null.</summary>
    void flush(Persistable? source);

    /// <summary>Asks the store to write its pending changes now.</summary>
    void Commit();

    bool isSupported { get; }
}

/// <summary>Persistence of data that lives only on devices (null on the web).</summary>
public interface DeviceOnlyPersistence : Persistence;

/// <summary>Persistence of data that must last on every platform.</summary>
public interface MandatoryPersistence : Persistence;

/// <summary>The back channel a handle uses.</summary>
public interface InternalPersistence : DeviceOnlyPersistence, MandatoryPersistence
{
    void Unregister(PersistenceHandle handle);

    void Store(PersistenceHandle handle, Dictionary<string, object?> data, Action<bool>? callback);
}
