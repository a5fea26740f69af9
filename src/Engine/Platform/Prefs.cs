namespace Engine.Platform;

/// <summary>
/// The player's preferences: a small store of int, float and string values by key, kept in one JSON file in the
/// persistent data path. The file is read on first use and replaced atomically on <see cref="Save"/>, at the end
/// of every frame in which they changed, when the application pauses and at shutdown. A value keeps its type:
/// reading it as another type gives the default. Safe to use from any thread.
/// </summary>
public sealed partial class Prefs
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly EngineLog log;
    private readonly SaveFailures failures;
    private readonly Lock gate = new();
    private bool loaded;
    private bool dirty;
    private bool badFileOnDisk;
    private bool writeThrough;

    // Set by every change and cleared by every write, failed or not, so the end of a frame costs one read when
    // nothing changed and a failing disk is not tried again until there is something new to write.
    private volatile bool changedSinceWrite;

    /// <summary>
    /// Preferences kept in the file at <paramref name="path"/>; a failed write goes to <paramref name="failures"/>
    /// (by default one of their own on <paramref name="log"/>).
    /// </summary>
    public Prefs(string path, EngineLog log, SaveFailures? failures = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        this.log = log;
        this.failures = failures ?? new SaveFailures(log);
    }

    public string FilePath { get; }

    public void SetInt(string key, int value) => Set(key, new PrefValue(value));

    public void SetFloat(string key, float value) => Set(key, new PrefValue(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ThrowIfNotText(value, nameof(value));
        Set(key, new PrefValue(value));
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => TryGet(key, out _);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            if (values.Remove(key))
            {
                Changed();
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            EnsureLoaded();
            if (values.Count > 0)
            {
                values.Clear();
                Changed();
            }
        }
    }

    /// <summary>
    /// Writes the preferences to the file when they differ from it; a failure is reported (logged once while it
    /// lasts) and the values are kept for the next save.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (loaded && (dirty || badFileOnDisk))
            {
                WriteFile();
            }
        }
    }

    /// <summary>Writes the preferences when they changed since the last write; the engine calls it at the end of every frame.</summary>
    internal void SaveIfChanged()
    {
        if (!changedSinceWrite)
        {
            return;
        }

        lock (gate)
        {
            if (changedSinceWrite)
            {
                WriteFile();
            }
        }
    }

    /// <summary>Saves now, and from here on saves every change at once: the engine is going away.</summary>
    internal void SaveForShutdown()
    {
        lock (gate)
        {
            writeThrough = true;
        }

        Save();
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfNotText(key, nameof(key));
        lock (gate)
        {
            EnsureLoaded();
            if (values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return;
            }

            values[key] = value;
            Changed();
        }
    }

    private bool TryGet(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            EnsureLoaded();
            return values.TryGetValue(key, out value);
        }
    }

    private void Changed()
    {
        dirty = true;
        changedSinceWrite = true;
        if (writeThrough)
        {
            WriteFile();
        }
    }

    // JSON text is Unicode: a lone surrogate cannot be written and read back.
    private static void ThrowIfNotText(string text, string paramName)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                throw new ArgumentException($"The text holds a lone surrogate at index {i}; preferences keep only valid Unicode text.", paramName);
            }
        }
    }
}
