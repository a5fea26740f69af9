using RundleSdk.Analytics;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Actions.Mappers;
using RundleSdk.Crm.V3.Id;
using RundleSdk.Mtx;
using RundleSdk.Net;
using RundleSdk.State;
using TestSupport;
using EngineCustomerRelationshipManager = RundleSdk.Crm.V3.EngineCustomerRelationshipManager;

namespace RundleSdk.Tests.Crm.V3;

/// <summary>
/// One run of the program around a messaging manager against the loopback service: a headless engine whose time
/// creeps while the test waits and moves by <see cref="Advance"/>, the engine transport, a client id and user id the
/// test sets, and memory persistence.
/// </summary>
internal sealed class ManagerProcess : IDisposable
{
    private const double CreepDelta = 0.00001;

    /// <summary>
    /// A manager over <paramref name="store"/> (a new one when none) of the start-up "crm" settings <paramref name="crm"/> (the service's address added), the mapper's
    /// <paramref name="kinds"/> and the start-up kinds <paramref name="actionSpecs"/> ("crmV3Actions").
    /// </summary>
    public ManagerProcess(
        LoopbackCrmService service, Dictionary<string, object?>? crm = null, CustomerRelationshipActionDefinition[]? kinds = null,
        Dictionary<string, object?>? actionSpecs = null, Store? store = null)
    {
        Host.Runtime.Clock.MaximumDeltaTime = 3600;

        // Engine time creeps far faster than real time here, so a busy machine would otherwise time out a request
        // (two seconds of engine time) that the loopback service is still answering.
        Host.HoldFramesForRequests = true;
        crm ??= [];
        crm.TryAdd("url", service.BaseUrl);
        var info = new Dictionary<string, object?>
        {
            ["gameId"] = "g", ["appVersion"] = "1.2.3", ["locale"] = "en_US", ["store"] = "android", ["crm"] = crm,
            ["assemblyPaths"] = new List<object?> { typeof(ManagerProcess).Assembly.GetName().Name },
        };
        if (actionSpecs is not null)
        {
            info["crmV3Actions"] = actionSpecs;
        }

        Environment.Init(info);
        Mapper = new Kinds(kinds ?? []);
        System = new EngineSystemServices(Environment, new NullSystemAdapter());
        var checker = new DefaultConnectionChecker(System, new HardcodedConfiguration()) { PingUrl = service.PingUrl };
        Network = new EngineNetwork(System, Environment, checker);
        Client.Map["device"] = "d1";
        Manager = new EngineCustomerRelationshipManager(
            Environment, System, Backend, Network, Assets, Client, new MapInformation(), new StorePersistence(store ?? new MemoryStore()),
            Mapper, new NullStorekitHandler(), new LegacyAnalyticsInnerTracker(Analytics), new DefaultBundleHandler(new NullItemHandler()),
            Configuration, UserIds);
    }

    public HeadlessHost Host { get; } = new(CreepDelta);

    public Kinds Mapper { get; }

    public DefaultEnvironment Environment { get; } = new();

    public EngineSystemServices System { get; }

    public EngineNetwork Network { get; }

    public MapInformation Client { get; } = new();

    public ClientIdBackend Backend { get; } = new();

    public ReadyConfiguration Configuration { get; } = new();

    public SettableUserIdResolver UserIds { get; } = new();

    public RecordingAssets Assets { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public EngineCustomerRelationshipManager Manager { get; }

    /// <summary>Starts the manager with a client id, the configuration source known and the user id "u1", and waits for its registration.</summary>
    public async Task StartedAsync()
    {
        Backend.ClientId = "c1";
        Manager.OnStartup();
        await Until(() => Manager.IsInitialized);
    }

    /// <summary>Checks <paramref name="trigger"/> and waits for its one answer.</summary>
    public async Task<Answer> CheckAsync(string trigger)
    {
        var answer = new Answer();
        Manager.CheckForActions(trigger, answer.Succeeded, answer.Failed);
        await Until(() => answer.Count > 0);
        return answer;
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds (a safety time-out guards against a hang).</summary>
    public Task Until(Func<bool> condition) => Host.StepUntilAsync(condition);

    /// <summary>Runs one frame that moves engine time on by <paramref name="ms"/>.</summary>
    public void Advance(int ms)
    {
        Host.Backend.FrameDelta = ms / 1000.0;
        Host.Step();
        Host.Backend.FrameDelta = CreepDelta;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>What a check answered: the actions or the error, and how many times it answered.</summary>
    internal sealed class Answer
    {
        public List<CustomerRelationshipAction>? Actions { get; private set; }

        public APIError? Error { get; private set; }

        public int Count { get; private set; }

        public void Succeeded(List<CustomerRelationshipAction> actions) => (Actions, Count) = (actions, Count + 1);

        public void Failed(APIError error) => (Error, Count) = (error, Count + 1);
    }

    internal sealed class Kinds(CustomerRelationshipActionDefinition[] kinds) : CustomerRelationshipActionsMapper
    {
        public List<CustomerRelationshipActionDefinition> GetDefinitions() => [.. kinds];
    }

    /// <summary>A game-server transport whose client id the test sets; a change is announced at once.</summary>
    internal sealed class ClientIdBackend : Backend
    {
        private string? clientId;

        public event EventHandler? OnClientIdChange;

        public string? ClientId
        {
            get => clientId;
            set
            {
                clientId = value;
                OnClientIdChange?.Invoke(this, EventArgs.Empty);
            }
        }

        public BackendDelegate? Delegate { get; set; }

        public bool isConnected() => false;

        public void connect(Action success, Action<string> error)
        {
        }

        public void sendRequest(Request request)
        {
        }

        public void cancelRequest(uint requestId)
        {
        }
    }

    /// <summary>A user-id source the test sets (announced), changes behind the manager's back, or makes fail (null).</summary>
    internal sealed class SettableUserIdResolver : UserIdResolver
    {
        public event EventHandler<UserIdChangeEventArgs>? OnUserIdChange;

        /// <summary>The id resolved; setting it here is a change the resolver does not announce.</summary>
        public string? Id { get; set; } = "u1";

        public void SetUserId(string? value)
        {
            Id = value;
            OnUserIdChange?.Invoke(this, new UserIdChangeEventArgs(value));
        }

        public void Resolve(Action<string>? onSuccess, Action<Exception>? onFailure)
        {
            if (Id is { } id)
            {
                onSuccess?.Invoke(id);
            }
            else
            {
                onFailure?.Invoke(new InvalidOperationException("no user id"));
            }
        }
    }

    /// <summary>A configuration whose source is known unless the test says otherwise.</summary>
    internal sealed class ReadyConfiguration : RundleSdk.Configuration.Configuration
    {
#pragma warning disable CS0067 // Never raised here.
        public event EventHandler? OnChange;

        public event EventHandler? OnLabelsChange;

        public event EventHandler? OnConfigFingerprintChange;
#pragma warning restore CS0067

        public Dictionary<string, object?> data { get; } = [];

        public IReadOnlyList<string> Labels { get; } = [];

        public string? ConfigFingerprint => null;

        public bool ConfigSourceBridgeEnabled => false;

        public bool ConfigSourceReady { get; set; } = true;

        public Dictionary<string, object?>? Overlay { get; set; }

        public void Poll(Action<ClientPollConfigResult>? callback, int timeout)
        {
        }
    }

    /// <summary>The asset lists handed over, in order.</summary>
    internal sealed class RecordingAssets : AssetManager
    {
        public List<IReadOnlyList<string>> Loaded { get; } = [];

        public void LoadAssets(IReadOnlyList<string> assets) => Loaded.Add([.. assets]);

        public string? resolvePath(string pathname) => null;
    }
}
