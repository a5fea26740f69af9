namespace Sdk.AppleAdNetwork;

/// <summary>Ad-network attribution and tracking consent; on this platform only the advertising-id check works.</summary>
public interface IAppleAdNetworkService
{
    void RegisterAppForAdNetworkAttribution();

    void RegisterPurchase();

    TrackingStatus TrackingStatus { get; }

    IFuture<TrackingStatus> ShowTrackingConsentDialog();

    IFuture<bool> IsTrackingAuthorized();
}

/// <summary>What the SDK reports of its steps.</summary>
public interface IAppleAdNetworkAnalytics
{
    void RegisterAttribution();

    void InAppPurchase(int conversionScore);

    void ShowConsentDialog(TrackingStatus status, string? idfa);
}
