using Sdk.Ads.Analytics;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;

namespace Sdk.Tests.Ads.Rigs;

/// <summary>The ad analytics as a list of the events and triggers it was handed.</summary>
public sealed class RecordingAdAnalytics : IAdAnalytics
{
    public List<AdAnalyticsEventArgs> Events { get; } = [];

    public List<(Trigger? Trigger, AdType AdType)> Triggers { get; } = [];

    public void RecordLastAnalyticsTriggerPerType(Trigger? trigger, AdType adType) => Triggers.Add((trigger, adType));

    public void RecordAdEvent(AdAnalyticsEventArgs args) => Events.Add(args);

    public void SetCustomData(Dictionary<string, string>? customData)
    {
    }
}
