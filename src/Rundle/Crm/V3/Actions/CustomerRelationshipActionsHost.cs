namespace RundleSdk.Crm.V3.Actions;

/// <summary>What an action uses of its manager: the start-up "crm" settings its popup reads, and the store of its sale's purchases.</summary>
public interface CustomerRelationshipActionsHost : PendingTransactionHandler
{
    /// <summary>The "crm" object of the start-up information; empty when it has none.</summary>
    Dictionary<string, object?> Config { get; }
}
