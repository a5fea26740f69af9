/*
 * Builds CRM actions for tests with the fakes of ActionFakes as their services. The constructor
 * gathers the services into one shared meta, and BuildAction picks the action class from the
 * record's type and initialises it with a clone of that meta carrying the session, check, trigger
 * and record. Build does this with the rig's fixed ids, and Started goes on to load the scripted
 * popup and start the action. The rig also acts as the actions' host, keeping their pending
 * purchases in Table.
 */
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Actions;
using RundleSdk.Crm.V3.Analytics;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Tests.Rigs;
using MapBadgeAction = RundleSdk.Crm.V3.Actions.MapBadgeAction;
using SaleAction = RundleSdk.Crm.V3.Actions.SaleAction;

namespace RundleSdk.Tests.Crm.V3.Actions;

/// <summary>
/// The services around second-generation actions: it builds actions of the six kinds from records, as the
/// manager's factory would, holds their pending purchases and hands them scripted popups.
/// </summary>
internal sealed class ActionRig : CustomerRelationshipActionsHost, CustomerRelationshipActionBuilder
{
    /// <summary>
    /// Fixed, so tests can spell out the ids derived from it, such as the event id and a sale's
    /// purchase id.
    /// </summary>
    public static readonly Guid Check = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
    public const string Trigger = "map_ready";

    /// <summary>
    /// Serves as a template: BuildAction clones it for every action and does not hand out this
    /// instance.
    /// </summary>
    private readonly CustomerRelationshipActionMeta meta;

    /// <param name="realPopups">Whether actions get the real popup instead of scripted ones.</param>
    public ActionRig(bool realPopups = false)
    {
        // Shows up in start reports as "device" under "identifiers"; it is set before the session
        // is made from Client.
        Client.Map["device"] = "d1";
        Session = new CustomerRelationshipSession(Client, new MapInformation(), SupportedOrientationsHelper.SupportedOrientations.BOTH, new TestDeviceInfo());
        meta = new CustomerRelationshipActionMeta(new NoAssets(), System, Store, Bundles, Events, Analytics, this, this);
        // Leaves meta without a PopupMaker of the rig's own, so actions make the real popup.
        if (realPopups)
        {
            return;
        }

        meta = new CustomerRelationshipActionMeta(new NoAssets(), System, Store, Bundles, Events, Analytics, this, this)
        {
            PopupMaker = (id, data, helper, config) =>
            {
                // Lets a test make popup creation fail by putting the key "broken" in the popup
                // data; nothing is added to Popups then.
                if (data.ContainsKey("broken"))
                {
                    throw new RundleSdk.Bootstrap.Util.APIError("The popup document of " + id + " is broken.");
                }

                var made = new ScriptedPopup(id, data, helper);
                // Popups are listed in the order they were made, so Popups[0] belongs to the first
                // action built with one.
                Popups.Add(made);
                return made;
            },
        };
    }

    /// <summary>The client facts of the identifiers document.</summary>
    public MapInformation Client { get; } = new();

    public TimedSystem System { get; } = new();

    public ScriptedStore Store { get; } = new();

    public RecordingBundles Bundles { get; } = new();

    public HeldEventTracker Events { get; } = new();

    public RecordingActionAnalytics Analytics { get; } = new();

    public List<ScriptedPopup> Popups { get; } = [];

    public PendingPurchases Table { get; } = new();

    public Dictionary<string, object?> Config { get; } = [];

    public CustomerRelationshipSession Session { get; }

    public ICRMv3AnalyticsInnerTracker AnalyticsInnerTracker => Analytics;

    public ActionEventTracker ActionEventTracker => Events;

    /// <summary>
    /// Fills in the four keys that set up requires: id, type, data and analytics. Every call
    /// returns a new dictionary, so a test can remove or add keys without touching another record.
    /// </summary>
    public static Dictionary<string, object?> Record(string type, Dictionary<string, object?>? data = null, string id = "a1", bool popup = false)
    {
        var record = new Dictionary<string, object?>
        {
            ["id"] = id,
            ["type"] = type,
            ["data"] = data ?? [],
            ["analytics"] = new Dictionary<string, object?> { ["campaign_id"] = "c7" },
        };
        if (popup)
        {
            // Empty parts are enough for ScriptedPopup, which stores the data without reading it;
            // a real popup needs a document with sizes.
            record["popup"] = new Dictionary<string, object?> { ["p"] = new Dictionary<string, object?>(), ["l"] = new Dictionary<string, object?>() };
        }

        return record;
    }

    public static Dictionary<string, object?> Coins(long amount = 100) => new() { ["bundle"] = new Dictionary<string, object?> { ["coins"] = amount } };

    public static Dictionary<string, object?> SaleData(string sku = "coins.300") => new() { ["sku"] = sku, ["bundle"] = new Dictionary<string, object?> { ["coins"] = 300L } };

    public CustomerRelationshipAction BuildAction(CustomerRelationshipSession session, Guid triggerCheckId, string triggerId, object? data)
    {
        var record = (Dictionary<string, object?>)data!;
        // A type that is absent or matches no case gives a MissingAction, not an exception here.
        BaseCustomerRelationshipAction action = record.GetValueOrDefault("type") switch
        {
            CustomAction.TYPE => new CustomAction(),
            GiftAction.TYPE => new GiftAction(),
            SaleAction.TYPE => new SaleAction(),
            WebLinkAction.TYPE => new WebLinkAction(),
            XpromoAction.TYPE => new XpromoAction(),
            MapBadgeAction.TYPE => new MapBadgeAction(),
            _ => new MissingAction(),
        };
        // Set up happens in this call, so the action comes back already Ready, Initializing or
        // NotValid, and a record lacking a required key throws from here.
        action.Init(meta.CloneWith(session, triggerCheckId, triggerId, record));
        return action;
    }

    /// <summary>
    /// The record's type decides the class, so a T that does not fit it fails with an
    /// InvalidCastException.
    /// </summary>
    public T Build<T>(Dictionary<string, object?> record)
        where T : BaseCustomerRelationshipAction => (T)BuildAction(Session, Check, Trigger, record);

    /// <summary>A built action with its popup loaded and started.</summary>
    public T Started<T>(Dictionary<string, object?> record)
        where T : BaseCustomerRelationshipAction
    {
        var action = Build<T>(record);
        // Passes over actions without a popup and those with a real one, which loads by host steps
        // and cannot be made ready by hand.
        if (action.GetPopup() is ScriptedPopup popup)
        {
            // Must come before Start, since an action with a popup stays Initializing until its
            // popup reports ready.
            popup.Ready();
        }

        action.Start();
        return action;
    }

    public void addPendingPurchase(PendingPurchase purchase) => Table.Add(purchase);

    public void removePendingPurchase(PendingPurchase purchase) => Table.Remove(purchase);

    /// <summary>
    /// Loads nothing and resolves every path to null, so actions here run without asset files.
    /// </summary>
    private sealed class NoAssets : AssetManager
    {
        public void LoadAssets(IReadOnlyList<string> assets)
        {
        }

        public string? resolvePath(string pathname) => null;
    }
}
