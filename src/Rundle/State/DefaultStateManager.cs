using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.State.Types;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// The journalled player-state manager: the state changes only through named sync operations, each run on a copy
/// and kept only when it ends without an exception; the operations since the confirmed version are counted and sent
/// as one delta in "stu", together with at most one queued asynchronous server operation.
/// </summary>
public partial class DefaultStateManager : StateEventSource, StateManager, Persistable, Lifecycle
{
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultStateManager));
    private readonly SystemServices sys;
    private readonly Connection conn;
    private readonly ClassFactory<SyncOp> opFactory;
    private readonly ExponentialBackOff exponentialBackOff;
    private readonly PersistenceHandle handle;
    private int currentVersion;
    private Dictionary<string, object?>? state;
    private int baseVersion;
    private Dictionary<string, object?>? baseState;
    private Dictionary<string, object?>? serverSyncOpState;
    private int serverSyncOpCount;
    private int syncOpCount;
    private Dictionary<string, object?>? pendingAsyncOp;
    private Dictionary<string, object?>? sentAsyncOp;
    private Action<bool>? pendingAsyncOpCallback;
    private Action? pendingExecutionCanceler;
    private bool waitingForServerResponse;
    private bool executingSyncOp;
    private long nextAllowedRetry;
    private bool sendFullState;
    private bool stateRecoveryCheckCompleted;

    /// <summary>
    /// Registers the start-up "syncOps", then the built-in operations over configured ones of their names, and
    /// recovers the stored entry.
    /// </summary>
    public DefaultStateManager(
        Environment env, SystemServices sys, Persistence persistence, Connection conn, TypeRegistry? registry = null)
    {
        ArgumentNullException.ThrowIfNull(env);
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        ArgumentNullException.ThrowIfNull(persistence);
        this.conn = conn ?? throw new ArgumentNullException(nameof(conn));
        opFactory = new ClassFactory<SyncOp>("syncOp", env, true, registry);
        Types.BuiltInSyncOps.AddTo(opFactory);

        exponentialBackOff = new ExponentialBackOff(sys, 10000, 300000, 0.5f, 2f);
        sys.OnForeground += exponentialBackOff.Reset;
        handle = persistence.register(this, null);
        if (state is null)
        {
            state = new Dictionary<string, object?> { ["u"] = Data.Clone(env.StartupInfo.GetValueOrDefault("state0") as Dictionary<string, object?>) ?? [] };
            syncOpCount = 0;
            handle.Persist();
        }
    }

    public int PersistableVersion => 1;

    public Dictionary<string, object?> UserState => Checked(() => state!.GetValueOrDefault("u") as Dictionary<string, object?>)!;

    public Dictionary<string, object?> State => Checked(() => state!);

    public bool IsSocialConnected => Checked(() => Data.Opt((object?)state, "social.connected", false));

    public string? SocialNetwork => Checked(() => Data.Opt<string?>((object?)state, "social.network", null));

    public string? SocialNetworkId => Checked(() => Data.Opt<string?>((object?)state, "social.networkId", null));

    public string? SocialId
    {
        get
        {
            if (!IsSocialConnected || SocialNetwork is not { } network)
            {
                return null;
            }

            return (network == "facebook" ? "fb" : network) + SocialNetworkId;
        }

        set => throw new APIError("Unsupported API: {0}", "set SocialId()");
    }

    /// <summary>The version of the state: one more with each adopted operation and each applied asynchronous result.</summary>
    public int CurrentVersion => currentVersion;

    /// <summary>The version the server has confirmed.</summary>
    public int BaseVersion => baseVersion;

    /// <summary>Sync operations adopted since the confirmed version.</summary>
    public int PendingOperations => syncOpCount;

    public void Update() => throw new APIError("Unsupported API: {0}", "Update()");

    public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout) =>
        throw new NotImplementedException("Migrate() is not offered by the journalled state manager");

    public void OnStartup() => ScheduleServerRequestIfNecessary();

    /// <summary>For the web variant: a state handed over whole at a version, with nothing pending.</summary>
    public void InternalInit(int version, Dictionary<string, object?> newState)
    {
        currentVersion = baseVersion = version;
        state = newState ?? throw new ArgumentNullException(nameof(newState));
        baseState = null;
        syncOpCount = 0;
        Raise(onChange, () => Args([]));
    }

    public override string ToString() => string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        "DefaultStateManager[v={0} s={1} bv={2} bs={3} sv={4} ss={5} oc={6} ao={7} scheduled={8} waiting={9} executing={10}]",
        currentVersion, JSON.Stringify(state), baseVersion, JSON.Stringify(baseState), baseVersion + serverSyncOpCount, JSON.Stringify(serverSyncOpState),
        syncOpCount, JSON.Stringify(pendingAsyncOp), pendingExecutionCanceler is not null, waitingForServerResponse, executingSyncOp);

    private T Checked<T>(Func<T> read)
    {
        CheckReentrancy();
        return read();
    }

    protected void CheckReentrancy()
    {
        if (executingSyncOp)
        {
            throw new APIError("Rundle API is not reentrant");
        }
    }

    private StateEventArgs Args(IReadOnlyList<string>? keys) =>
        new() { IsSocialConnected = Data.Opt((object?)state, "social.connected", false), KeysModified = keys };

    /// <summary>The services a sync operation gets; nothing yet.</summary>
    private sealed class OpServices : SyncOpServices;
}
