namespace Sdk.Ads.Analytics;

public interface IAdAnalytics
{
    /// <summary>Remembers the trigger last asked for with the ad type (absent allowed).</summary>
    void RecordLastAnalyticsTriggerPerType(Trigger? trigger, AdType adType);

    void RecordAdEvent(AdAnalyticsEventArgs args);

    /// <summary>Replaces the custom data sent with every later report.</summary>
    void SetCustomData(Dictionary<string, string>? customData);
}
