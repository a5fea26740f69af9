using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// A player-state manager whose device state is the truth: the local state, the state the server last confirmed and
/// the update in flight are kept in the persistence, so a restart resumes where it stopped; changes go to the server
/// as a delta or as a whole, one request at a time, with retries after a shared back-off.
/// </summary>
public abstract partial class AbstractStateManager : StateEventSource, StateManager, Persistable, Lifecycle
{
    public static readonly int UPDATE_DELAY = 500;
    public static readonly int REQ_TIMEOUT = 5000;

    protected readonly Logger logger;
    protected readonly Connection conn;
    protected readonly SystemServices sys;
    protected readonly Persistence pers;
    protected readonly Environment environment;
    protected readonly LocalState _localState = new();
    protected readonly BaseState _baseState = new();
    protected readonly ServerUpdateState _serverUpdateState = new();
    protected bool processing;
    protected bool migrating;
    protected bool allowSendFullUpdate;
    protected int updateDelay;
    protected bool updateDuringStateRecovery;
    protected bool stateRecoveryCheckCompleted;
    protected bool stateNotRecoveredCheckCompleted;
    private readonly bool saveOnBackgroundOnly;
    private readonly ExponentialBackOff _exponentialBackOff;
    private readonly PersistenceHandle localHandle;
    private readonly PersistenceHandle baseHandle;
    private readonly PersistenceHandle updateHandle;
    private PersistenceHandle? ownHandle;
    private Action? timer;
    private Action? serverErrorRetryTimer;
    private long requestScheduledAt;
    private bool postImmediately;
    private int _currentRetryDelay;
    private int consecutiveFailedCalls;
    private bool changedDuringRequest;

    protected AbstractStateManager(Connection conn, SystemServices sys, Environment environment, Persistence pers)
    {
        this.conn = conn ?? throw new ArgumentNullException(nameof(conn));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.environment = environment ?? throw new ArgumentNullException(nameof(environment));
        this.pers = pers ?? throw new ArgumentNullException(nameof(pers));
        logger = LoggerFactory.GetLogger(GetType());
        var startup = environment.StartupInfo;
        saveOnBackgroundOnly = Setting(startup, "sm.saveOnBackgroundOnly", false);
        allowSendFullUpdate = Setting(startup, "sm.allowSendFullUpdate", true);
        updateDelay = Setting(startup, "sm.update", UPDATE_DELAY);
        _exponentialBackOff = new ExponentialBackOff(sys, 10000, 300000, 0.5f, 2f);
        sys.OnForeground += _exponentialBackOff.Reset;
        sys.OnBackground += () =>
        {
            PersistenceFlush(true);
            ScheduleRequest(-1, OnRequestTimer);
        };
        localHandle = pers.register(_localState, null);
        baseHandle = pers.register(_baseState, null);
        updateHandle = pers.register(_serverUpdateState, null);
        RegisterPersistence();
        if (_localState.State is null)
        {
            InitState(environment);
        }
    }

    public Dictionary<string, object?> UserState => _localState.State ?? throw new APIError("state object has not been create yet");

    public Dictionary<string, object?> State => UserState;

    public string? SocialId
    {
        get => _localState.SocialId;
        set => SetSocialId(value);
    }

    public bool IsSocialConnected => _localState.SocialId is not null;

    public bool ServerIsSocialConnected => _baseState.ServerIsSocialConnected;

    public virtual string? SocialNetwork => throw Unsupported("get SocialNetwork()");

    public virtual string? SocialNetworkId => throw Unsupported("get SocialNetworkId()");

    /// <summary>The last retry delay drawn, in ms.</summary>
    public int CurrentRetryDelay => _currentRetryDelay;

    public void Update()
    {
        _localState.IsDirty = true;
        InternalUpdate();
    }

    public virtual void SyncOp(string name, Dictionary<string, object?>? parameters) => throw Unsupported("SyncOp()");

    public virtual void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback) => throw Unsupported("AsyncOp()");

    public virtual void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout) => throw Unsupported("Migrate()");

    public virtual void OnStartup() => timer = sys.DelayedExecution(1, ScheduleServerRequestIfNecessary);

    /// <summary>The update request's name.</summary>
    protected abstract string GetProtocolName();

    /// <summary>The update request's parameters; throws <see cref="InconsistentStateException"/> when none can be valid.</summary>
    public abstract Dictionary<string, object?> CreateReqParams();

    /// <summary>The initial user state when nothing is stored: a copy of the start-up "state0", or an empty one.</summary>
    protected virtual void InitState(Environment environment)
    {
        _localState.State = Data.Clone(environment.StartupInfo.GetValueOrDefault("state0") as Dictionary<string, object?>) ?? [];
    }

    protected virtual bool ShouldResendStateUpdate() => false;

    private static APIError Unsupported(string what) => new("Unsupported API: {0}", what);

    private void SetSocialId(string? value)
    {
        if (value == _localState.SocialId)
        {
            return;
        }

        if (_baseState.ServerIsSocialConnected && _localState.SocialId is null)
        {
            throw new APIError("Cannot change social id without a successful disconnect from server new={0}", value);
        }

        if (value is not null && (value.Length <= 2 || !SocialUtils.IsValidSocialId(value)))
        {
            throw new APIError("Invalid socialId {0}", value);
        }

        _localState.SocialId = value;
        PersistenceFlush(true);
        InternalUpdate();
    }

    private T Setting<T>(Dictionary<string, object?> startup, string key, T fallback)
    {
        try
        {
            // The keys hold a dot, which a read would take for a path: the flat key is read as a value of its own.
            return startup.TryGetValue(key, out var value) ? Data.Opt(new Dictionary<string, object?> { ["k"] = value }, "k", fallback) : fallback;
        }
        catch (DataError e)
        {
            logger.Error("Ignoring start-up setting {0}: {1}", key, e.Message);
            return fallback;
        }
    }
}
