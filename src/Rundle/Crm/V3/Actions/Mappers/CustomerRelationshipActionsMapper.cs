namespace RundleSdk.Crm.V3.Actions.Mappers;

/// <summary>
/// The service "rundle.crm.v3.actions.mappers.CustomerRelationshipActionsMapper": the action kinds a game adds to
/// the built-in ones, or puts in their place by name.
/// </summary>
public interface CustomerRelationshipActionsMapper
{
    List<CustomerRelationshipActionDefinition> GetDefinitions();
}
