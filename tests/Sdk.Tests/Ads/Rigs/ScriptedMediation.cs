using CommonSdk.Executor;
using CommonSdk.Extensions;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;

namespace Sdk.Tests.Ads.Rigs;

/// <summary>
/// A mediation service without the event contract: every call recorded as one line ("ShowAd RewardedVideo Main"),
/// every advert answered by <see cref="Answer"/> (a success on placement "p1" unless replaced).
/// </summary>
public class ScriptedMediation(IExecutor executor) : IAdMediationService
{
    public List<string> Calls { get; } = [];

    /// <summary>The answer to an advert call by operation name and ad type; null keeps the future pending.</summary>
    public Func<string, AdType, AdEventResult?> Answer { get; set; } = (_, _) => new AdEventResult(true, false, null, null, "p1", false);

    /// <summary>The futures left pending because <see cref="Answer"/> gave none, in call order.</summary>
    public List<ISettableFuture<AdEventResult>> Pending { get; } = [];

    public IEnumerable<string> AdvertCalls => Calls.Where(c => c.StartsWith("IsAdAvailable", StringComparison.Ordinal)
        || c.StartsWith("LoadAd", StringComparison.Ordinal) || c.StartsWith("ShowAd", StringComparison.Ordinal)
        || c.StartsWith("HideAd", StringComparison.Ordinal));

    public event EventHandler<AdAnalyticsEventArgs>? AdAnalyticsInfoUpdated;

    public int AnalyticsSubscribers => AdAnalyticsInfoUpdated?.GetInvocationList().Length ?? 0;

    public void SetupMediation(AdSettings adSettings, AdConfig adConfig, string userId) =>
        Calls.Add($"SetupMediation {adSettings.MediationAppId} {userId}");

    public IFuture<AdEventResult> IsAdAvailable(AdType adType, AdSearchOptions adSearchOptions) => Advert("IsAdAvailable", adType, adSearchOptions);

    public IFuture<AdEventResult> LoadAd(AdType adType, AdSearchOptions adSearchOptions) => Advert("LoadAd", adType, adSearchOptions);

    public IFuture<AdEventResult> ShowAd(AdType adType, AdSearchOptions adSearchOptions) => Advert("ShowAd", adType, adSearchOptions);

    public IFuture<AdEventResult> HideAd(AdType adType, AdSearchOptions adSearchOptions) => Advert("HideAd", adType, adSearchOptions);

    public void ShowDebugTool() => Calls.Add("ShowDebugTool");

    public void SetConsent(bool consent) => Calls.Add("SetConsent " + consent);

    public void SetUserId(string userId) => Calls.Add("SetUserId " + userId);

    public void SetIsChildDirected(bool isChildDirected) => Calls.Add("SetIsChildDirected " + isChildDirected);

    public void SetDoNotSellPersonalInformation(bool doNotSell) => Calls.Add("SetDoNotSellPersonalInformation " + doNotSell);

    /// <summary>Raises an analytics event as the network would.</summary>
    public void Raise(AdEventType type, AdType adType, string placementId = "p1", AdImpressionData? impression = null) =>
        AdAnalyticsInfoUpdated?.Invoke(this, new AdAnalyticsEventArgs
        {
            EventType = type, AdType = adType, PlacementId = placementId, AdImpressionData = impression,
            PlacementMetadata = new PlacementMetadata(adType, "Main", 15, 0.01f),
        });

    private IFuture<AdEventResult> Advert(string operation, AdType adType, AdSearchOptions options)
    {
        Calls.Add($"{operation} {adType} {options.TargetPlacementName}");
        if (Answer(operation, adType) is { } answer)
        {
            return executor.CompletedFuture(answer);
        }

        var pending = executor.CreateSettableFuture<AdEventResult>();
        Pending.Add(pending);
        return pending;
    }
}

/// <summary>A scripted mediation that also announces the end of its initialisation, when the test says so.</summary>
public sealed class DispatchingMediation(IExecutor executor) : ScriptedMediation(executor), IAdMediationEventDispatcher
{
    public event EventHandler<AdMediationEventArgs>? OnAdMediationEvent;

    public int MediationSubscribers => OnAdMediationEvent?.GetInvocationList().Length ?? 0;

    public void Initialized() => OnAdMediationEvent?.Invoke(this, new InitializedEventArgs());

    public void Failed(Exception cause) => OnAdMediationEvent?.Invoke(this, new InitializationFailedEventArgs(cause));
}
