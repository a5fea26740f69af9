using System.Diagnostics.CodeAnalysis;

namespace CommonSdk.Data.Storage;

/// <summary>
/// The in-memory side of a storage dictionary: loads the whole namespace on first use, answers reads from memory
/// and writes every change through to storage in the same call.
/// </summary>
public abstract class AbstractStorageDictionary : IStorageDictionary
{
    private readonly Dictionary<string, string> impl = new(StringComparer.Ordinal);
    private bool initialized;

    protected AbstractStorageDictionary(string nspace) => Nspace = nspace;

    /// <summary>The namespace name.</summary>
    public string Nspace { get; }

    public ICollection<string> Keys => Loaded.Keys;

    public ICollection<string> Values => Loaded.Values;

    public int Count => Loaded.Count;

    public bool IsReadOnly
    {
        get
        {
            Initialize();
            return false;
        }
    }

    private Dictionary<string, string> Loaded
    {
        get
        {
            Initialize();
            return impl;
        }
    }

    /// <summary>Setting null removes the key.</summary>
    public string this[string key]
    {
        get => Loaded[key];
        set
        {
            if (value is null)
            {
                Remove(key);
                return;
            }

            Loaded[key] = value;
            SaveToStorage(key, value);
        }
    }

    /// <summary>Loads the contents now; later calls do nothing.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        LoadFromStorage(impl);
    }

    public bool ContainsKey(string key) => Loaded.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value) => Loaded.TryGetValue(key, out value);

    public bool Contains(KeyValuePair<string, string> item) => ((ICollection<KeyValuePair<string, string>>)Loaded).Contains(item);

    public void CopyTo(KeyValuePair<string, string>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<string, string>>)Loaded).CopyTo(array, arrayIndex);

    public void Add(string key, string value)
    {
        Loaded.Add(key, value);
        SaveToStorage(key, value);
    }

    public void Add(KeyValuePair<string, string> item) => Add(item.Key, item.Value);

    public bool Remove(string key)
    {
        if (!Loaded.Remove(key))
        {
            return false;
        }

        RemoveFromStorage(key);
        return true;
    }

    /// <summary>Removes the key only while it holds that very value.</summary>
    public bool Remove(KeyValuePair<string, string> item) => Contains(item) && Remove(item.Key);

    /// <summary>Removes every key this object holds; files it never loaded stay.</summary>
    public void Clear()
    {
        foreach (var key in Loaded.Keys.ToList())
        {
            Remove(key);
        }

        impl.Clear();
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => Loaded.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract void LoadFromStorage(IDictionary<string, string> target);

    protected abstract void SaveToStorage(string key, string value);

    protected abstract void RemoveFromStorage(string key);
}
