using RundleSdk.Analytics;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Actions.Mappers;
using RundleSdk.Crm.V3.Tracking;
using RundleSdk.Mtx;
using RundleSdk.Net;
using RundleSdk.State.Types;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>
/// Turns one action record of a trigger check into its action, chosen by the record's "type" among the kinds of
/// the start-up entry "crmV3Actions", the built-in kinds (which replace start-up kinds of the same name) and the
/// mapper's kinds (which replace both). Class names resolve only among the registered classes.
/// </summary>
public sealed class CustomerRelationshipActionsFactory : CustomerRelationshipActionBuilder
{
    public const string KEY_FACTORY_NAME = "crmV3Action";
    public const string KEY_CLASS = "class";
    public const string KEY_TYPE = "type";

    /// <summary>The built-in kinds, by type name, in the order they are registered.</summary>
    public static readonly IReadOnlyList<(string Type, string ClassName)> BuiltInKinds =
    [
        (CustomAction.TYPE, "rundle.crm.v3.actions.CustomAction"),
        (SaleAction.TYPE, "rundle.crm.v3.actions.SaleAction"),
        (XpromoAction.TYPE, "rundle.crm.v3.actions.XpromoAction"),
        (GiftAction.TYPE, "rundle.crm.v3.actions.GiftAction"),
        (WebLinkAction.TYPE, "rundle.crm.v3.actions.WebLinkAction"),
        (MapBadgeAction.TYPE, "rundle.crm.v3.actions.MapBadgeAction"),
        (MissingAction.TYPE, "rundle.crm.v3.actions.MissingAction"),
    ];

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(CustomerRelationshipActionsFactory));

    private readonly ClassFactory<BaseCustomerRelationshipAction> factory;
    private readonly CustomerRelationshipActionMeta baseMeta;

    public CustomerRelationshipActionsFactory(
        SystemServices sys, Network net, Environment env, CustomerRelationshipActionsMapper actionsMapper, StorekitHandler storekitHandler,
        AssetManager assetManager, ActionEventTracker eventTracker, AnalyticsInnerTracker analyticsInnerTracker, BundleHandler bundleHandler,
        CustomerRelationshipActionsHost manager, CustomerRelationshipPopupMaker? popupMaker = null)
    {
        ArgumentNullException.ThrowIfNull(net);
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(actionsMapper);
        ArgumentNullException.ThrowIfNull(analyticsInnerTracker);
        factory = new ClassFactory<BaseCustomerRelationshipAction>(KEY_FACTORY_NAME, env, true);
        foreach (var (type, className) in BuiltInKinds)
        {
            factory.AddFactory(type, Spec(className));
        }

        foreach (var definition in actionsMapper.GetDefinitions())
        {
            factory.AddFactory(definition.GetActionType(), Spec(definition.GetClassname()));
        }

        baseMeta = new CustomerRelationshipActionMeta(
            assetManager, sys, storekitHandler, bundleHandler, eventTracker, analyticsInnerTracker.CRMv3, this, manager)
        {
            PopupMaker = popupMaker,
        };
    }

    /// <summary>
    /// A new action for <paramref name="data"/>, given its record and set up. A record of no or an unknown kind, or
    /// one whose kind cannot be made, becomes a "missing" action, which is not valid.
    /// </summary>
    public CustomerRelationshipAction BuildAction(CustomerRelationshipSession session, Guid triggerCheckId, string triggerId, object? data)
    {
        var meta = baseMeta.CloneWith(session, triggerCheckId, triggerId, data);
        var record = meta.data!;
        BaseCustomerRelationshipAction action;
        try
        {
            action = factory.Instantiate(record.GetValueOrDefault(KEY_TYPE) as string ?? throw new APIError("An action record has no \"type\""));
        }
        catch (APIError e)
        {
            logger.Warn("In-app messaging action of trigger {0} becomes \"missing\": {1}", triggerId, e.Message);
            record[KEY_TYPE] = MissingAction.TYPE;
            action = new MissingAction();
        }

        action.Init(meta);
        return action;
    }

    private static Dictionary<string, object?> Spec(string className) => new(StringComparer.Ordinal) { [KEY_CLASS] = className };
}
