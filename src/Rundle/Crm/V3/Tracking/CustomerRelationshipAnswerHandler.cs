namespace RundleSdk.Crm.V3.Tracking;

/// <summary>What the event tracker hands the bodies of the service's answers to: the messaging manager.</summary>
public interface CustomerRelationshipAnswerHandler
{
    /// <summary>Tracks each A/B test group of the body's "tests".</summary>
    void TrackABTests(Dictionary<string, object?> data);

    /// <summary>Brings the bundle the service names onto the device.</summary>
    void FetchAssets(string bundleId);
}
