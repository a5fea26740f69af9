using Engine.Assets;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace CommonSdk.Injection;

/// <summary>Finds and reads the SDK preference texts packed with the app under <see cref="ResourceFolder"/>.</summary>
public static class OrbwellPrefs
{
    /// <summary>The resource folder of the prefs texts; a record's text is this folder, "/" and its key.</summary>
    public const string ResourceFolder = "orb-settings";

    /// <summary>Settings for writing prefs texts: only resource members, nulls left out, enums by name.</summary>
    public static readonly JsonSerializerSettings SerializerSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        ContractResolver = ResourceContractResolver.Instance,
        Converters = [new StringEnumConverter()],
    };

    // Reading sees only the members that the packed text can carry, so a stray member cannot reach editor-only state.
    private static readonly JsonSerializerSettings readSettings = new()
    {
        ContractResolver = ResourceContractResolver.Instance,
    };

    internal static Logger Log { get; } = LoggerManager.GetLogger(typeof(OrbwellPrefs));

    /// <summary>The prefs text of <paramref name="key"/> read as a new record; the default when there is no text.</summary>
    public static T? Get<T>(string key) where T : class
    {
        var text = ReadText(key);
        return text is null ? null : JsonConvert.DeserializeObject<T>(text, readSettings);
    }

    /// <summary>
    /// Fills <paramref name="record"/> from the prefs text of <paramref name="key"/>: members in the text replace the
    /// record's values, the others stay. Gives the record, or null when there is no text. A text that does not
    /// parse fails the call.
    /// </summary>
    public static T? Get<T>(string key, T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var text = ReadText(key);
        if (text is null)
        {
            return null;
        }

        JsonConvert.PopulateObject(text, record, readSettings);
        UpdateResources(key, record);
        return record;
    }

    /// <summary>The member of the editor's project prefs; the run time has no project, so none.</summary>
    [Obsolete("Read a record with Get(key, record).")]
    public static JToken? Get(string key) => ProjectMember(key);

    /// <summary>Stores a member of the editor's project prefs; nothing at run time.</summary>
    public static void Set(string key, object? value)
    {
    }

    /// <summary>Reads the editor's project prefs again; nothing at run time.</summary>
    public static void Reload()
    {
    }

    /// <summary>Writes a record's prefs text into the app's resources; nothing at run time.</summary>
    public static void UpdateResources(string key, object? value)
    {
    }

    /// <summary>A member of the editor's project prefs, which only the editor tooling loads: none at run time.</summary>
    internal static JToken? ProjectMember(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return null;
    }

    /// <summary>
    /// The text of the resource, or null when there is none or no engine is running (before start-up, in plain unit
    /// code): then the records keep their built-in defaults.
    /// </summary>
    internal static string? ReadText(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return EngineRuntime.CurrentOrNull is null ? null : Resources.Load<TextAsset>(ResourceFolder + "/" + key)?.text;
    }
}
