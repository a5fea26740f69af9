using CommonSdk.Injection.Editor;
using CommonSdk.Json;
using CommonSdk.Utils;
using Newtonsoft.Json;

namespace CommonSdk.Injection;

/// <summary>
/// The common SDK's preferences, key "commonSdk": the defaults of the network-state, HTTP and logging tunables
/// that every <see cref="CommonSettings"/> starts from, and the category log levels of each environment.
/// </summary>
[ObjectEditorGroup(Name = ObjectEditor.DefaultGroup, Order = 0, IsDefault = true, Info = "Defaults of the common SDK's network state, HTTP and logging.")]
[ObjectEditorGroup(Name = HttpGroup, Label = "HTTP", Order = 1)]
[ObjectEditorGroup(Name = NetworkState, Label = "Network state", Order = 2)]
[ObjectEditorGroup(Name = LogServiceGroup, Label = "Log service", Order = 2)]
[ObjectEditorGroup(Name = LoggerGroup, Label = "Logger", Order = 4)]
[ObjectEditorGroup(Name = LoggerGroupControl, Label = "Logger control", Order = 1)]
public sealed partial class CommonSdkPrefs : AbstractPrefs
{
    public const string PrefsKey = "commonSdk";
    public const string HttpGroup = "http";
    public const string NetworkState = "networkState";
    public const string LogServiceGroup = "logService";
    public const string LoggerGroup = "logger";
    public const string LoggerGroupControl = "loggerControl";

    private static CommonSdkPrefs? instance;

    private CommonSdkPrefs()
        : base(PrefsKey)
    {
    }

    /// <summary>
    /// The process's record, made and loaded on the first read of this property (in practice by the first settings
    /// object), from the content of the engine current at that moment.
    /// </summary>
    // Made on first read rather than with the type, so that merely making a record elsewhere cannot fix it early.
    public static CommonSdkPrefs Instance => LazyInitializer.EnsureInitialized(ref instance, Create<CommonSdkPrefs>);

    /// <summary>Per logging environment, the level of each category prefix.</summary>
    [Resource]
    [JsonProperty("logLevels")]
    [ObjectEditorProperty(Group = LoggerGroup)]
    public Dictionary<LoggingEnvironment, Dictionary<string, LogLevel>> LogCategories { get; set; } = [];

    [Resource]
    [JsonProperty("defaultLogLevel")]
    [ObjectEditorProperty(Group = LoggerGroup)]
    public LogLevel DefaultLogLevel { get; set; }

    /// <summary>When true, the common injector leaves the log manager's levels alone.</summary>
    [Resource]
    [JsonProperty("disablePrefsLogConfig")]
    [ObjectEditorProperty(Group = LoggerGroupControl)]
    public bool DisablePrefsLogConfig { get; set; }

    [JsonProperty("packageManager")]
    public PackageManagerPrefs PackageManager { get; set; } = new();

    [JsonProperty("settingDialog")]
    public CommonSettingsDialogPrefs SettingsDialog { get; set; } = new();

    [JsonProperty("packageCatalog")]
    public PackageCatalogPrefs PackageCatalog { get; set; } = new();

    [JsonProperty("ultTool")]
    public UltToolPrefs UltTool { get; set; } = new();

    [JsonProperty("version")]
    public string? Version { get; set; }

    [Resource]
    [JsonProperty("networkStateMaxFailures")]
    [ObjectEditorProperty(Group = NetworkState)]
    public int NetworkStateMaxFailures { get; set; }

    [Resource]
    [JsonProperty("networkStateFailureWindow")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = NetworkState)]
    [TimeSpanEditorProperty(TimeSpanUnits.Seconds, TimeSpanUnits.Minutes)]
    public TimeSpan NetworkStateFailureWindow { get; set; }

    [Resource]
    [JsonProperty("networkStateRecheckDelay")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = NetworkState)]
    [TimeSpanEditorProperty(TimeSpanUnits.Seconds, TimeSpanUnits.Minutes)]
    public TimeSpan NetworkStateRecheckDelay { get; set; }

    [Resource]
    [JsonProperty("httpServiceTimeout")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = HttpGroup)]
    public TimeSpan HttpServiceTimeout { get; set; }

    /// <summary>The largest response body, in bytes after decompression, that the HTTP transport takes; 32 MiB.</summary>
    [Resource]
    [JsonProperty("httpMaxResponseBytes")]
    public long HttpMaxResponseBytes { get; set; }

    [Resource]
    [JsonProperty("httpCacheMaxAge")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = HttpGroup)]
    [TimeSpanEditorProperty(TimeSpanUnits.Minutes, TimeSpanUnits.Hours)]
    public TimeSpan HttpCacheMaxAge { get; set; }

    /// <summary>Entries.</summary>
    [Resource]
    [JsonProperty("httpCacheMaxSize")]
    [ObjectEditorProperty(Group = HttpGroup)]
    public int HttpCacheMaxSize { get; set; }

    [Resource]
    [JsonProperty("httpCacheMaxMemoryBytes")]
    public DecimalStorageValue HttpCacheMaxMemoryBytes { get; set; } = new();

    [Resource]
    [JsonProperty("httpCacheMaxStorageBytes")]
    public DecimalStorageValue HttpCacheMaxStorageBytes { get; set; } = new();

    [Resource]
    [JsonProperty("httpCachePruneFrequency")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = HttpGroup)]
    [TimeSpanEditorProperty(TimeSpanUnits.Minutes, TimeSpanUnits.Hours)]
    public TimeSpan HttpCachePruneFrequency { get; set; }

    /// <summary>Entries in the remote log writer's queue.</summary>
    [Resource]
    [JsonProperty("logServiceCacheSize")]
    public int LogServiceCacheSize { get; set; }

    [Resource]
    [JsonProperty("logServiceMinLatency")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = LogServiceGroup)]
    [TimeSpanEditorProperty(TimeSpanUnits.Milliseconds, TimeSpanUnits.Seconds)]
    public TimeSpan LogServiceMinLatency { get; set; }

    [Resource]
    [JsonProperty("logServiceMaxLatency")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = LogServiceGroup)]
    [TimeSpanEditorProperty(TimeSpanUnits.Milliseconds, TimeSpanUnits.Seconds)]
    public TimeSpan LogServiceMaxLatency { get; set; }

    [Resource]
    [JsonProperty("logServiceHttpTimeout")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = LogServiceGroup)]
    [TimeSpanEditorProperty(TimeSpanUnits.Milliseconds, TimeSpanUnits.Seconds)]
    public TimeSpan LogServiceHttpTimeout { get; set; }

    [Resource]
    [JsonProperty("logServiceRetryBackoff")]
    [JsonConverter(typeof(TimeSpanConverter))]
    [ObjectEditorProperty(Group = LogServiceGroup)]
    [TimeSpanEditorProperty(TimeSpanUnits.Milliseconds, TimeSpanUnits.Seconds)]
    public TimeSpan LogServiceRetryBackoff { get; set; }

    [Resource]
    [JsonProperty("logServiceMinLogLevel")]
    public LogLevel LogServiceMinLogLevel { get; set; }

    [Resource]
    [JsonProperty("logServiceEngineLogs")]
    public bool LogServiceEngineLogs { get; set; }

    [Resource]
    [JsonProperty("logServiceLocalPersistence")]
    public bool LogServiceLocalPersistence { get; set; }

    /// <summary>The percentage of app runs, 0 to 100, that send logs.</summary>
    [Resource]
    [JsonProperty("logServiceSamplePercentage")]
    public int LogServiceSamplePercentage { get; set; }
}
