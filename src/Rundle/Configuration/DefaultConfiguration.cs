using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Configuration;

/// <summary>
/// The first-generation configuration kept in step with the game server under the out-of-band key "c": a full
/// document or a delta from the held version, labels and a fingerprint; a companion overlay may lie over it. It
/// stores itself on the device after every processed answer. Main thread only.
/// </summary>
public partial class DefaultConfiguration : Configuration, Persistable, OOBSource, PriorityService, CompanionDataReceiver
{
    public const string OOB_KEY = "c";
    public const string POLL_SOURCE = "configV1-poll";
    public const int OOB_IDLE = 0;
    public const int OOB_ACK = 1;
    public const int OOB_REQUEST_FULL = 2;
    public const int OOB_BOOTSTRAP = 3;
    public const string CONFIG_FINGERPRINT_NOT_DETERMINED = "-1";
    public const int DEFAULT_POLL_TIMEOUT = 5000;
    public const long DEFAULT_BSP_RETRY = 10000;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultConfiguration));
    private readonly PersistenceHandle persistenceHandle;
    private readonly Func<Connection> connection;
    private readonly SystemServices systemServices;
    private readonly bool disableUpdates;
    private readonly long bspRetryTime;
    private readonly bool constructed;
    private int version;
    private Dictionary<string, object?> config = [];
    private Dictionary<string, object?> publicConfig = [];
    private List<string> labels = [];
    private string? configFingerprint = CONFIG_FINGERPRINT_NOT_DETERMINED;
    private int oobState;
    private long lastBootstrapRequestTime = -1;
    private PollingCallInIntervalFilter? pollFilter;
    private Dictionary<string, object?>? overlay;
    private Dictionary<string, object?>? overlayConfig;
    private bool recovered;

    public DefaultConfiguration(
        Environment env, DeviceOnlyPersistence persistence, OOBManager oob, CompanionMessagesNotifier messagesNotifier, Connection connection, SystemServices sys)
        : this(env, persistence, oob, messagesNotifier, Known(connection), sys)
    {
    }

    /// <summary>The container's form: the connection is looked up at the first poll, since the connection's own services read this one.</summary>
    protected internal DefaultConfiguration(
        Environment env, DeviceOnlyPersistence persistence, OOBManager oob, CompanionMessagesNotifier messagesNotifier, Func<Connection> connection, SystemServices sys)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(persistence);
        ArgumentNullException.ThrowIfNull(oob);
        ArgumentNullException.ThrowIfNull(messagesNotifier);
        this.connection = connection ?? throw new ArgumentNullException(nameof(connection));
        systemServices = sys ?? throw new ArgumentNullException(nameof(sys));

        // Checked before any registration, so a bad descriptor leaves no half-registered service behind.
        var start = env.StartupInfo.GetValueOrDefault("config0") ?? new Dictionary<string, object?>();
        if (start is not Dictionary<string, object?> config0)
        {
            throw new APIError("Invalid config0: Expected IDictionary<string, object>, got {0}", start.GetType().Name);
        }

        persistenceHandle = persistence.register(this, null);
        oob.register(OOB_KEY, this);
        disableUpdates = Data.Opt(env.StartupInfo, "disableConfigUpdates", false);
        messagesNotifier.Register(this, CompanionCommand.UPDATE_CONFIGURATION);
        messagesNotifier.Register(this, CompanionCommand.RESET_CONFIGURATION);
        bspRetryTime = Data.Opt(env.StartupInfo, "configBspRetryTime", DEFAULT_BSP_RETRY);
        constructed = true;
        if (recovered)
        {
            return;
        }

        ModifyConfig(Data.Clone(config0)!);
        labels = [];
        version = 0;
        oobState = OOB_BOOTSTRAP;
        persistenceHandle.Persist();
    }

    public event EventHandler? OnChange;

    public event EventHandler? OnLabelsChange;

    public event EventHandler? OnConfigFingerprintChange;

    public Dictionary<string, object?> data => overlay is not null && overlayConfig is not null ? overlayConfig : publicConfig;

    public IReadOnlyList<string> Labels => labels;

    public string? ConfigFingerprint => configFingerprint;

    public bool ConfigSourceReady => configFingerprint != CONFIG_FINGERPRINT_NOT_DETERMINED;

    public bool ConfigSourceBridgeEnabled => ConfigSourceReady && !string.IsNullOrEmpty(configFingerprint);

    public int Version => version;

    public int PersistableVersion
    {
        get => 1;
        set
        {
        }
    }

    public void recover(string key, int storedVersion, object? blob)
    {
        if (storedVersion == 0)
        {
            return;
        }

        // Everything is read before anything changes: a damaged entry leaves the configuration as it was.
        if (blob is not Dictionary<string, object?> entry
            || entry.GetValueOrDefault("config") is not Dictionary<string, object?> stored
            || !TryInt(entry.GetValueOrDefault("version") ?? 0L, out var storedConfigVersion)
            || !TryInt(entry.GetValueOrDefault("oob") ?? (long)OOB_IDLE, out var storedOob)
            || storedOob is < OOB_IDLE or > OOB_BOOTSTRAP)
        {
            logger.Error("recover(): refused a damaged entry under {0}, keeping the configuration in hand", key);
            return;
        }

        version = storedConfigVersion;
        ModifyConfig(stored);
        oobState = version != 0 ? storedOob : OOB_BOOTSTRAP;
        recovered = true;
        SetLabels(entry.GetValueOrDefault("labels") as IEnumerable<object?> ?? []);
        SetConfigfingerprint(entry.TryGetValue("configFingerprint", out var fingerprint) ? Text(fingerprint) : CONFIG_FINGERPRINT_NOT_DETERMINED);
        if (constructed)
        {
            // A store that became ready late replaces what the users already read.
            ApplyOverlay(true);
            NotifyUpdate(ConfigChangeType.FULL_SYNC, [.. config.Keys]);
        }
    }

    public object? persist(string key) => new Dictionary<string, object?>
    {
        ["version"] = (long)version,
        ["config"] = config,
        ["oob"] = (long)oobState,
        ["labels"] = labels.Select(l => (object?)l).ToList(),
        ["configFingerprint"] = configFingerprint,
    };

    /// <summary>The configuration becomes <paramref name="newConfig"/>; its users see a deep copy of it.</summary>
    protected void ModifyConfig(Dictionary<string, object?> newConfig)
    {
        config = newConfig;
        publicConfig = Data.Clone(newConfig)!;
    }

    private static Func<Connection> Known(Connection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        return () => connection;
    }

    private protected static bool TryInt(object? value, out int result)
    {
        result = 0;
        if (value is not (int or long or short or sbyte or byte or ushort or uint or ulong))
        {
            return false;
        }

        var wide = Convert.ToDecimal(value, CultureInfo.InvariantCulture);
        if (wide is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        result = (int)wide;
        return true;
    }

    private static string? Text(object? value) => value is null ? null : Convert.ToString(value, CultureInfo.InvariantCulture);
}
