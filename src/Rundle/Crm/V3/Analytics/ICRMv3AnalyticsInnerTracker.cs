namespace RundleSdk.Crm.V3.Analytics;

/// <summary>Reports second-generation trigger checks, action starts and completions as analytics events.</summary>
public interface ICRMv3AnalyticsInnerTracker
{
    void TrackCRMTriggerCheck(string triggerId, Guid triggerCheckUUID, IReadOnlyList<string> actionIds, object? dataJson);

    void TrackCRMActionStart(string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, object? dataJson);

    /// <summary><paramref name="actionStartTs"/> is in Unix milliseconds; the interactions go in the order they happened.</summary>
    void TrackCRMActionComplete(
        string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, long actionStartTs, CompleteState state,
        IReadOnlyList<UserInteraction> interactions, object? dataJson);
}
