namespace RundleSdk.Crm.V3.Actions;

/// <summary>Makes the action of one record of a trigger check, given its data and set up; a map badge builds its linked action here.</summary>
public interface CustomerRelationshipActionBuilder
{
    CustomerRelationshipAction BuildAction(CustomerRelationshipSession session, Guid triggerCheckId, string triggerId, object? data);
}
