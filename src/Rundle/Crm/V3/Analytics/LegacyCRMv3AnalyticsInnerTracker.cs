/*
 * Turns trigger checks, action starts and completions into analytics events. Each public tracking
 * method builds a dictionary of the fields its own event needs and passes it to Track, which adds
 * the fields common to all three events and hands the result to the analytics client. The client
 * is the only thing held here, so calls do not depend on each other.
 */
namespace RundleSdk.Crm.V3.Analytics;

/// <summary>The second-generation tracker over the SDK's analytics client; every event asks the client whether its batch is due.</summary>
public sealed class LegacyCRMv3AnalyticsInnerTracker(RundleSdk.Analytics.Analytics analytics) : ICRMv3AnalyticsInnerTracker
{
    public RundleSdk.Analytics.Analytics Analytics { get; } = analytics ?? throw new ArgumentNullException(nameof(analytics));

    public void TrackCRMTriggerCheck(string triggerId, Guid triggerCheckUUID, IReadOnlyList<string> actionIds, object? dataJson)
    {
        ArgumentNullException.ThrowIfNull(actionIds);
        // Copied into a new list, so a later change to the caller's list does not reach the event;
        // no ids gives an empty "actionIds", not a missing key.
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal) { ["actionIds"] = actionIds.Cast<object?>().ToList() };
        Track(CRMv3Event.TRIGGER_CHECK, fields, triggerId, triggerCheckUUID, dataJson);
    }

    public void TrackCRMActionStart(string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, object? dataJson)
    {
        // The enum goes out as its member name, for example "Sale" for ActionType.Sale, so
        // renaming a member changes the data sent.
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal) { ["actionId"] = actionId, ["actionType"] = actionType.ToString() };
        Track(CRMv3Event.ACTION_START, fields, triggerId, triggerCheckUUID, dataJson);
    }

    public void TrackCRMActionComplete(
        string triggerId, Guid triggerCheckUUID, string actionId, ActionType actionType, long actionStartTs, CompleteState state,
        IReadOnlyList<UserInteraction> interactions, object? dataJson)
    {
        ArgumentNullException.ThrowIfNull(interactions);
        var fields = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["actionId"] = actionId,
            ["actionStartEpochMs"] = actionStartTs,
            ["state"] = state.ToString(),
            ["userInteractions"] = interactions.Select(static i => (object?)i.ToObj()).ToList(),
            ["actionType"] = actionType.ToString(),
        };
        Track(CRMv3Event.ACTION_COMPLETE, fields, triggerId, triggerCheckUUID, dataJson);
    }

    /// <summary>The fields every event carries: the trigger, the check's UUID in its hyphenated lower-case form, the custom data.</summary>
    public static Dictionary<string, object?> GenerateBaseTrackingData(string triggerId, Guid triggerCheckUUID, object? dataJson) => new(StringComparer.Ordinal)
    {
        ["triggerId"] = triggerId,
        ["triggerCheckUUID"] = triggerCheckUUID.ToString("D"),
        ["customData"] = dataJson,
    };

    private void Track(string name, Dictionary<string, object?> fields, string triggerId, Guid triggerCheckUUID, object? dataJson)
    {
        // The common fields are written last and win: an event field named "triggerId",
        // "triggerCheckUUID" or "customData" would be overwritten here.
        foreach (var (key, value) in GenerateBaseTrackingData(triggerId, triggerCheckUUID, dataJson))
        {
            fields[key] = value;
        }

        Analytics.TrackEvent(name, fields, true);
    }
}
