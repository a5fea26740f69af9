using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.State;

/// <summary>
/// The web's key-value store, kept by the game server: the start-up handshake hands it the whole root, dotted entry
/// names are mapped to short keys in the root's "k", and every change goes back as a delta in "rsc".
/// </summary>
public sealed partial class RemoteStore : AbstractStore, Bootstrappable
{
    public const int DEFAULT_FLUSH_DELAY = 500;
    public const int DEFAULT_CONFIRMATION_DELAY = 500;
    public const string RequestName = "rsc";
    public const string KeyMap = "k";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(RemoteStore));
    private readonly Connection conn;
    private readonly string remoteKey;
    private readonly ExponentialBackOff backOff;
    private string? agentId;
    private string? storeVersion;
    private Dictionary<string, object?>? storePersisted;
    private Dictionary<string, object?>? storeForFlush;
    private Action? currentFlush;
    private Action? confirmationCallback;
    private Action? pingCallback;
    private int pingPeriod;
    private int confirmationDelay = DEFAULT_CONFIRMATION_DELAY;
    private int latestRequest;
    private List<Action<bool>> waiting = [];
    private List<Action<bool>> sending = [];

    public RemoteStore(Environment env, SystemServices sys, Connection conn, Debug? debug)
        : base(sys, env, debug)
    {
        ArgumentNullException.ThrowIfNull(env);
        this.conn = conn ?? throw new ArgumentNullException(nameof(conn));
        var key = Data.Opt<string?>(env.StartupInfo, "remoteStoreKey", null);
        remoteKey = !string.IsNullOrEmpty(key) ? key
            : Data.Opt<string?>(env.StartupInfo, "socialId", null) is { Length: > 0 } socialId ? socialId
            : throw new APIError("Missing socialId in API descriptor");
        backOff = new ExponentialBackOff(sys, 10000, 300000, 0.5f, 2f);
    }

    public string BootstrapKey => "p";

    public string RemoteKey => remoteKey;

    public string? AgentId => agentId;

    public string? StoreVersion => storeVersion;

    public Dictionary<string, object?>? BootstrapRequest() => new(StringComparer.Ordinal) { ["k"] = remoteKey, ["V"] = 1 };

    /// <summary>Takes the agent id, the version, the pacing and the root; a part lacking "a", "v" or "d" is refused.</summary>
    public void OnBootstrap(object? obj)
    {
        var part = obj as Dictionary<string, object?> ?? throw new DataError("Remote store part is not a dictionary: " + JSON.Stringify(obj));
        var agent = Data.Get<string>(part, "a");
        var version = Data.Get<string>(part, "v");
        var root = Data.Get<Dictionary<string, object?>>(part, "d");
        agentId = agent;
        storeVersion = version;
        pingPeriod = Data.Opt(part, "p", 0);
        confirmationDelay = Data.Opt(part, "c", DEFAULT_CONFIRMATION_DELAY);
        storePersisted = Data.Clone(root);
        InitStore(Data.Clone(root)!);
    }

    public override void Commit() => CheckPersistData(0);

    /// <summary>Stores the entry; <paramref name="callback"/> hears true once the server has confirmed the change.</summary>
    public override void SetValue(string name, object? value, Action<bool>? callback)
    {
        Await(callback);
        base.SetValue(name, value, callback);
    }

    /// <summary>Deletes the entry; <paramref name="callback"/> hears true once the server has confirmed the change.</summary>
    public override void DelValue(string name, Action<bool>? callback)
    {
        Await(callback);
        base.DelValue(name, callback);
    }

    protected override void DidUpdateStore(string? name) => CheckPersistData(DEFAULT_FLUSH_DELAY);

    private void Await(Action<bool>? callback)
    {
        if (callback is not null)
        {
            waiting.Add(callback);
        }
    }

    /// <summary>A dotted name is kept under a short key of the root's key map; other names are keys themselves.</summary>
    protected override string? MapKey(string key, bool writeAccess)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!key.Contains('.', StringComparison.Ordinal))
        {
            return key;
        }

        var stored = Root.GetValueOrDefault(KeyMap);
        var map = stored as Dictionary<string, object?> ?? new Dictionary<string, object?>(StringComparer.Ordinal);
        if (map.GetValueOrDefault(key) is string mapped)
        {
            return mapped;
        }

        if (!writeAccess)
        {
            return null;
        }

        if (stored is not Dictionary<string, object?>)
        {
            if (stored is not null)
            {
                logger.Error("Replaced a key map that is not a dictionary: {0}", stored);
            }

            Root[KeyMap] = map;
        }

        var shortKey = CreateNewKey(key, map);
        map[key] = shortKey;
        return shortKey;
    }

    /// <summary>The first four hexadecimal digits of the name's MD5; a second name with the same four fails.</summary>
    public static string CreateNewKey(string key, IReadOnlyDictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(map);
        var shortKey = StringUtils.MD5(key)[..4];
        if (map.Any(m => m.Key != key && m.Value is string other && other == shortKey))
        {
            throw new APIError("Duplicate first  4 hex digits for String '{0}'", key);
        }

        return shortKey;
    }
}
