/*
 * Holds an action's services, record fields, state and interaction log, and drives its set-up.
 * Init has to run first: it copies everything from the meta, enters Initializing and calls the
 * kind's Setup, which settles at once or later. The three settling methods write State before
 * raising their event, so a handler reads the new state. Start then accepts only a Ready action,
 * and Cancel and Complete only a Started one.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Mtx;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// What every second-generation action shares: the record it was built from, its life cycle from set-up to its end,
/// the player's interactions with it, and its analytics and service events. Each kind says how it sets up and what
/// it shows.
/// </summary>
public abstract partial class BaseCustomerRelationshipAction : InternalCustomerRelationshipAction
{
    public const string KEY_TYPE = "type";
    public const string KEY_ID = "id";
    public const string KEY_DATA = "data";
    public const string KEY_ANALYTICS = "analytics";
    public const string KEY_ACTION_ID = "actionId";
    public const string KEY_TRIGGER_ID = "triggerId";
    public const string KEY_TS = "ts";
    public const string KEY_RUN_TIME = "runTime";
    public const string KEY_END_TS = "endTs";
    public const string CLOSE_REASON_METHOD = "method";

    /// <summary>
    /// Shared by the events that carry no reason; only OnClosed is raised with arguments of its
    /// own.
    /// </summary>
    private static readonly CustomerRelationshipActionEventArgs NoArgs = new();

    protected BaseCustomerRelationshipAction()
    {
        // GetType gives the concrete kind, so log entries appear under that class and not under
        // this base.
        logger = LoggerFactory.GetLogger(GetType());
    }

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnNotValid;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnLoadError;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnReady;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnStarted;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnCancelled;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnCompleted;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnHidden;

    public event EventHandler<CustomerRelationshipActionEventArgs>? OnShown;

    /// <summary>The action was closed; the arguments carry the reason ("method" when none was given).</summary>
    public event EventHandler<CustomerRelationshipActionEventArgs>? OnClosed;

    protected Logger logger { get; }

    /// <summary>
    /// This and the other services stay null until Init has run, so a kind may use them from Setup
    /// onwards but not in its constructor.
    /// </summary>
    protected AssetManager assetManager { get; private set; } = null!;

    protected SystemServices system { get; private set; } = null!;

    protected StorekitHandler storekitHandler { get; private set; } = null!;

    protected BundleHandler bundleHandler { get; private set; } = null!;

    protected ActionEventTracker eventTracker { get; private set; } = null!;

    protected ICRMv3AnalyticsInnerTracker analyticsTracker { get; private set; } = null!;

    protected CustomerRelationshipSession session { get; private set; } = null!;

    protected CustomerRelationshipActionBuilder actionsFactory { get; private set; } = null!;

    protected CustomerRelationshipActionsHost manager { get; private set; } = null!;

    /// <summary>Makes the popup of an action that has one; none means the real popup.</summary>
    protected CustomerRelationshipPopupMaker? popupMaker { get; private set; }

    /// <summary>The whole record the action was built from.</summary>
    public Dictionary<string, object?> ActionData { get; private set; } = [];

    /// <summary>
    /// Kinds may write it too: MapBadgeAction sets Cancelled itself when its linked action is
    /// cancelled.
    /// </summary>
    public ActionLifecycleState State { get; protected set; }

    public string Type { get; private set; } = string.Empty;

    public Dictionary<string, object?> Data { get; private set; } = [];

    public string ActionId { get; private set; } = string.Empty;

    /// <summary>
    /// Text form of TriggerCheckUUID, so a map badge and its linked action, built for the same
    /// trigger check, have the same value.
    /// </summary>
    public string EventId { get; private set; } = string.Empty;

    public string TriggerId { get; private set; } = string.Empty;

    public Dictionary<string, object?> AnalyticsData { get; private set; } = [];

    /// <summary>
    /// Null when the record has no "runTime" or one that is not an integer.
    /// </summary>
    public long? RunTime { get; private set; }

    public long? EndTs { get; private set; }

    public Guid TriggerCheckUUID { get; private set; }

    /// <summary>
    /// Epoch milliseconds, set by Start before anything is displayed. While it is null, completion
    /// analytics report 0 as the start.
    /// </summary>
    public long? ActionStartTs { get; private set; }

    /// <summary>
    /// Grows through AddUserInteraction and is sent whole with the completion analytics, so an
    /// interaction has to be recorded before that report to be part of it.
    /// </summary>
    public List<UserInteraction> UserInteractions { get; private set; } = [];

    /// <summary>
    /// Start and completion analytics report this value, and link placeholders can read it; a kind
    /// that does not override it reports Custom.
    /// </summary>
    public virtual ActionType ActionType => ActionType.Custom;

    /// <summary>
    /// Takes the services and the record of <paramref name="meta"/> and sets the action up; a record without
    /// "type", "data", "id" or "analytics" fails with the data layer's error.
    /// </summary>
    public void Init(CustomerRelationshipActionMeta meta)
    {
        ArgumentNullException.ThrowIfNull(meta);
        // The factory's own meta carries services only, with no session or record; it is refused
        // here before any field is changed.
        if (meta.session is not { } actionSession || meta.data is not { } record)
        {
            throw new ArgumentException("An action is set up from the meta of one action, with its session and record.", nameof(meta));
        }

        assetManager = meta.assetManager;
        system = meta.system;
        storekitHandler = meta.storekitHandler;
        bundleHandler = meta.bundleHandler;
        eventTracker = meta.eventTracker;
        analyticsTracker = meta.analyticsTracker;
        session = actionSession;
        actionsFactory = meta.actionsFactory;
        manager = meta.manager;
        popupMaker = meta.PopupMaker;
        TriggerCheckUUID = meta.triggerCheckUUID;
        // A new list and a cleared start time keep the interactions and timing of an earlier Init
        // out of this action's reports.
        UserInteractions = [];
        ActionStartTs = null;

        EventId = TriggerCheckUUID.ToString();
        TriggerId = meta.triggerId;
        ActionData = record;

        // The required fields are read before State changes, so a missing one throws out of Init
        // without Setup having run or any event having been raised.
        Type = Required<string>(record, KEY_TYPE);
        Data = Required<Dictionary<string, object?>>(record, KEY_DATA);
        ActionId = Required<string>(record, KEY_ID);
        RunTime = OptionalInteger(record, KEY_RUN_TIME);
        EndTs = OptionalInteger(record, KEY_END_TS);
        AnalyticsData = Required<Dictionary<string, object?>>(record, KEY_ANALYTICS);

        // Has to come before Setup, which may settle at once: set afterwards, it would overwrite
        // Ready or NotValid. A settling event raised inside Init comes before the caller of
        // BuildAction can subscribe, so that caller should look at State first, as MapBadgeAction
        // does.
        State = ActionLifecycleState.Initializing;
        Setup();
    }

    /// <summary>Checks the kind's data and prepares what it shows; ends in <see cref="SetReady"/>, <see cref="SetNotValid"/> or <see cref="SetLoadError"/>, at once or later.</summary>
    protected abstract void Setup();

    public abstract bool HasDisplay();

    /// <summary>
    /// Called by Start while State is still Ready, and only if HasDisplay is true.
    /// </summary>
    protected abstract void Display();

    /// <summary>
    /// Dispose asks HasDisplay before calling this, whereas SetCancelled calls it directly.
    /// </summary>
    protected abstract void CloseDisplay();

    public void AddUserInteraction(UserInteraction interaction)
    {
        ArgumentNullException.ThrowIfNull(interaction);
        UserInteractions.Add(interaction);
    }

    protected void SetNotValid()
    {
        State = ActionLifecycleState.NotValid;
        RaiseOnNotValid();
    }

    protected void SetLoadError()
    {
        State = ActionLifecycleState.LoadError;
        RaiseOnLoadError();
    }

    protected void SetReady()
    {
        State = ActionLifecycleState.Ready;
        RaiseOnReady();
    }

    /// <summary>
    /// C# lets only the declaring class invoke an event, so derived kinds raise these events
    /// through the protected Raise methods.
    /// </summary>
    protected void RaiseOnNotValid() => OnNotValid?.Invoke(this, NoArgs);

    protected void RaiseOnLoadError() => OnLoadError?.Invoke(this, NoArgs);

    protected void RaiseOnReady() => OnReady?.Invoke(this, NoArgs);

    protected void RaiseOnStarted() => OnStarted?.Invoke(this, NoArgs);

    protected void RaiseOnCancelled() => OnCancelled?.Invoke(this, NoArgs);

    protected void RaiseOnCompleted() => OnCompleted?.Invoke(this, NoArgs);

    protected void RaiseOnHidden() => OnHidden?.Invoke(this, NoArgs);

    protected void RaiseOnShown() => OnShown?.Invoke(this, NoArgs);

    protected void RaiseOnClosed(CustomerRelationshipActionEventArgs args) => OnClosed?.Invoke(this, args);

    /// <summary>One interaction of the player with the action, stamped now.</summary>
    protected void Record(string type, Dictionary<string, object?> data) => AddUserInteraction(new UserInteraction(type, data, system.EpochMilliseconds));

    /// <summary>
    /// A null value is turned into a DataError that names the key and quotes the record, so no
    /// required property is left null after Init.
    /// </summary>
    private static T Required<T>(Dictionary<string, object?> record, string key) =>
        CommonSdk.Data.Data.Get<T>(record, key) ?? throw new DataError("Missing property: j=" + JSON.Stringify(record) + " (" + key + " is null)");

    /// <summary>
    /// Accepts a boxed long or int: 5 and 5L both give 5. An absent key, a string such as "5" or a
    /// fraction such as 5.0 gives null and does not fail.
    /// </summary>
    private static long? OptionalInteger(Dictionary<string, object?> record, string key) => record.GetValueOrDefault(key) switch
    {
        long value => value,
        int value => value,
        _ => null,
    };
}
