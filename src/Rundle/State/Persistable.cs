namespace RundleSdk.State;

/// <summary>A service whose record is kept in the SDK's store as a versioned entry {"v": version, "d": record}.</summary>
public interface Persistable
{
    int PersistableVersion { get; }

    /// <summary>Takes back a stored record of this version (a copy).</summary>
    void recover(string key, int storedVersion, object? blob);

    /// <summary>The record to store under <paramref name="key"/>.</summary>
    object? persist(string key);
}
