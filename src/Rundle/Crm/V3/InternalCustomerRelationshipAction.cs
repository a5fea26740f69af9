using RundleSdk.Crm.V3.Analytics;

namespace RundleSdk.Crm.V3;

/// <summary>What a pending purchase copies from the live action that started it.</summary>
public interface InternalCustomerRelationshipAction : CustomerRelationshipAction
{
    ActionType ActionType { get; }

    Guid TriggerCheckUUID { get; }

    /// <summary>Unix milliseconds of the start; none before it.</summary>
    long? ActionStartTs { get; }

    /// <summary>The action's own list, shared with its pending purchases.</summary>
    List<UserInteraction> UserInteractions { get; }
}
