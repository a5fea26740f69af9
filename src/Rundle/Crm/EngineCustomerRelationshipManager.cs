/*
 * Holds the state the whole manager shares and connects it to the app. OnStartup calls Start once
 * a client id is known and again when it changes; Start builds the service address, subscribes to
 * the app's events and queues a check. The replies fill the campaign and trigger tables that
 * checkForEvent and isEventAvailable consult. A social or language change empties both tables and
 * forces a new check, while the counters stay.
 */
using RundleSdk.Analytics;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Cache;
using RundleSdk.Configuration;
using RundleSdk.Crm.Analytics;
using RundleSdk.Dlc;
using RundleSdk.Net;
using RundleSdk.Popup;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Crm;

/// <summary>
/// First-generation in-app messaging: one check request fetches the player's campaigns and triggers, the device
/// chooses the campaign of a trigger from them and its own counters, and sightings and completions are reported back.
/// Main thread only; the counters live in memory for this run of the app.
/// </summary>
public sealed partial class EngineCustomerRelationshipManager : CustomerRelationshipManager, Lifecycle, PriorityService
{
    public const string NotImplemented = "Not implemented for CRM V2";

    /// <summary>The service root when the start-up "crm" names none.</summary>
    public const string DEFAULT_URL = RundleHosts.CrmRoot;

    public const string VERSION = "2";

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineCustomerRelationshipManager));

    // The counters, as data trees so that client limitations read them live.
    private readonly Dictionary<string, object?> seenThisRun = new(StringComparer.Ordinal);
    /// <summary>
    /// Sightings by campaign id. Unlike the count for this run, it is merged with the service's
    /// totals, the higher value winning.
    /// </summary>
    private readonly Dictionary<string, object?> totalSeen = new(StringComparer.Ordinal);
    /// <summary>
    /// Epoch milliseconds of the last sighting by campaign id, kept as long values.
    /// </summary>
    private readonly Dictionary<string, object?> lastSeen = new(StringComparer.Ordinal);
    /// <summary>
    /// Two levels, trigger first and then campaign id; markSeen creates the inner table at the
    /// first sighting through a trigger.
    /// </summary>
    private readonly Dictionary<string, object?> seenPerTrigger = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> completions = new(StringComparer.Ordinal);
    /// <summary>
    /// Action ids completed on this device during the run. The check reply does not add to them.
    /// </summary>
    private readonly List<object?> usedActionIds = [];
    /// <summary>
    /// Finished checks by trigger, compared with a campaign's delay.
    /// </summary>
    private readonly Dictionary<string, object?> checksPerTrigger = new(StringComparer.Ordinal);

    private readonly SystemServices sys;
    private readonly Environment environment;
    private readonly Backend backend;
    private readonly Network network;
    private readonly StateManager stateManager;
    private readonly RundleSdk.Analytics.Analytics analytics;
    private readonly PopupFactory popupFactory;
    private readonly ConfigurationV2 configurationV2;
    private readonly string analyticsCode;
    private readonly List<EventHandler> initializedHandlers = [];

    /// <summary>
    /// Campaigns by id. The table is replaced as a whole by a reply or a status change, so do not
    /// hold on to a reference. In between, Prepare edits single campaigns and failed file tests
    /// remove them.
    /// </summary>
    private Dictionary<string, object?> events = new(StringComparer.Ordinal);
    /// <summary>
    /// Trigger records by trigger name, each with the type of choice and its list of campaigns.
    /// Replaced together with the campaigns, whose ids they name.
    /// </summary>
    private Dictionary<string, object?> triggers = new(StringComparer.Ordinal);
    private Dictionary<string, object?> config = new(StringComparer.Ordinal);
    private string? baseUrl;
    /// <summary>
    /// When the last check was sent; only the throttle reads it.
    /// </summary>
    private long lastCheckRequest;
    /// <summary>
    /// When the request behind the newest accepted reply was sent, not when that reply arrived.
    /// </summary>
    private long lastAppliedRequest;
    private bool subscribed;

    public EngineCustomerRelationshipManager(
        Environment environment, SystemServices sys, Backend backend, Network network, StateManager stateManager,
        RundleSdk.Analytics.Analytics analytics, CacheManager cacheManager, RundleSceneObjectFactory sceneObjectFactory, DLC dlc,
        ConfigurationV2 configurationV2, AnalyticsInnerTracker innerTracker)
    {
        this.environment = environment ?? throw new ArgumentNullException(nameof(environment));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        this.stateManager = stateManager ?? throw new ArgumentNullException(nameof(stateManager));
        this.analytics = analytics ?? throw new ArgumentNullException(nameof(analytics));
        // These three, like the tracker below, are used only while constructing, so they are
        // checked but not kept in fields.
        ArgumentNullException.ThrowIfNull(cacheManager);
        ArgumentNullException.ThrowIfNull(sceneObjectFactory);
        ArgumentNullException.ThrowIfNull(dlc);
        this.configurationV2 = configurationV2 ?? throw new ArgumentNullException(nameof(configurationV2));
        ArgumentNullException.ThrowIfNull(innerTracker);
        AnalyticsHelper = new CRMv2AnalyticsHelper(innerTracker, sys);
        // A start-up without an analytics id gives an empty code, so construction does not fail
        // over it.
        analyticsCode = (environment.StartupInfo.GetValueOrDefault("analytics") as Dictionary<string, object?>)?.GetValueOrDefault("id") as string ?? "";
        popupFactory = sceneObjectFactory.GetPopupFactory().init(sys, cacheManager, dlc, network);
    }

    /// <summary>Kept and never raised: the first generation has no start-up of its own to announce.</summary>
    public event EventHandler? OnCrmInitialized
    {
        add => AddInitialized(value);
        remove => RemoveInitialized(value);
    }

    /// <summary>Sends the message analytics events; a test or the game may put its own in.</summary>
    public CRMv2AnalyticsHelper AnalyticsHelper { get; set; }

    public bool IsInitialized => throw new NotSupportedException(NotImplemented);

    public IReadOnlyDictionary<string, V3.PendingPurchase> PendingPurchases => throw new NotSupportedException(NotImplemented);

    /// <summary>The service address of this player; null before the first start.</summary>
    public string? BaseUrl => baseUrl;

    public void SetUserId(string? value)
    {
    }

    public CustomerRelationshipEvent? checkForEvent(string trigger) => InnerCheck(trigger, true);

    /// <summary>
    /// The argument is looked up among the triggers. The check runs in full and differs from
    /// checkForEvent only in not counting towards a delay, so it can still drop a campaign or start
    /// its run time.
    /// </summary>
    public bool isEventAvailable(string eventId) => InnerCheck(eventId, false) is not null;

    /// <summary>
    /// Names from the last applied reply, without testing whether any of them has a valid campaign;
    /// empty until a reply arrives.
    /// </summary>
    public List<string> GetAvailableTriggers() => [.. triggers.Keys];

    public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure) =>
        throw new NotSupportedException(NotImplemented);

    public void OnStartup()
    {
        // The id may be known already, in which case no change event would announce it. Otherwise
        // the first start waits for the handler below.
        if (!string.IsNullOrEmpty(backend.ClientId))
        {
            Start();
        }

        backend.OnClientIdChange += (_, _) => Start();
    }

    private void AddInitialized(EventHandler? handler)
    {
        if (handler is not null)
        {
            initializedHandlers.Add(handler);
        }
    }

    private void RemoveInitialized(EventHandler? handler)
    {
        if (handler is not null)
        {
            initializedHandlers.Remove(handler);
        }
    }

    /// <summary>
    /// Can run repeatedly, once for each client id change. Configuration and address are rebuilt
    /// every time because the address contains the id.
    /// </summary>
    private void Start()
    {
        config = environment.StartupInfo.GetValueOrDefault("crm") as Dictionary<string, object?> ?? new(StringComparer.Ordinal);
        var root = config.GetValueOrDefault("url") as string ?? DEFAULT_URL;
        var gameId = CommonSdk.Data.Data.Get<string>(environment.StartupInfo, "gameId");
        // Root R, game g and client c give "R/crm/v2/g/c/". The closing slash matters, as
        // "check?ts=", "seen" and "completed" are appended directly.
        baseUrl = string.Format(CultureInfo.InvariantCulture, "{0}/crm/v{1}/{2}/{3}/", root, VERSION, gameId, backend.ClientId);
        // Subscribing again on a later start would handle each deep link and status change twice.
        if (!subscribed)
        {
            subscribed = true;
            // Not forced, so quick switching between apps stays within the throttle.
            sys.OnForeground += () => Check(false, null);
            sys.OnDeeplink += OnDeepLink;
            stateManager.OnSocialConnect += (_, _) => StatusChanged();
            stateManager.OnSocialDisconnect += (_, _) => StatusChanged();
            sys.OnChangeGameLocale += StatusChanged;
        }

        sys.DelayedExecution(0, () => Check(false, null));
    }

    // Who the player is or which language they read changed: the campaigns chosen for the old answer are dropped.
    private void StatusChanged()
    {
        // Until the new reply arrives no trigger is found, so checks answer null instead of
        // offering campaigns chosen for the former status.
        events = new(StringComparer.Ordinal);
        triggers = new(StringComparer.Ordinal);
        // Forced, because the change may come within a minute of the last check and the tables are
        // now empty.
        Check(true, null);
    }
}
