using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Currency;
using RundleSdk.Net;
using RundleSdk.State;

namespace RundleSdk.Bootstrap;

/// <summary>
/// The facade of an instance: forwards configuration and player-state calls, hands out services from the container
/// and re-raises its services' events with itself as sender, so the game subscribes in one place.
/// </summary>
public sealed partial class ConcreteAPI : Client
{
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(ConcreteAPI));
    private readonly DefaultInjector _injector;
    private readonly StateManager _stateMgr;
    private readonly Configuration.Configuration _config;
    private readonly SystemServices _sys;
    private readonly Store _store;
    private Action<bool>? resetCallback;

    public ConcreteAPI(
        StateManager stateManager, Configuration.Configuration configuration, ConfigurationV2 configurationV2, Store store,
        ConnectionChecker connectionChecker, Injector injector, SystemServices systemServices, Wallet wallet, Backend backend)
    {
        _stateMgr = stateManager ?? throw new ArgumentNullException(nameof(stateManager));
        _config = configuration ?? throw new ArgumentNullException(nameof(configuration));
        ConfigV2 = configurationV2 ?? throw new ArgumentNullException(nameof(configurationV2));
        _store = store ?? throw new ArgumentNullException(nameof(store));
        ArgumentNullException.ThrowIfNull(connectionChecker);
        _injector = injector as DefaultInjector ?? throw new ArgumentException("The facade needs the SDK's own container", nameof(injector));
        _sys = systemServices ?? throw new ArgumentNullException(nameof(systemServices));
        ArgumentNullException.ThrowIfNull(wallet);
        ArgumentNullException.ThrowIfNull(backend);
        DeviceInfo = systemServices.DeviceInfo;

        _config.OnChange += (_, e) => OnConfigChange?.Invoke(this, e);
        _config.OnLabelsChange += (_, _) => OnConfigLabelsChange?.Invoke(this, EventArgs.Empty);
        _config.OnConfigFingerprintChange += (_, e) => OnConfigFingerprintChange?.Invoke(this, e);
        _stateMgr.OnChange += (_, e) => OnStateChange?.Invoke(this, e);
        _stateMgr.OnRecovered += (_, e) => OnStateRecovered?.Invoke(this, e);
        _stateMgr.OnNotRecovered += (_, e) => OnStateNotRecovered?.Invoke(this, e);
        _stateMgr.OnRecoverAttemptFailed += (_, e) => OnStateRecoverAttemptFailed?.Invoke(this, e);
        _stateMgr.OnChangeInternal += (_, _) => OnStateChangeInternal?.Invoke(this, EventArgs.Empty);
        _stateMgr.OnSRCVInternal += (_, _) => OnSRCVInternal?.Invoke(this, EventArgs.Empty);
        _stateMgr.OnStateException += (_, e) => OnStateException?.Invoke(this, e);
        _stateMgr.OnSocialConnect += (_, e) => OnSocialConnect?.Invoke(this, e);
        _stateMgr.OnSocialDisconnect += (_, e) => OnSocialDisconnect?.Invoke(this, e);
        _stateMgr.OnFullUpdateRequested += (_, _) => OnStateFullUpdateRequested?.Invoke(this, EventArgs.Empty);
        _stateMgr.OnStateUpdateFailure += (_, _) => OnStateUpdateFailure?.Invoke(this, EventArgs.Empty);
        backend.OnClientIdChange += (_, _) => OnClientIdChange?.Invoke(this, EventArgs.Empty);
        wallet.OnRefresh += (_, _) => OnWalletRefresh?.Invoke(this, EventArgs.Empty);
        _store.OnStorageLow += (_, _) => OnStorageLow?.Invoke(this, EventArgs.Empty);
        _store.OnStorageAvailable += (_, _) => OnStorageAvailable?.Invoke(this, EventArgs.Empty);
        connectionChecker.OnConnectionStatusChange += (_, e) => OnConnectionStatusChange?.Invoke(this, e);
    }

    public event EventHandler? OnConfigChange;

    public event EventHandler? OnConfigLabelsChange;

    public event EventHandler? OnConfigFingerprintChange;

    public event EventHandler<StateEventArgs>? OnStateChange;

    public event EventHandler<StateEventArgs>? OnStateRecovered;

    public event EventHandler<StateEventArgs>? OnStateNotRecovered;

    public event EventHandler<StateEventArgs>? OnStateRecoverAttemptFailed;

    /// <summary>The state manager processed a reply and has no request under way.</summary>
    public event EventHandler? OnStateChangeInternal;

    /// <summary>The state manager processed a recovery reply.</summary>
    public event EventHandler? OnSRCVInternal;

    public event EventHandler<StateExceptionArgs>? OnStateException;

    public event EventHandler? OnSocialConnect;

    public event EventHandler? OnSocialDisconnect;

    public event EventHandler? OnStateFullUpdateRequested;

    public event EventHandler? OnStateUpdateFailure;

    public event EventHandler? OnClientIdChange;

    public event EventHandler? OnWalletRefresh;

    public event EventHandler? OnStorageLow;

    public event EventHandler? OnStorageAvailable;

    public event EventHandler<ConnectionStatusEventArgs>? OnConnectionStatusChange;

    public event Action<string>? OnDeepLink
    {
        add => _sys.OnDeeplink += value;
        remove => _sys.OnDeeplink -= value;
    }

    public string? ClientId => Service<ServerInformation>().GetMap().GetValueOrDefault("clientId") as string;

    public Dictionary<string, object?> Config => _config.data;

    public IReadOnlyList<string> ConfigLabels => _config.Labels;

    public string? ConfigFingerprint => _config.ConfigFingerprint;

    public ConfigurationV2 ConfigV2 { get; }

    public Dictionary<string, object?> State => _stateMgr.UserState;

    public DeviceInfo DeviceInfo { get; set; }

    public string? SocialId
    {
        get => _stateMgr.SocialId;
        set => _stateMgr.SocialId = value;
    }

    public bool IsSocialConnected => _stateMgr.IsSocialConnected;

    public string? SocialNetwork => _stateMgr.SocialNetwork;

    public string? SocialNetworkId => _stateMgr.SocialNetworkId;

    public void ConfigPoll(Action<ClientPollConfigResult>? callback, int timeout) => _config.Poll(callback, timeout);

    public void Update() => _stateMgr.Update();

    public void SyncOp(string name, Dictionary<string, object?>? data)
    {
        logger.Debug("SyncOp({0}, {1})", name, data);
        _stateMgr.SyncOp(name, data);
    }

    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout) =>
        _stateMgr.Migrate(socialIdFrom, newPlayerIdTo, callback, timeout);

    public void SetGameLocale(string locale) => _sys.SetGameLocale(locale);

    public void RegisterGameEvent(string eventId, EventHandler<RundleEventArgs>? callback) => _sys.registerRundleEventHandler(eventId, callback);

    public void FireGameEvent(string eventId) => _sys.NotifyEvent(eventId);

    private T Service<T>()
        where T : class => _injector.GetService<T>();
}
