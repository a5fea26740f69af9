namespace CommonSdk.Injection;

public partial class CommonSettings
{
    /// <summary>The folder, under the engine's data and cache paths, that holds the SDKs' files.</summary>
    public const string SdkFolderName = "com.orbwell.rundle";

    /// <summary>The device family once the market is <c>Facebook</c>.</summary>
    public const string FacebookDeviceFamily = "facebook-cloud-vm";

    private static readonly CultureInfo DefaultCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// Settings from the current engine's facts and the SDK preferences. Constructing one resets the log manager's
    /// default level to the preferences' level.
    /// </summary>
    /// <remarks>
    /// Without a current engine (plain unit code) the engine facts are absent and the paths lie under the system's
    /// temporary folder, so nothing is ever written beside the program.
    /// </remarks>
    internal CommonSettings()
    {
        var engine = EngineRuntime.CurrentOrNull;
        ApplicationVersion = engine?.App.Version;
        ApplicationDataPath = Path.Combine(engine?.App.PersistentDataPath ?? Path.GetTempPath(), SdkFolderName).ToCanonicalPath();
        ApplicationCachePath = Path.Combine(engine?.App.TemporaryCachePath ?? Path.GetTempPath(), SdkFolderName).ToCanonicalPath();
        DeviceModel = engine?.App.DeviceModel;

        // The engine has no device type of its own; a mobile platform is what a phone reports as "Handheld".
        DeviceFamily = engine is null ? null : engine.App.IsMobilePlatform ? "Handheld" : "Desktop";
        OsVersion = engine?.App.OperatingSystem;

        AnalyticsMarket = Injection.AnalyticsMarket.Google;
        RuntimeEnvironment = RuntimeEnvironment.Production;
        DefaultLocale = DefaultCulture;
        FramesPerThreadCheck = 1;

        var prefs = CommonSdkPrefs.Instance;
        NetworkStateFailureWindow = prefs.NetworkStateFailureWindow;
        NetworkStateMaxFailures = prefs.NetworkStateMaxFailures;
        NetworkStateRecheckDelay = prefs.NetworkStateRecheckDelay;
        HttpServiceTimeout = prefs.HttpServiceTimeout;
        HttpMaxResponseBytes = prefs.HttpMaxResponseBytes;
        HttpCacheMaxAge = prefs.HttpCacheMaxAge;
        HttpCacheMaxSize = prefs.HttpCacheMaxSize;
        HttpCacheMaxMemoryBytes = prefs.HttpCacheMaxMemoryBytes.UnsignedBytes;
        HttpCacheMaxStorageBytes = prefs.HttpCacheMaxStorageBytes.UnsignedBytes;
        HttpCachePruneFrequency = prefs.HttpCachePruneFrequency;

        TimezoneOffset = LocalOffset();
        DefaultLogLevel = prefs.DefaultLogLevel;

        LogServiceEnabled = false;
        LogServiceLocalPersistence = prefs.LogServiceLocalPersistence;
        LogServiceHttpTimeout = prefs.LogServiceHttpTimeout;
        LogServiceCacheSize = prefs.LogServiceCacheSize;
        LogServiceMinLatency = prefs.LogServiceMinLatency;
        LogServiceMaxLatency = prefs.LogServiceMaxLatency;
        LogServiceMinLogLevel = prefs.LogServiceMinLogLevel;
        LogServiceEngineLogs = prefs.LogServiceEngineLogs;
        LogServiceRetryBackoff = prefs.LogServiceRetryBackoff;
        LogServiceSamplePercentage = prefs.LogServiceSamplePercentage;
    }

    /// <summary>The log manager's default level; it lives there, not in the settings.</summary>
    public LogLevel DefaultLogLevel
    {
        get => LoggerManager.DefaultLogLevel;
        internal set => LoggerManager.DefaultLogLevel = value;
    }

    /// <summary>Adds each category prefix with its level to the log manager, for all writers, in the map's order.</summary>
    internal IDictionary<string, LogLevel> LogCategories
    {
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var (prefix, level) in value)
            {
                LoggerManager.AddCategory(prefix, level, LoggerManagerImpl.AllWriters);
            }
        }
    }

    /// <summary>Always true: the SDK runs inside the engine.</summary>
    public static bool InEngine => true;

    public static BuildPlatform BuildPlatform => BuildPlatform.AndroidGoogle;

    private static TimeSpan LocalOffset()
    {
        try
        {
            return TimeZoneInfo.Local.GetUtcOffset(DateTimeOffset.UtcNow);
        }
        catch (NullReferenceException)
        {
            // Some platforms have no time-zone data at all; UTC is then the only sound answer.
            return TimeSpan.Zero;
        }
    }
}
