using CommonSdk.Injection;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Analytics;

/// <summary>
/// The SDK's analytics client: sessions, a persisted event buffer uploaded in batches, and every upload stored until
/// the service has answered it, so events survive a missing connection and a restart.
/// </summary>
public sealed partial class DefaultAnalytics : Analytics, Persistable, Lifecycle
{
    public const int DefaultMaxEvents = 5;
    public const int DefaultMaxOfflineRequests = 60;
    public const double DefaultSessionTimeOut = 60;
    public const string STATE = "state";
    public const string STATE_PENDING = "pending";
    public const string STATE_ERROR = "withError";
    public const string ANLTCS_LIB_VERSION = "2.9.3";
    public const string CONFIG_FINGERPRINT_KEY = "configFingerprint";
    public const string KeyEventId = "eventId";
    public const string KeyEventData = "eventData";
    public const string PersistenceKey = "rundle.analytics.DefaultAnalytics";

    /// <summary>The default endpoint, host and path, without protocol.</summary>
    public static readonly string DefaultEndpoint = ServiceHosts.AnalyticsEndpoint;

    private const int TimeOutMs = 10000;
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultAnalytics));

    private readonly Dictionary<string, object?> serverCallData = new(StringComparer.Ordinal);
    private readonly List<Dictionary<string, object?>> eventsTracked = [];
    private readonly SystemServices system;
    private readonly Network network;
    private readonly Configuration.Configuration configuration;
    private readonly ConfigurationV2 configurationV2;
    private readonly PersistenceHandle handle;
    private readonly PlatformHelper platformHelper;
    private readonly string appId;
    private readonly string appVersion;
    private readonly string? bundleId;
    private readonly string? pelham;
    private Dictionary<string, object?> globalParameters = new(StringComparer.Ordinal);
    private uint serverCallsCounter = 1;
    private int eventCount;
    private double onBackgroundTime = -1;
    private bool connectionAvailable;

    public DefaultAnalytics(
        Environment env, SystemServices system, Network network, DeviceOnlyPersistence persistence, StateManager stateManager,
        ClientInformation clientInformation, Configuration.Configuration configuration, ConfigurationV2 configurationV2,
        ConnectionChecker connectionChecker)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(persistence);
        ArgumentNullException.ThrowIfNull(connectionChecker);
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        this.configurationV2 = configurationV2 ?? throw new ArgumentNullException(nameof(configurationV2));
        bundleId = system.BundleId;
        system.OnForeground += OnForeground;
        system.OnBackground += OnBackground;
        handle = persistence.register(this, PersistenceKey);
        if (system.DeviceInfo.Platform == Platform.Web)
        {
            connectionAvailable = true;
        }
        else
        {
            // A checker that already knows the connection raises nothing until it changes, so its belief now counts.
            connectionAvailable = connectionChecker.hasConnectivity();
            connectionChecker.OnConnectionStatusChange += ConnectionStatusChanged;
        }

        MarkInFlightAsFailed();
        appId = AppIdOf(env.StartupInfo) ?? throw new ArgumentException("The start-up info has no \"appId\"", nameof(env));
        var descriptor = env.StartupInfo.GetValueOrDefault("analytics") as Dictionary<string, object?>;
        serverUrl = new AnalyticsServerUrl(system.DeviceInfo.Platform, DescriptorUrl(descriptor, "endpoint") ?? DefaultEndpoint);
        appVersion = string.IsNullOrEmpty(system.AppVersion) ? "1.0" : system.AppVersion;
        pelham = system.DeviceInfo.Pelham;
        platformHelper = PlatformHelperFactory.CreatePlatformHelper(env, system, stateManager, network, clientInformation, persistence);
        if (DescriptorUrl(descriptor, "transactionEndpoint") is { } recording)
        {
            platformHelper.RecordingUrl.ChangeUrl(recording);
        }

        readConfig();
        configurationV2.ConfigChanged += OnConfigV2Changed;
        configuration.OnLabelsChange += OnLabelsChanged;
        configuration.OnConfigFingerprintChange += OnFingerprintChanged;
        TrackConfigFingerprint();
    }

    public event EventHandler? OnSessionStarted;

    public int PersistableVersion => 0;

    /// <summary>The upload endpoint.</summary>
    public AnalyticsServerUrl serverUrl { get; }

    /// <summary>The current session's id, its start in whole Unix seconds; null before the first session.</summary>
    public string? startSessionDate { get; private set; }

    public PlatformHelper PlatformHelper => platformHelper;

    public static string getVersion() => ANLTCS_LIB_VERSION;

    public Dictionary<string, object?> GetGlobalParameters() => globalParameters;

    public void OnStartup() => StartSession();

    public object? persist(string key) => new Dictionary<string, object?>
    {
        ["serverCallsCounter"] = (long)serverCallsCounter,
        ["serverCallData"] = serverCallData,
        ["eventsTracked"] = eventsTracked.Cast<object?>().ToList(),
    };

    public void recover(string key, int storedVersion, object? blob)
    {
        if (blob is not Dictionary<string, object?> stored)
        {
            return;
        }

        if (stored.GetValueOrDefault("serverCallsCounter") is long or int)
        {
            serverCallsCounter = Convert.ToUInt32(stored["serverCallsCounter"], CultureInfo.InvariantCulture);
        }

        serverCallData.Clear();
        if (stored.GetValueOrDefault("serverCallData") is Dictionary<string, object?> calls)
        {
            foreach (var (id, call) in calls)
            {
                serverCallData[id] = call;
            }
        }

        eventsTracked.Clear();
        if (stored.GetValueOrDefault("eventsTracked") is List<object?> events)
        {
            eventsTracked.AddRange(events.OfType<Dictionary<string, object?>>());
        }

        // Requests in flight when the last run ended get no answer any more; a recovery after start-up needs this too.
        MarkInFlightAsFailed();
    }

    /// <summary>Reads the "analytics." settings of the SDK section, each with its default.</summary>
    public void readConfig()
    {
        var settings = configurationV2.__rundle;
        maxEvents = Setting(settings, "analytics.batchSize", DefaultMaxEvents);
        maxOfflineRequests = Setting(settings, "analytics.maxOfflineRequests", DefaultMaxOfflineRequests);
        sessionTimeOut = Setting(settings, "analytics.sessionTimeOut", DefaultSessionTimeOut);
        sampling = settings.GetValueOrDefault("analytics.sampling") as Dictionary<string, object?> ?? [];
        trackAB = Setting(settings, "analytics.trackAB", true);
        trackABV2 = Setting(settings, "analytics.trackABV2", true);
        ignoreConnectivityStatus = Setting(settings, "analytics.ignoreConnectivityStatus", false);
        compressRequests = Setting(settings, "analytics.compressRequests", false);
        platformHelper.CompressRequests = compressRequests;
        if (settings.GetValueOrDefault("analytics.transactionEndpoint") is string { Length: > 0 } recording)
        {
            platformHelper.RecordingUrl.ChangeUrl(recording);
        }

        if (settings.GetValueOrDefault("analytics.endpoint") is string { Length: > 0 } endpoint)
        {
            serverUrl.ChangeUrl(endpoint);
        }
    }

    private int maxEvents = DefaultMaxEvents;
    private int maxOfflineRequests = DefaultMaxOfflineRequests;
    private double sessionTimeOut = DefaultSessionTimeOut;
    private Dictionary<string, object?> sampling = [];
    private bool trackAB = true;
    private bool trackABV2 = true;
    private bool ignoreConnectivityStatus;

    private bool compressRequests;

    private static T Setting<T>(Dictionary<string, object?> settings, string key, T fallback)
        where T : IConvertible
    {
        if (!settings.TryGetValue(key, out var value) || value is null)
        {
            return fallback;
        }

        try
        {
            if (typeof(T) == typeof(bool) ? value is bool : value is long or int or double or float)
            {
                return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
            }
        }
        catch (OverflowException)
        {
        }

        logger.Error("Ignoring the setting {0} = {1}: not a usable value, {2} stays", key, value, fallback);
        return fallback;
    }

    /// <summary>A descriptor's "analytics" address, the build's default that the served "analytics." settings may replace.</summary>
    private static string? DescriptorUrl(Dictionary<string, object?>? descriptor, string key) =>
        descriptor?.GetValueOrDefault(key) as string is { Length: > 0 } url ? url : null;

    /// <summary>"appId", else the descriptor's "analytics" "id".</summary>
    private static string? AppIdOf(Dictionary<string, object?> startupInfo) =>
        startupInfo.GetValueOrDefault("appId") as string is { Length: > 0 } id
            ? id
            : (startupInfo.GetValueOrDefault("analytics") as Dictionary<string, object?>)?.GetValueOrDefault("id") as string is { Length: > 0 } analyticsId
                ? analyticsId
                : null;

    private void MarkInFlightAsFailed()
    {
        foreach (var call in serverCallData.Values)
        {
            if (call is Dictionary<string, object?> request && Equals(request.GetValueOrDefault(STATE), STATE_PENDING))
            {
                request[STATE] = STATE_ERROR;
            }
        }
    }

    private double GetTimeStamp() => Math.Floor(system.EpochMilliseconds / 1000.0);

    private string NowText() => ((long)GetTimeStamp()).ToString(CultureInfo.InvariantCulture);

    private void Persist() => handle.Persist();

    private static Dictionary<string, object?> Copy(IDictionary<string, object?>? values) =>
        values is null ? new Dictionary<string, object?>(StringComparer.Ordinal) : Data.Clone(values)!;
}
