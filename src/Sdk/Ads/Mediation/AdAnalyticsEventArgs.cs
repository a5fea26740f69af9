namespace Sdk.Ads.Mediation;

/// <summary>One advert analytics event, from the mediation service or from the SDK itself.</summary>
public class AdAnalyticsEventArgs : EventArgs
{
    public AdMediationType Mediation { get; set; }

    public string? PlacementId { get; set; }

    public AdType AdType { get; set; }

    public AdEventType EventType { get; set; }

    public PlacementMetadata? PlacementMetadata { get; set; }

    public AdImpressionData? AdImpressionData { get; set; }

    public override string ToString() => $"AdEventType: {EventType}, AdType: {AdType}, Placement ID: {PlacementId}.";
}
