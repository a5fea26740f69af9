namespace RundleSdk.State;

/// <summary>Versioned persistence of registered SDK services.</summary>
public interface Persistence
{
    /// <summary>
    /// Registers <paramref name="source"/> under <paramref name="key"/> (its full class name when null); a stored entry
    /// of its version is handed to <see cref="Persistable.recover"/> at once, any other is replaced. A key registered
    /// twice fails.
    /// </summary>
    PersistenceHandle register(Persistable source, string? key);

    /// <summary>Writes the entry of a registered key; an unregistered key fails.</summary>
    void flush(string key);
}
