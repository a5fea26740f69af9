/*
 * Turns the "crm" start-up dictionary into the manager's settings and keeps the pending purchases
 * of its sales. The constructor derives the base address, two back-offs and two retry delays, with
 * a default for each missing value, so a game without this configuration still gets a working set.
 * Purchases enter by addPendingPurchase and leave by removePendingPurchase; both change one shared
 * collection and then ask the persistence handle to store it. For that, persist supplies the
 * stored form, and recover refills the collection after a restart. Recovery empties the collection
 * first, so it has to run before new purchases are added.
 */
using RundleSdk.Analytics;
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Actions.Mappers;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Id;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Mtx;
using RundleSdk.Net;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Crm.V3;

/// <summary>
/// Second-generation in-app messaging: registers the device with the messaging service once the SDK has started
/// (and again under every new user id), asks the service which actions a trigger runs, builds them and answers the
/// ready ones in the service's order, keeps the bundle of popup assets the service names on the device, and holds
/// and stores the pending purchases of its sales. Main thread only; the flags are the only guard against overlapping
/// start-ups.
/// </summary>
public sealed partial class EngineCustomerRelationshipManager : CustomerRelationshipManager, PriorityService, Lifecycle, Persistable, CustomerRelationshipActionsHost,
    CustomerRelationshipAnswerHandler
{
    public const string CRM_V3_STARTUP_INFO_KEY = "crm";
    public const int ERROR_CODE_NOT_INITIALIZED = 1;
    public const int ERROR_CODE_REINITIALIZING = 2;
    public const string BASE_URL = NetSettings.CRM_V3_URL;
    public const string BACKOFF_INITIAL_KEY = "initial";
    public const string BACKOFF_MAX_KEY = "max";
    /// <summary>
    /// CreateBackOff raises smaller configured values to the two minimums. The default initial
    /// value must stay below the smallest maximum (500 against 5000), because it is the replacement
    /// when the configured pair is out of order.
    /// </summary>
    public const int BACKOFF_MIN_INITIAL_VALUE = 100;
    public const int BACKOFF_DEFAULT_INITIAL_VALUE = 500;
    public const int BACKOFF_MIN_MAX_VALUE = 5000;
    public const int BACKOFF_DEFAULT_MAX_VALUE = 10000;
    public const int INIT_RETRY_CONFIG_NOT_READY_DEFAULT_TIME = 1000;
    public const int INIT_RETRY_USER_ID_RESOLUTION_FAILED_DEFAULT_TIME = 1000;
    public const string NotInitialized = "CRM Manager is not initialized";
    public const string Reinitializing = "CRM Manager is reinitializing";
    public const string NotImplemented = "Not implemented for CRM V3";

    /// <summary>
    /// Keys inside the "crm" dictionary. "backoff" is itself a dictionary with "initial", "max" and
    /// an optional nested "assets" dictionary that has the same two keys; the two retry delays sit
    /// beside "backoff", not in it.
    /// </summary>
    private const string KEY_URL = "url";
    private const string KEY_BACKOFF = "backoff";
    private const string KEY_BACKOFF_ASSETS = "assets";
    private const string KEY_RETRY_CONFIG = "initRetryConfigNotReadyInMs";
    private const string KEY_RETRY_USER_ID = "initRetryUserIdResolutionFailedInMs";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(EngineCustomerRelationshipManager));

    private readonly string crmBaseUrl;
    private readonly Network network;
    private readonly ClientInformation clientInformation;
    private readonly ServerInformation serverInformation;
    private readonly SystemServices system;
    private readonly Environment environment;
    private readonly CustomerRelationshipActionsMapper actionsMapper;
    private readonly StorekitHandler storekitHandler;
    private readonly BundleHandler bundleHandler;
    private readonly AssetManager assetManager;
    private readonly Backend backend;
    private readonly float timeout;
    private readonly ExponentialBackOff initBackOff;
    private readonly ExponentialBackOff assetsDownloadingBackOff;
    private readonly AnalyticsInnerTracker analyticsInnerTracker;
    /// <summary>
    /// Changed only by add, remove and recover; whoever changes it elsewhere must also ask for it
    /// to be stored.
    /// </summary>
    private readonly PendingPurchases pendingPurchases = new();
    private readonly Persistence persistence;
    private readonly int initRetryConfigIsNotReadyInMs;
    private readonly int initRetryUserIdResolutionFailedInMs;
    private readonly SupportedOrientationsHelper.SupportedOrientations supportedOrientations;
    private readonly RequestHeaders requestHeaders;
    private readonly UserIdResolver userIdResolver;
    private string? userId;
    /// <summary>
    /// Starts as the base address plus "/assets" but, unlike the base address, can be replaced
    /// later.
    /// </summary>
    private string assetsUrl;
    private string devicesUrl = string.Empty;
    private string triggersUrl = string.Empty;
    private string trackingUrl = string.Empty;
    private string initEndpoint = string.Empty;
    private bool initializing;
    private bool reinitializing;
    private bool initialized;
    private string? assetBundleId;
    private Action? retryInitExecutionCanceller;
    private Action? retryAssetsFetchExecutionCanceller;
    private CustomerRelationshipActionsFactory? actionsFactory;
    private PersistenceActionEventTracker? actionEventTracker;
    private CustomerRelationshipSession? session;
    /// <summary>
    /// While this is null, added and removed purchases change in memory only and nothing is stored.
    /// </summary>
    private PersistenceHandle? persistenceHandle;
    private bool firstInit = true;

    public EngineCustomerRelationshipManager(
        Environment env, SystemServices sys, Backend backend, Network network, AssetManager assetManager,
        ClientInformation clientInformation, ServerInformation serverInformation, Persistence persistence,
        CustomerRelationshipActionsMapper actionsMapper, StorekitHandler storekitHandler, AnalyticsInnerTracker analyticsInnerTracker,
        BundleHandler bundleHandler, Configuration.Configuration configuration, UserIdResolver userIdResolver)
    {
        environment = env ?? throw new ArgumentNullException(nameof(env));
        system = sys ?? throw new ArgumentNullException(nameof(sys));
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.network = network ?? throw new ArgumentNullException(nameof(network));
        this.assetManager = assetManager ?? throw new ArgumentNullException(nameof(assetManager));
        this.clientInformation = clientInformation ?? throw new ArgumentNullException(nameof(clientInformation));
        this.serverInformation = serverInformation ?? throw new ArgumentNullException(nameof(serverInformation));
        this.persistence = persistence ?? throw new ArgumentNullException(nameof(persistence));
        this.actionsMapper = actionsMapper ?? throw new ArgumentNullException(nameof(actionsMapper));
        this.storekitHandler = storekitHandler ?? throw new ArgumentNullException(nameof(storekitHandler));
        this.analyticsInnerTracker = analyticsInnerTracker ?? throw new ArgumentNullException(nameof(analyticsInnerTracker));
        this.bundleHandler = bundleHandler ?? throw new ArgumentNullException(nameof(bundleHandler));
        // The configuration is not kept in a field; it is checked here because only the request
        // headers, built last, take it.
        ArgumentNullException.ThrowIfNull(configuration);
        this.userIdResolver = userIdResolver ?? throw new ArgumentNullException(nameof(userIdResolver));
        timeout = 2000f;

        // Config has to be set before the lines below, since ReadDelay and the address lookup read
        // it. A "crm" entry that is missing or of another type counts as empty, without a log
        // line; otherwise this is the very dictionary of the start-up information, not a copy.
        Config = env.StartupInfo.GetValueOrDefault(CRM_V3_STARTUP_INFO_KEY) as Dictionary<string, object?> ?? [];
        supportedOrientations = SupportedOrientationsHelper.GetSupportedOrientations(Config);
        // A configured address should not end in a slash, because paths such as "/assets" are
        // appended as they are.
        crmBaseUrl = Config.GetValueOrDefault(KEY_URL) as string ?? BASE_URL;
        assetsUrl = crmBaseUrl + "/assets";
        var backOff = Config.GetValueOrDefault(KEY_BACKOFF) as Dictionary<string, object?> ?? [];
        // CreateBackOff hands the system field to the back-off, so that field must be assigned
        // before this call.
        initBackOff = CreateBackOff(backOff);
        // The nested dictionary replaces the outer one as a whole; nothing is merged. With
        // {"initial": 800, "assets": {"max": 20000}} start-up gets 800 and 10000, while assets get
        // 500 and 20000. Without "assets", both back-offs get the same numbers but remain separate
        // objects, so a failure of one does not lengthen the other's delay.
        assetsDownloadingBackOff = CreateBackOff(backOff.GetValueOrDefault(KEY_BACKOFF_ASSETS) as Dictionary<string, object?> ?? backOff);
        initRetryConfigIsNotReadyInMs = ReadDelay(KEY_RETRY_CONFIG, INIT_RETRY_CONFIG_NOT_READY_DEFAULT_TIME);
        initRetryUserIdResolutionFailedInMs = ReadDelay(KEY_RETRY_USER_ID, INIT_RETRY_USER_ID_RESOLUTION_FAILED_DEFAULT_TIME);
        requestHeaders = new RequestHeaders(configuration);
    }

    /// <summary>Raised after every successful start-up.</summary>
    public event EventHandler? OnCrmInitialized;

    /// <summary>The "crm" start-up dictionary (empty without one), handed unchanged to every action popup.</summary>
    public Dictionary<string, object?> Config { get; }

    /// <summary>
    /// False during a re-initialization even though an earlier start-up succeeded, so callers must
    /// check it again each time instead of remembering a true answer.
    /// </summary>
    public bool IsInitialized => initialized && !reinitializing;

    /// <summary>
    /// A live view of the collection, not a snapshot: copy it before looping if the loop can add a
    /// purchase.
    /// </summary>
    public IReadOnlyDictionary<string, PendingPurchase> PendingPurchases => pendingPurchases.Held;

    /// <summary>
    /// The full name is needed because the property PendingPurchases above hides the class of the
    /// same name inside this type.
    /// </summary>
    public int PersistableVersion => global::RundleSdk.Crm.V3.PendingPurchases.PersistableVersion;

    /// <summary>
    /// Implemented explicitly because the public property of the same name returns the whole
    /// tracker, while pending purchases are lent only its CRMv3 part.
    /// </summary>
    ICRMv3AnalyticsInnerTracker PendingTransactionHandler.AnalyticsInnerTracker => analyticsInnerTracker.CRMv3;

    public AnalyticsInnerTracker AnalyticsInnerTracker => analyticsInnerTracker;

    /// <summary>The event tracker; made by the first start-up request.</summary>
    public ActionEventTracker ActionEventTracker =>
        actionEventTracker ?? throw new InvalidOperationException("The in-app messaging event tracker exists only after the first start-up request.");

    /// <summary>The source of the identifiers document; made by the first start-up request.</summary>
    public CustomerRelationshipSession Session =>
        session ?? throw new InvalidOperationException("The in-app messaging session exists only after the first start-up request.");

    /// <summary>The back-off of the start-up request: its next delay is drawn around this interval, in ms.</summary>
    internal ExponentialBackOff InitBackOff => initBackOff;

    internal ExponentialBackOff AssetsBackOff => assetsDownloadingBackOff;

    internal int RetryConfigNotReadyMs => initRetryConfigIsNotReadyInMs;

    internal int RetryUserIdResolutionFailedMs => initRetryUserIdResolutionFailedInMs;

    internal string BaseUrl => crmBaseUrl;

    /// <summary>
    /// The manager's own userId field is not touched here. The resolver compares the value with the
    /// one it holds and raises its change event only for a different one, so setting the same id
    /// twice has no second effect.
    /// </summary>
    public void SetUserId(string? value) => userIdResolver.SetUserId(value);

    /// <summary>
    /// This lookup and the two after it throw whatever the manager's state; waiting for
    /// initialization does not make them usable.
    /// </summary>
    public CustomerRelationshipEvent? checkForEvent(string trigger) => throw new NotSupportedException(NotImplemented);

    public bool isEventAvailable(string eventId) => throw new NotSupportedException(NotImplemented);

    public List<string> GetAvailableTriggers() => throw new NotSupportedException(NotImplemented);

    /// <summary>
    /// The purchase is held before storing is requested, so that the stored form built by persist
    /// already contains it.
    /// </summary>
    public void addPendingPurchase(PendingPurchase purchase)
    {
        pendingPurchases.Add(purchase);
        persistenceHandle?.Persist();
    }

    /// <summary>
    /// Storing is requested even when nothing was dropped. If purchase A was replaced by B under
    /// the same id, a late removal of A leaves B held and merely writes the same content again.
    /// </summary>
    public void removePendingPurchase(PendingPurchase purchase)
    {
        pendingPurchases.Remove(purchase);
        persistenceHandle?.Persist();
    }

    /// <summary>
    /// The key plays no part, as there is a single entry. With no purchases the result is {"pp":
    /// {}}, not null.
    /// </summary>
    public object? persist(string key) => pendingPurchases.Persist();

    /// <summary>Restores the stored purchases; a bad record is logged, and those read before it stay.</summary>
    public void recover(string key, int storedVersion, object? blob)
    {
        try
        {
            // The manager passes itself as handler, so restored purchases later report and remove
            // themselves through it. Version 1 or lower, or a null blob, just leaves the
            // collection empty.
            pendingPurchases.Recover(storedVersion, blob, this, system);
        }
        catch (CommonSdk.Data.DataError e)
        {
            logger.Error("The stored in-app messaging purchases under {0} are refused from a bad record on: {1}", key, e.Message);
        }
    }

    /// <summary>
    /// A back-off from "initial" (default 500, at least 100) and "max" (default 10000, at least 5000); an initial not
    /// below the maximum becomes 500.
    /// </summary>
    internal ExponentialBackOff CreateBackOff(Dictionary<string, object?> config)
    {
        // Minimums are applied before the comparison. Initial 50 and max 3000 become 100 and 5000;
        // initial 6000 and max 3000 become 6000 and 5000, so the initial value falls back to 500.
        var initial = Math.Max(ReadInt(config, BACKOFF_INITIAL_KEY, BACKOFF_DEFAULT_INITIAL_VALUE), BACKOFF_MIN_INITIAL_VALUE);
        var max = Math.Max(ReadInt(config, BACKOFF_MAX_KEY, BACKOFF_DEFAULT_MAX_VALUE), BACKOFF_MIN_MAX_VALUE);
        // Equal values are replaced too, since the interval would have no room to grow. The
        // maximum is at least 5000 by now, so 500 is certain to lie below it.
        if (initial >= max)
        {
            initial = BACKOFF_DEFAULT_INITIAL_VALUE;
        }

        return new ExponentialBackOff(system, initial, max, 0.5f, 2f);
    }

    /// <summary>
    /// A negative delay becomes 0, which means a retry without waiting; a missing key gives the
    /// fallback.
    /// </summary>
    private int ReadDelay(string key, int fallback) => Math.Max(0, ReadInt(Config, key, fallback));

    // Start-up values are the game's own configuration: a value that is not a whole number is logged and ignored.
    private static int ReadInt(Dictionary<string, object?> config, string key, int fallback)
    {
        // Null covers both a missing key and a stored null, and is not logged. A long counts only
        // within int range: 3000000000 would overflow the cast, so it falls through to the last
        // case and is logged like a text or a 500.0, and the fallback is used.
        switch (config.GetValueOrDefault(key))
        {
            case null:
                return fallback;
            case long n and >= int.MinValue and <= int.MaxValue:
                return (int)n;
            case int n:
                return n;
            case var other:
                logger.Error("Ignored crm.{0} {1}: not a whole number; keeping {2}", key, CommonSdk.Data.JSON.Stringify(other), fallback);
                return fallback;
        }
    }
}
