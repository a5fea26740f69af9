namespace RundleSdk.State;

/// <summary>The registration of one <see cref="Persistable"/>: writes its entry on request.</summary>
public interface PersistenceHandle
{
    /// <summary>False for good once a save or recovery failed.</summary>
    bool Ok { get; }

    string Key { get; }

    /// <summary>Writes the source's entry; <paramref name="callback"/> hears whether that worked.</summary>
    void Persist(Action<bool>? callback = null);

    void Unregister();
}
