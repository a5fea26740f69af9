using RundleSdk.State;

namespace RundleSdk.Id.StandIns;

/// <summary>Stands in for the web store kept by the server ("rundle.store.RemoteStore"): holds its entries in memory only.</summary>
public sealed class RemoteStoreStandIn : Store
{
    private readonly MemoryStore memory = new();

    public bool Initialized => memory.Initialized;

    public event EventHandler? OnStorageLow { add { } remove { } }

    public event EventHandler? OnStorageAvailable { add { } remove { } }

    public event EventHandler? OnStorageInitialized { add { } remove { } }

    public bool HasValue(string name) => memory.HasValue(name);

    public Dictionary<string, object?>? GetValue(string name) => memory.GetValue(name);

    public void SetValue(string name, object? value, Action<bool>? callback) => memory.SetValue(name, value, callback);

    public void DelValue(string name, Action<bool>? callback) => memory.DelValue(name, callback);

    public void Commit() => memory.Commit();

    public void Clear() => memory.Clear();
}
