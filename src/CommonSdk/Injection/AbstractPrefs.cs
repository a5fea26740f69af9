namespace CommonSdk.Injection;

/// <summary>
/// The base of a preference record: its built-in defaults first, then the packed prefs text of its key on top.
/// A text that does not parse, or whose values are out of range, is refused with a logged error and the record keeps
/// every default, so a damaged file can never leave half-read settings behind.
/// </summary>
public abstract class AbstractPrefs : ISdkPrefs
{
    private static readonly Logger Log = LoggerManager.GetLogger(typeof(AbstractPrefs));

    private readonly string prefsKey;
    private bool? hasResources;
    private bool inSave;
    private string? lastRefusal;

    protected AbstractPrefs(string prefsKey)
    {
        ArgumentException.ThrowIfNullOrEmpty(prefsKey);
        this.prefsKey = prefsKey;
    }

    public event Action? PreSave;

    public event Action? PostSave;

    /// <summary>Whether any public property of the record's type is packed into the prefs text.</summary>
    public bool HasResources => hasResources ??= GetType()
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Any(static p => p.IsDefined(typeof(ResourceAttribute), inherit: true));

    /// <summary>Makes a record with its non-public parameterless constructor and loads it.</summary>
    public static T Create<T>() where T : AbstractPrefs
    {
        var record = (T)(Activator.CreateInstance(typeof(T), nonPublic: true)
            ?? throw new InvalidOperationException($"Cannot make the preference record {typeof(T).Name}."));
        record.Load();
        return record;
    }

    /// <summary>Writes the record (an editor step; nothing at run time) and loads it again.</summary>
    public virtual void Save()
    {
        PreSave?.Invoke();
        var outer = !inSave;
        try
        {
            if (outer)
            {
                inSave = true;
                if (Validate())
                {
                    DoSave();
                    Load();
                }
            }
        }
        finally
        {
            // Only the call that set the mark clears it, so a nested save cannot end the outer one's guard.
            if (outer)
            {
                inSave = false;
            }

            PostSave?.Invoke();
        }
    }

    /// <summary>The defaults, then the packed text of the key on top.</summary>
    public virtual void Load()
    {
        SetDefaults();
        try
        {
            if (OrbwellPrefs.Get(prefsKey, this) is not null && FindProblem() is { } problem)
            {
                throw new FormatException(problem);
            }

            lastRefusal = null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A load reads the text again through the save it asks for; the same refusal is told once.
            if (lastRefusal != e.Message)
            {
                lastRefusal = e.Message;
                Log.Error(
                    $"The preferences '{OrbwellPrefs.ResourceFolder}/{prefsKey}' are refused, the built-in defaults apply: {e.Message}");
            }

            SetDefaults();
        }
    }

    public void Reload() => Load();

    protected abstract void SetDefaults();

    /// <summary>Writes the record where the editor keeps it; the run time has nowhere to write.</summary>
    protected virtual void DoSave()
    {
    }

    protected virtual bool Validate() => true;

    /// <summary>A description of the first value the packed text got wrong, or null when all are usable.</summary>
    protected virtual string? FindProblem() => null;
}
