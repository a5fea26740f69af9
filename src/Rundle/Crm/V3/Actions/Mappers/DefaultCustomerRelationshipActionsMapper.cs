namespace RundleSdk.Crm.V3.Actions.Mappers;

/// <summary>The SDK's mapper: no kinds beyond the built-in ones.</summary>
public sealed class DefaultCustomerRelationshipActionsMapper : CustomerRelationshipActionsMapper
{
    public List<CustomerRelationshipActionDefinition> GetDefinitions() => [];
}
