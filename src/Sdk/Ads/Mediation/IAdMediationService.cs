namespace Sdk.Ads.Mediation;

/// <summary>
/// What a mediation service does for the ads SDK. Every call and every completion happens on the main thread;
/// futures carry a result (Succeed false) rather than failing for an ordinary refusal.
/// </summary>
public interface IAdMediationService
{
    void SetupMediation(AdSettings adSettings, AdConfig adConfig, string userId);

    IFuture<AdEventResult> IsAdAvailable(AdType adType, AdSearchOptions adSearchOptions);

    IFuture<AdEventResult> LoadAd(AdType adType, AdSearchOptions adSearchOptions);

    IFuture<AdEventResult> ShowAd(AdType adType, AdSearchOptions adSearchOptions);

    IFuture<AdEventResult> HideAd(AdType adType, AdSearchOptions adSearchOptions);

    void ShowDebugTool();

    event EventHandler<AdAnalyticsEventArgs>? AdAnalyticsInfoUpdated;

    void SetConsent(bool consent);

    void SetUserId(string userId);

    void SetIsChildDirected(bool isChildDirected);

    void SetDoNotSellPersonalInformation(bool doNotSell);
}

/// <summary>A mediation service that announces the end of its initialisation.</summary>
public interface IAdMediationEventDispatcher
{
    event EventHandler<AdMediationEventArgs>? OnAdMediationEvent;
}
