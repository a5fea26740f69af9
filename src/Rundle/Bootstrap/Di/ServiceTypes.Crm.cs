using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

internal static partial class ServiceTypes
{
    // The built-in in-app message action kinds, which "crmV3Action" specs and mappers name like any other class.
    private static void RegisterCrmActions(TypeRegistry registry)
    {
        Row<Crm.V3.Actions.CustomAction>(registry, "rundle.crm.v3.actions.CustomAction");
        Row<Crm.V3.Actions.SaleAction>(registry, "rundle.crm.v3.actions.SaleAction");
        Row<Crm.V3.Actions.XpromoAction>(registry, "rundle.crm.v3.actions.XpromoAction");
        Row<Crm.V3.Actions.GiftAction>(registry, "rundle.crm.v3.actions.GiftAction");
        Row<Crm.V3.Actions.WebLinkAction>(registry, "rundle.crm.v3.actions.WebLinkAction");
        Row<Crm.V3.Actions.MapBadgeAction>(registry, "rundle.crm.v3.actions.MapBadgeAction");
        Row<Crm.V3.Actions.MissingAction>(registry, "rundle.crm.v3.actions.MissingAction");
    }
}
