/*
 * Carries one ad unit's notice to analytics subscribers and converts the plug-in's ad info into
 * the SDK's impression record. The unit builds the notice without metadata, which is set later
 * through UpdatePlacementMetadata.
 */
namespace Sdk.MediationBridge.Units;

/// <summary>An analytics notice of an ad unit; the bridge service adds the placement metadata.</summary>
public sealed class MediationAdAnalyticsEventArgs : AdAnalyticsEventArgs
{
    public MediationAdAnalyticsEventArgs(AdType adType, AdEventType eventType, string? placementId, MediationAdInfo? adInfo)
    {
        PlacementId = placementId;
        AdType = adType;
        EventType = eventType;
        AdImpressionData = adInfo is null ? null : new MediationAdImpressionData(adInfo);
    }

    public void UpdatePlacementMetadata(PlacementMetadata? metadata) => PlacementMetadata = metadata;
}

/// <summary>The impression record made from the plug-in's ad info.</summary>
public sealed class MediationAdImpressionData : AdImpressionData
{
    public MediationAdImpressionData(MediationAdInfo adInfo)
    {
        ArgumentNullException.ThrowIfNull(adInfo);
        CampaignId = adInfo.AuctionId;
        CountryCode = adInfo.Country;
        Currency = "USD";
        ImpressionId = GetImpressionId(adInfo.AuctionId);
        // The invariant culture keeps a point as decimal sign on any device, so 0.5 gives "0.5"
        // and not "0,5"; missing revenue gives empty text.
        NetPayout = adInfo.Revenue is { } revenue ? revenue.ToString(CultureInfo.InvariantCulture) : "";
        NetworkInstanceId = adInfo.InstanceId;
        RenderingSdk = adInfo.AdNetwork;
        AdType = GetAdType(adInfo.AdUnit);
    }

    /// <summary>
    /// An auction id of "abc" gives "abc_iid"; null gives just "_iid".
    /// </summary>
    public static string GetImpressionId(string? auctionId) => auctionId + "_iid";

    /// <summary>
    /// The match is exact and case-sensitive: "banner" gives Banner, while "Banner" or null gives
    /// None.
    /// </summary>
    public static AdType GetAdType(string? adUnit) => adUnit switch
    {
        "banner" => AdType.Banner,
        "interstitial" => AdType.Interstitial,
        "rewarded_video" => AdType.RewardedVideo,
        _ => AdType.None,
    };
}
