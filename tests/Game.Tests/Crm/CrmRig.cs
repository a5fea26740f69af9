using Engine.Core;
using Game.Core.Crm;
using Game.Features.Crm;
using Game.Core.Crm.Events;
using Game.Features.Crm.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Transforms;
using Game.Core.Store;
using Game.Tests.State;
using RundleSdk.Analytics;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Actions.Mappers;
using RundleSdk.Crm.V3.Id;
using RundleSdk.Mtx;
using RundleSdk.Net;
using RundleSdk.State;
using TestSupport;
using EngineCustomerRelationshipManager = RundleSdk.Crm.V3.EngineCustomerRelationshipManager;

namespace Game.Tests.Crm;

/// <summary>
/// The message runner over the real second-generation manager, registered with a loopback messaging service under
/// the user "u1" and answering every check from what the test scripts there: a scene service whose loads the test
/// drives, a message container registered in each scene, a started store kit over a shop that knows every sku, and
/// every runner event in order. Engine time creeps while the test waits on the service; <see cref="Frames"/> runs
/// frames of a sixtieth of a second.
/// </summary>
public sealed class CrmRig : UserRig, IAsyncDisposable
{
    /// <summary>A popup of one empty frame per orientation whose hidden back button closes it.</summary>
    public const string Popup = "\"hidden_close_enabled\": true, \"popup\": {\"p\": " + Frame + ", \"l\": " + Frame + ", \"assets\": []}";

    private static readonly string Picture = new Uri(Path.Combine(RepoPaths.Root, "content", "fonts", "ScoreDigits.png")).AbsoluteUri;

    private static readonly string BuyButton =
        "{\"id\": \"buy\", \"type\": \"btn\", \"onClick\": [{\"action\": \"purchase\"}], \"p\": {\"x\": 0, \"y\": 0, \"w\": 1, \"h\": 1, \"url\": \"" + Picture + "\"}, "
        + "\"l\": {\"x\": 0, \"y\": 0, \"w\": 1, \"h\": 1, \"url\": \"" + Picture + "\"}}";

    /// <summary>A sale's popup: <see cref="Popup"/> with a "buy" button that starts the purchase.</summary>
    public static readonly string SalePopup = "\"hidden_close_enabled\": true, \"popup\": {\"p\": " + Frame + ", \"l\": " + Frame + ", \"assets\": [" + BuyButton + "]}";

    private const string Frame = "{\"w\": 300, \"h\": 200, \"refRes\": {\"w\": 1080, \"h\": 1920}}";
    private const double Creep = 0.00001;
    private const double Sixtieth = 1.0 / 60.0;
    private const string Started = "{\"assetBundleId\": \"b1\"}";

    private int records;

    public CrmRig(Func<CustomerRelationshipManager>? manager = null)
        : base(c => c.purchasables.maxHearts = 5, Creep)
    {
        (Game.Services.Find<ICRMService>() as CRMEventMonitorV3)?.Detach();
        Game.Services.SetInstance<SceneService>(Scenes);
        Game.Services.SetInstance<StoreService>(Shop);
        Storekit = new CRMv3StorekitHandler();
        Shop.IsInitialized = true;
        Game.Bus.Dispatch(new StorekitInitailizedEvent());
        Manager = NewManager();
        var answering = new Answering(Manager, this);
        Runner = new CRMEventMonitorV3(manager ?? (() => answering));
        Game.Services.SetInstance<ICRMService>(Runner);
        Game.Bus.Persistent.AddEventHandler<CRMActionFinishedEvent>(e => Events.Add(e.TriggerId + ":" + e.ActionResult));
        Game.Bus.Persistent.AddEventHandler<CRMAllActionsCompletedEvent>(() => Events.Add("all"));
        Game.Bus.Persistent.AddEventHandler<CRMCheckForSaleBadgeEvent>(() => Events.Add("badge"));
        Game.Bus.Persistent.AddEventHandler<Game.Features.Crm.Events.MapReadyEvent>(() => Events.Add("map ready"));
        Game.Bus.Persistent.AddEventHandler<CRMCheckingForActionEvent>(e => Checks.Add(e.TriggerId));
    }

    /// <summary>Registers the manager with the service, then tells the runner the SDK has started.</summary>
    public async Task StartAsync()
    {
        Service.Script(CrmCallKind.Init, new CrmAnswer(Json: Started));
        Manager.OnStartup();
        await Until(() => Manager.IsInitialized);
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    public LoopbackCrmService Service { get; } = new();

    public EngineCustomerRelationshipManager Manager { get; }

    public ShopDouble Shop { get; } = new();

    public CRMv3StorekitHandler Storekit { get; }

    public CRMEventMonitorV3 Runner { get; }

    public DrivenScenes Scenes { get; } = new();

    public List<string> Events { get; } = [];

    /// <summary>The triggers checked, in order.</summary>
    public List<string> Checks { get; } = [];

    public SceneObject? Container { get; private set; }

    /// <summary>The trigger of each check the service received, in order.</summary>
    public IEnumerable<string> CheckCalls => Service.Calls.Where(c => c.Kind == CrmCallKind.Check).Select(c => c.Name!);

    /// <summary>The next check of <paramref name="triggerId"/> answers these action records, in order.</summary>
    public void Answer(string triggerId, params string[] actions) =>
        Service.ScriptCheck(triggerId, new CrmAnswer(Json: "{\"assetBundleId\": \"b1\", \"actions\": [" + string.Join(", ", actions) + "]}"));

    /// <summary>
    /// An action record of <paramref name="type"/> with the <paramref name="data"/> fields and the record's
    /// <paramref name="extra"/> fields (JSON members without braces), under an id of its own.
    /// </summary>
    public string Record(string type, string data = "", string extra = "")
    {
        var id = "a" + ++records;
        var members = "\"id\": \"" + id + "\", \"type\": \"" + type + "\", \"data\": {" + data + "}, \"analytics\": {}";
        return "{" + members + (extra.Length > 0 ? ", " + extra : "") + "}";
    }

    /// <summary>A sale record of <paramref name="sku"/> with 100 coins, its popup and the record's <paramref name="extra"/> fields.</summary>
    public string Sale(string sku = "coins.300", string extra = "") =>
        Record("sale", "\"sku\": \"" + sku + "\", \"bundle\": {\"coins\": 100}", extra.Length > 0 ? SalePopup + ", " + extra : SalePopup);

    /// <summary>Presses the button <paramref name="buttonId"/> of the open popup of <paramref name="action"/>.</summary>
    public void Press(CustomerRelationshipAction action, string buttonId)
    {
        var view = ((RundleSdk.Crm.V3.Ui.DefaultCustomerRelationshipPopup)action.GetPopup()!).View!.SceneObject;
        view.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.SceneObject.Name == "btn-" + buttonId).Press();
    }

    /// <summary>Every action the manager answered the runner, in order.</summary>
    public List<CustomerRelationshipAction> Answered { get; } = [];

    /// <summary>How many checks the manager has answered, well or not.</summary>
    public int Answers { get; private set; }

    /// <summary>Steps frames until <paramref name="condition"/> holds, engine time creeping.</summary>
    public Task Until(Func<bool> condition) => Game.Engine.StepUntilAsync(condition);

    /// <summary>Checks <paramref name="triggerId"/> through the runner and waits for the service's answer to be handled.</summary>
    public async Task CheckAsync(string triggerId, Action? onFinished = null, Action? onFailure = null)
    {
        var before = Answers;
        Runner.CheckForEvent(triggerId, onFinished, onFailure);
        await Until(() => Answers > before);
    }

    /// <summary>Waits until <paramref name="action"/> has left its start, as after the service answered its "complete" event.</summary>
    public Task UntilEnded(CustomerRelationshipAction action) => Until(() => action.State != ActionLifecycleState.Started);

    /// <summary>
    /// Loads the map and waits for its sequence to end, or to stop at a message it shows, then settles:
    /// "nothing asked is unanswered" also holds between two of its checks.
    /// </summary>
    public async Task ArriveOnMapAsync(string returnScene = "")
    {
        Load(CRMEventMonitorV3.MapSceneName, returnScene);
        await Until(() => Events.Contains("map ready") || Answered.Any(a => a.State == ActionLifecycleState.Started));
        await SettleAsync();
    }

    /// <summary>
    /// Waits until every check asked so far is answered, and stays so over half a second of frames: the map's
    /// sequence then waits on a shown message or is done.
    /// </summary>
    public async Task SettleAsync()
    {
        do
        {
            await Until(() => Answers == Checks.Count);
            // Frames that yield between them, so an answer's continuation can ask the next check meanwhile.
            var frames = 0;
            await Until(() => ++frames > 30);
        }
        while (Answers != Checks.Count);
    }

    /// <summary>Presses Escape, which the open popup's hidden back button takes.</summary>
    public void Back()
    {
        Game.Engine.Backend.QueueKey(Engine.Backends.KeyCode.Escape, true);
        Frames(1);
    }

    /// <summary>A load of <paramref name="name"/> from start to end, with a fresh message container in it.</summary>
    public void Load(string name, string returnScene = "")
    {
        Scenes.RaiseStart();
        if (!Game.Runtime.Scenes.IsRegistered(name))
        {
            Game.Runtime.Scenes.Register(name, _ => { });
        }

        var load = Game.Runtime.Scenes.LoadSceneAsync(name);
        for (var i = 0; i < 100 && !load.isDone; i++)
        {
            Game.Runtime.RunFrame();
        }

        Container = new SceneObject(Game.Runtime, "CRMContainer", isUi: true);
        GlobalState.TransformService!.Register(Container.Transform, TransformUsage.CRMContainer);
        Scenes.ReturnScene = returnScene;
        Scenes.RaiseFinished();
    }

    public void Frames(int count)
    {
        Game.Engine.Backend.FrameDelta = Sixtieth;
        Game.Engine.Step(count);
        Game.Engine.Backend.FrameDelta = Creep;
    }

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
        Dispose();
    }

    private EngineCustomerRelationshipManager NewManager()
    {
        var environment = new DefaultEnvironment();
        environment.Init(new Dictionary<string, object?>
        {
            ["gameId"] = "g", ["appVersion"] = "1.2.3", ["locale"] = "en_US", ["store"] = "android",
            ["crm"] = new Dictionary<string, object?> { ["url"] = Service.BaseUrl, [DefaultUserIdResolver.USER_ID_KEY] = "u1" },
            ["assemblyPaths"] = new List<object?> { typeof(CrmRig).Assembly.GetName().Name },
        });
        var system = new EngineSystemServices(environment, new NullSystemAdapter());
        var checker = new DefaultConnectionChecker(system, new RundleSdk.Configuration.HardcodedConfiguration()) { PingUrl = Service.PingUrl };
        var network = new EngineNetwork(system, environment, checker);
        return new EngineCustomerRelationshipManager(
            environment, system, new RegisteredBackend(), network, new MemoryAssetManager(network), new NoIdentifiers(), new NullServerInformationService(),
            new StorePersistence(new MemoryStore()), new Kinds(), Storekit, new LegacyAnalyticsInnerTracker(new NullAnalytics()),
            new DefaultBundleHandler(new CRMv3ItemHandler()), new SourceReady(), new DefaultUserIdResolver(environment, system));
    }

    /// <summary>The manager as the runner sees it, counting its answers and keeping the actions answered.</summary>
    private sealed class Answering(EngineCustomerRelationshipManager manager, CrmRig rig) : CustomerRelationshipManager
    {
        public bool IsInitialized => manager.IsInitialized;

        public IReadOnlyDictionary<string, PendingPurchase> PendingPurchases => manager.PendingPurchases;

        public bool isEventAvailable(string eventId) => manager.isEventAvailable(eventId);

        public List<string> GetAvailableTriggers() => manager.GetAvailableTriggers();

        public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<RundleSdk.Bootstrap.Util.APIError> onFailure) =>
            manager.CheckForActions(
                triggerId,
                actions =>
                {
                    rig.Answers++;
                    rig.Answered.AddRange(actions);
                    onSuccess(actions);
                },
                error =>
                {
                    rig.Answers++;
                    onFailure(error);
                });
    }

    /// <summary>The built-in kinds and the tests' own.</summary>
    private sealed class Kinds : CustomerRelationshipActionsMapper
    {
        public List<CustomerRelationshipActionDefinition> GetDefinitions() => [new(FailingAction.TYPE, FailingAction.ClassName)];
    }

    /// <summary>A configuration whose source is known, so the manager registers at once.</summary>
    private sealed class SourceReady : RundleSdk.Configuration.HardcodedConfiguration, RundleSdk.Configuration.Configuration
    {
        bool RundleSdk.Configuration.Configuration.ConfigSourceReady => true;
    }

    /// <summary>Client information without identifiers.</summary>
    private sealed class NoIdentifiers : ClientInformation
    {
#pragma warning disable CS0067 // Nothing changes here.
        public event EventHandler<InformationChangedArgs>? InformationChanged;
#pragma warning restore CS0067

        public void SetIdentifier<T>(string name, T value)
        {
        }

        public T? GetIdentifier<T>(string name) => default;

        public Dictionary<string, object?> GetMap() => [];
    }

    /// <summary>A game-server connection that has its client id from the start.</summary>
    private sealed class RegisteredBackend : Backend
    {
        public string? ClientId => "c1";

        public BackendDelegate? Delegate { get; set; }

        public event EventHandler? OnClientIdChange
        {
            add { }
            remove { }
        }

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

    /// <summary>A shop that knows every sku at one price and records what it was asked to sell.</summary>
    public sealed class ShopDouble : StoreService
    {
        public bool IsInitialized { get; set; }

        public List<string> Bought { get; } = [];

        public void BuySKU(string sku) => Bought.Add(sku);

        public void BuySKU(string sku, IEnumerable<BundledItem>? bundledItems) => Bought.Add(sku);

        public bool CheckSKU(string sku) => true;

        public string LocalizedPriceStringForSKU(string sku) => "$1.99";

        public void RefreshPurchases()
        {
        }

        public bool IsPurchaseCompleted(string productId) => false;
    }

    /// <summary>The scene service of the game, reduced to the notices and facts the runner reads.</summary>
    public sealed class DrivenScenes : SceneService
    {
        public event Action? OnStartLoading;

        public event Action? OnSceneReady;

        public event Action? OnFinishedLoading;

        public int LevelNumber { get; set; }

        public string NextLevelData { get; set; } = "";

        public LevelType NextLevelType { get; set; }

        public string ReturnScene { get; set; } = "";

        public string PreviousScene => "";

        public float Progress { get; set; } = 1f;

        public HashSet<BoosterType> PreLevelBoosters { get; } = [];

        public HashSet<string> PreLevelBonusBoosters { get; } = [];

        public bool HasPowerUpFill { get; set; }

        public int MapLevel { get; set; }

        public int WorldID { get; set; }

        public GameSection CurrentGameSection { get; set; } = GameSection.Normal;

        public void RaiseStart() => OnStartLoading?.Invoke();

        public void RaiseFinished()
        {
            OnSceneReady?.Invoke();
            OnFinishedLoading?.Invoke();
        }

        public void Reset() => ReturnScene = "";

        public void ReloadCurrentScene()
        {
        }

        public void TransitionToScene(string sceneName, bool startImmediately)
        {
        }

        public void AllowTransition()
        {
        }

        public void RunAtLoad(System.Collections.IEnumerator routine)
        {
        }

        public string? GetItemId() => null;
    }
}
