/*
 * Lets the advertising start-up run to its end on a platform without adverts. The quality start
 * reports success, and StartMediationBridge supplies a mediation that StartAdsSdk can take along
 * with the settings. Each advert request to that mediation gets the same negative result, while
 * metadata and consent given to the outer service only reach the log.
 */
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Injection;
using Engine.Core;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;

namespace Game.Ads.StandIns;

/// <summary>
/// Stand-in for the mediation bridge, the ad-quality SDK and the mediation plug-in: the quality start and the
/// plug-in's metadata and consent are logged, and the mediation it hands the ads SDK never fills an advert.
/// </summary>
public sealed class MediationBridgeService(EngineRuntime runtime) : IAdvertisingPlatform
{
    public string Name => "No ad network";

    /// <summary>
    /// Calls onSuccess before returning, so whatever the callback relies on must be set up
    /// beforehand; onFailure is never called.
    /// </summary>
    public void StartAdQuality(string appKey, Action onSuccess, Action<int, string> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        onSuccess();
    }

    public IAdMediationService StartMediationBridge() => new NoFillMediation(CommonInjector.Create((Scope?)null).Executor.Value);

    public void SetMetaData(string key, string value) => runtime.Log.Info("Ads", $"Mediation metadata {key} = {value}");

    public void SetConsent(bool consent) => runtime.Log.Info("Ads", $"Mediation consent {consent}");

    /// <summary>
    /// Init comes first because the service is then read back from the static EngineAdService, not
    /// from a return value.
    /// </summary>
    public IAdService StartAdsSdk(AdSettings settings, AdConfig config, IAdMediationService mediation)
    {
        EngineAdService.Init(settings, config, mediation);
        return EngineAdService.Service;
    }

    private sealed class NoFillMediation(IExecutor executor) : IAdMediationService
    {
        /// <summary>
        /// The empty accessors keep no subscriber, since this mediation has no analytics to raise.
        /// </summary>
        public event EventHandler<AdAnalyticsEventArgs>? AdAnalyticsInfoUpdated
        {
            add { }
            remove { }
        }

        public void SetupMediation(AdSettings adSettings, AdConfig adConfig, string userId)
        {
        }

        public IFuture<AdEventResult> IsAdAvailable(AdType adType, AdSearchOptions adSearchOptions) => NoFill();

        public IFuture<AdEventResult> LoadAd(AdType adType, AdSearchOptions adSearchOptions) => NoFill();

        public IFuture<AdEventResult> ShowAd(AdType adType, AdSearchOptions adSearchOptions) => NoFill();

        public IFuture<AdEventResult> HideAd(AdType adType, AdSearchOptions adSearchOptions) => NoFill();

        public void ShowDebugTool()
        {
        }

        public void SetConsent(bool consent)
        {
        }

        public void SetUserId(string userId)
        {
        }

        public void SetIsChildDirected(bool isChildDirected)
        {
        }

        public void SetDoNotSellPersonalInformation(bool doNotSell)
        {
        }

        /// <summary>
        /// The future is already completed, so a caller waiting on a load or show gets its negative
        /// answer without a network delay.
        /// </summary>
        private IFuture<AdEventResult> NoFill() => executor.CompletedFuture(new AdEventResult(false, false, "No ad network on this platform", null, null, false));
    }
}
