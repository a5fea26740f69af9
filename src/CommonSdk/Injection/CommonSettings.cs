namespace CommonSdk.Injection;

/// <summary>
/// Describes the app to the common SDK and every SDK on it: who the game is, where the SDKs keep their files, the
/// locale and time zone, the device facts and the tunables of the network state, HTTP stack, HTTP cache and remote
/// log writer. Made by a settings builder; only the SDK library sets values.
/// </summary>
public partial class CommonSettings : IServiceSettings
{
    /// <summary>The engine preference under which the player's chosen game locale is kept.</summary>
    public const string GameLocalePref = "gameLocalePreference";

    private CultureInfo? locale;
    private AnalyticsMarket? analyticsMarket;
    private Uri? logServiceEndpoint;

    /// <summary>
    /// The app's locale. Worked out on first read and then fixed: the player's stored game locale when it names a
    /// known culture, else the process's culture, else <see cref="DefaultLocale"/> when that is the invariant one.
    /// </summary>
    public CultureInfo ApplicationLocale
    {
        get => locale ??= ResolveLocale();
        internal set => locale = value;
    }

    /// <summary>The store; choosing <c>Facebook</c> also makes <see cref="DeviceFamily"/> "facebook-cloud-vm".</summary>
    public AnalyticsMarket? AnalyticsMarket
    {
        get => analyticsMarket;
        internal set => SetAnalyticsMarket(value);
    }

    /// <summary>
    /// Base address of the remote log service; without one set, the production host for <c>Production</c> and the
    /// staging host otherwise, made on first read and then fixed.
    /// </summary>
    public Uri LogServiceEndpoint
    {
        get => logServiceEndpoint ??= ServiceBaseUrl is { } services ? new Uri(services, LogServicePath) : DefaultLogServiceEndpoint(RuntimeEnvironment);
        internal set => logServiceEndpoint = value;
    }

    /// <summary>
    /// When set (an absolute address ending in '/'), the one server every service sits under, each at its identifier
    /// ("{base}{id}/{path}"), in place of its own host of the environment.
    /// </summary>
    public Uri? ServiceBaseUrl { get; internal set; }

    /// <summary>The game's identifier at the game services; part of every service address.</summary>
    public string? RundleGameId { get; internal set; }

    /// <summary>When set, the environment word of service addresses instead of the one of <see cref="RuntimeEnvironment"/>.</summary>
    public string? ServiceUrlEnvironment { get; internal set; }

    public string? FacebookId { get; internal set; }

    public RuntimeEnvironment RuntimeEnvironment { get; internal set; }

    public string? AnalyticsGameName { get; internal set; }

    public string? ApplicationVersion { get; internal set; }

    public string ApplicationDataPath { get; internal set; } = "";

    public string ApplicationCachePath { get; internal set; } = "";

    public CultureInfo DefaultLocale { get; internal set; } = DefaultCulture;

    public TimeSpan TimezoneOffset { get; internal set; }

    public int NetworkStateMaxFailures { get; internal set; }

    public TimeSpan NetworkStateFailureWindow { get; internal set; }

    public TimeSpan NetworkStateRecheckDelay { get; internal set; }

    public TimeSpan HttpServiceTimeout { get; internal set; }

    /// <summary>The largest response body, in bytes after decompression, that the engine transport takes; past it the request fails.</summary>
    public long HttpMaxResponseBytes { get; internal set; }

    public TimeSpan HttpCacheMaxAge { get; internal set; }

    public int HttpCacheMaxSize { get; internal set; }

    public ulong HttpCacheMaxMemoryBytes { get; internal set; }

    public ulong HttpCacheMaxStorageBytes { get; internal set; }

    public TimeSpan HttpCachePruneFrequency { get; internal set; }

    public string? DeviceModel { get; internal set; }

    public string? DeviceFamily { get; internal set; }

    public string? OsVersion { get; internal set; }

    /// <summary>Frames between two passes of the main-thread pump; 1 pumps every frame.</summary>
    public int FramesPerThreadCheck { get; internal set; }

    /// <summary>Deprecated: log writes are never deferred; this has no effect.</summary>
    public bool DeferLogWrites { get; internal set; }

    public bool LogServiceEnabled { get; internal set; }

    public bool LogServiceLocalPersistence { get; internal set; }

    public TimeSpan LogServiceMinLatency { get; internal set; }

    public TimeSpan LogServiceMaxLatency { get; internal set; }

    public int LogServiceCacheSize { get; internal set; }

    public TimeSpan LogServiceHttpTimeout { get; internal set; }

    public LogLevel LogServiceMinLogLevel { get; internal set; }

    public bool LogServiceEngineLogs { get; internal set; }

    public TimeSpan LogServiceRetryBackoff { get; internal set; }

    /// <summary>Carried for the log service; nothing in the SDK reads it.</summary>
    public int LogServiceSamplePercentage { get; internal set; }

    /// <summary>Deprecated: the HTTP cache does not compress; this has no effect.</summary>
    public bool HttpCacheCompress { get; internal set; }
}
