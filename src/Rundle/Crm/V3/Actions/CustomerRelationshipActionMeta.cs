using RundleSdk.Bootstrap.System;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Mtx;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// What a new action is given: the services every action shares, and for one action its session, trigger check,
/// trigger and record. The factory keeps one with the services only and derives one per action with <see cref="CloneWith"/>.
/// </summary>
public sealed class CustomerRelationshipActionMeta
{
    public CustomerRelationshipActionMeta(
        AssetManager assetManager, SystemServices system, StorekitHandler storekitHandler, BundleHandler bundleHandler,
        ActionEventTracker eventTracker, ICRMv3AnalyticsInnerTracker analyticsTracker, CustomerRelationshipActionBuilder actionsFactory,
        CustomerRelationshipActionsHost manager)
    {
        this.assetManager = assetManager ?? throw new ArgumentNullException(nameof(assetManager));
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        this.storekitHandler = storekitHandler ?? throw new ArgumentNullException(nameof(storekitHandler));
        this.bundleHandler = bundleHandler ?? throw new ArgumentNullException(nameof(bundleHandler));
        this.eventTracker = eventTracker ?? throw new ArgumentNullException(nameof(eventTracker));
        this.analyticsTracker = analyticsTracker ?? throw new ArgumentNullException(nameof(analyticsTracker));
        this.actionsFactory = actionsFactory ?? throw new ArgumentNullException(nameof(actionsFactory));
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
    }

    private CustomerRelationshipActionMeta(
        CustomerRelationshipActionMeta services, CustomerRelationshipSession session, Guid triggerCheckUUID, string triggerId, Dictionary<string, object?> data)
        : this(services.assetManager, services.system, services.storekitHandler, services.bundleHandler, services.eventTracker,
            services.analyticsTracker, services.actionsFactory, services.manager)
    {
        this.session = session;
        this.triggerCheckUUID = triggerCheckUUID;
        this.triggerId = triggerId;
        this.data = data;
        PopupMaker = services.PopupMaker;
    }

    public AssetManager assetManager { get; }

    public SystemServices system { get; }

    public StorekitHandler storekitHandler { get; }

    public BundleHandler bundleHandler { get; }

    public ActionEventTracker eventTracker { get; }

    public ICRMv3AnalyticsInnerTracker analyticsTracker { get; }

    /// <summary>None on the factory's own meta.</summary>
    public CustomerRelationshipSession? session { get; }

    public CustomerRelationshipActionBuilder actionsFactory { get; }

    public CustomerRelationshipActionsHost manager { get; }

    public Guid triggerCheckUUID { get; }

    public string triggerId { get; } = string.Empty;

    /// <summary>The action record; none on the factory's own meta.</summary>
    public Dictionary<string, object?>? data { get; }

    /// <summary>Makes the popups of actions that have one; none means the real popup.</summary>
    public CustomerRelationshipPopupMaker? PopupMaker { get; init; }

    /// <summary>A meta for one action: these services with the action's session, trigger check, trigger and record.</summary>
    public CustomerRelationshipActionMeta CloneWith(CustomerRelationshipSession session, Guid triggerCheckUUID, string triggerId, object? data)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(triggerId);
        var record = data as Dictionary<string, object?>
            ?? throw new InvalidCastException("An action record is not a dictionary: " + JSON.Stringify(data));
        return new CustomerRelationshipActionMeta(this, session, triggerCheckUUID, triggerId, record);
    }
}
