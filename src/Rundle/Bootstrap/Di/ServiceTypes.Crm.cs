using RundleSdk.State.Types;

namespace RundleSdk.Bootstrap.Di;

internal static partial class ServiceTypes
{
    // The built-in in-app message action kinds, which "crmV3Action" specs and mappers name like any other class.
    private static void RegisterCrmActions(TypeRegistry registry)
    {
        Row<Crm.V3.Actions.CustomAction>(registry, "rundle.crm.v3.actions.CustomAction");
        Row<Crm.V3.Actions.MissingAction>(registry, "rundle.crm.v3.actions.MissingAction");
    }
}
