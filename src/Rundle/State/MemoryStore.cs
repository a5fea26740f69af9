namespace RundleSdk.State;

/// <summary>A plain dictionary in memory; a dotted name is a path for reads and writes, a literal key for the rest.</summary>
public sealed class MemoryStore : Store
{
    public Dictionary<string, object?> Root { get; set; } = new(StringComparer.Ordinal);

    public bool Initialized => true;

    public bool HasValue(string name) => Root.ContainsKey(name);

    public Dictionary<string, object?>? GetValue(string name) => Data.Opt<object?>(Root, name, null) as Dictionary<string, object?>;

    /// <summary>The value there as <typeparamref name="T"/>, or the default when missing.</summary>
    public T? GetValue<T>(string name) => Data.Opt<T?>(Root, name, default);

    public void SetValue(string name, object? value, Action<bool>? callback)
    {
        Data.Set(Root, name, value);
        callback?.Invoke(true);
    }

    public void DelValue(string name, Action<bool>? callback)
    {
        Root.Remove(name);
        callback?.Invoke(true);
    }

    public void Commit()
    {
    }

    public void Clear() => Root.Clear();

    public event EventHandler? OnStorageLow
    {
        add { }
        remove { }
    }

    public event EventHandler? OnStorageAvailable
    {
        add { }
        remove { }
    }

    public event EventHandler? OnStorageInitialized
    {
        add { }
        remove { }
    }
}
