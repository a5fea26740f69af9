/*
 * Routes the ads SDK's calls to three ad units that share one plug-in agent. SetupMediation fills
 * the placement finder, prepares the units and starts the plug-in; the completion notice then
 * opens the gate that ExecuteActionWhenPlacementIsNotNull checks. From there a request becomes a
 * placement id through the finder, and the unit for the ad type answers with a future. Analytics
 * flow the other way: a unit raises a notice, the service adds the placement's metadata and raises
 * it again for its own subscribers. Consent, user id, metadata and banner hiding skip the gate.
 */
using Sdk.MediationBridge.Placements;
using Sdk.MediationBridge.Units;

namespace Sdk.MediationBridge.Service;

/// <summary>
/// The ads SDK's mediation service over the mediation plug-in: starts it once with the app key, passes consent
/// and regulation metadata straight on, and routes each request to its format's unit once the plug-in has
/// reported its start. Until then every availability, load and show ends at once with Succeed false.
/// </summary>
public sealed class MediationBridgeService : IAdMediationService, IAdMediationEventDispatcher
{
    private static readonly Logger Log = LoggerManager.GetLogger<MediationBridgeService>();

    private readonly IExecutor executor;
    private readonly MediationAgent mediationAgent;
    private readonly IPlacementFinder placementFinder;
    private readonly IAdUnit interstitialAdUnit;
    private readonly IAdUnit rewardedVideoAdUnit;
    private readonly IBannerAdUnit bannerAdUnit;
    /// <summary>
    /// Raised by SetupMediation and lowered by the completion notice. Together with
    /// mediationSdkInitialized it lets a single setup through, both while the start is pending and
    /// after it is done.
    /// </summary>
    private bool initializingMediationSdk;
    private bool mediationSdkInitialized;

    public MediationBridgeService(
        IExecutor executor, MediationAgent mediationAgent, IPlacementFinder placementFinder, IAdUnit interstitialAdUnit,
        IAdUnit rewardedVideoAdUnit, IBannerAdUnit bannerAdUnit)
    {
        this.executor = executor ?? throw new ArgumentNullException(nameof(executor));
        this.mediationAgent = mediationAgent ?? throw new ArgumentNullException(nameof(mediationAgent));
        this.placementFinder = placementFinder ?? throw new ArgumentNullException(nameof(placementFinder));
        this.interstitialAdUnit = interstitialAdUnit ?? throw new ArgumentNullException(nameof(interstitialAdUnit));
        this.rewardedVideoAdUnit = rewardedVideoAdUnit ?? throw new ArgumentNullException(nameof(rewardedVideoAdUnit));
        this.bannerAdUnit = bannerAdUnit ?? throw new ArgumentNullException(nameof(bannerAdUnit));
    }

    public event EventHandler<AdAnalyticsEventArgs>? AdAnalyticsInfoUpdated;

    public event EventHandler<AdMediationEventArgs>? OnAdMediationEvent;

    /// <summary>The bridge of the scope <see cref="Init"/> ran in; the first read builds it.</summary>
    public static IAdMediationService Service => ScopedService.GetService<IAdMediationService>();

    public bool IsInitialized => mediationSdkInitialized;

    /// <summary>Registers the bridge once per injector scope; no plug-in call happens here.</summary>
    public static void Init(MediationBridgeSettings? settings = null) =>
        ScopedService.InitService<IAdMediationService>(scope =>
            MediationBridgeInjector.Create(settings ?? MediationBridgeSettingsBuilder.Create().Build(), scope));

    public void SetupMediation(AdSettings adSettings, AdConfig adConfig, string userId)
    {
        ArgumentNullException.ThrowIfNull(adSettings);
        ArgumentNullException.ThrowIfNull(adConfig);
        // A repeated setup returns here, so its placements, settings and user id are not applied
        // and the units are not subscribed twice, which would double each analytics notice.
        if (mediationSdkInitialized || initializingMediationSdk)
        {
            return;
        }

        initializingMediationSdk = true;
        // Placements, unit settings and the completion handler are in place before Init, so a
        // completion raised during that call finds the handler attached and the finder filled.
        placementFinder.SetupPlacements(adConfig.Placements);
        SetupAdUnits(adSettings);
        mediationAgent.OnSdkInitializationCompleted += SdkInitializationCompletedEvent;
        mediationAgent.Init(adSettings.MediationAppId);
        SetUserId(userId);
    }

    /// <summary>
    /// The finder runs before the type is matched, so a type without a unit is logged as an error
    /// only when a placement was found and the plug-in has started. LoadAd and ShowAd match the
    /// type first and log it in either state.
    /// </summary>
    public IFuture<AdEventResult> IsAdAvailable(AdType adType, AdSearchOptions adSearchOptions) =>
        ExecuteActionWhenPlacementIsNotNull(adType, adSearchOptions, id => UnitOf(adType) is { } unit ? unit.IsAvailable(id) : Unmatched(adType));

    public IFuture<AdEventResult> LoadAd(AdType adType, AdSearchOptions adSearchOptions) =>
        UnitOf(adType) is { } unit ? ExecuteActionWhenPlacementIsNotNull(adType, adSearchOptions, unit.Load) : Unmatched(adType);

    public IFuture<AdEventResult> ShowAd(AdType adType, AdSearchOptions adSearchOptions) =>
        UnitOf(adType) is { } unit ? ExecuteActionWhenPlacementIsNotNull(adType, adSearchOptions, unit.Show) : Unmatched(adType);

    public IFuture<AdEventResult> HideAd(AdType adType, AdSearchOptions adSearchOptions)
    {
        if (adType == AdType.Banner)
        {
            return bannerAdUnit.Hide();
        }

        Log.Info($"This function is only for Banner Ads. You don't need hide ads for other types. Current Ad Type is {adType}");
        return EmptyFailure();
    }

    public void ShowDebugTool() => Log.Warn("ShowDebugTool method is not available on this service");

    public void SetConsent(bool consent) => mediationAgent.SetConsent(consent);

    public void SetUserId(string userId) => mediationAgent.SetUserId(userId);

    /// <summary>
    /// Metadata values travel as text; the literals give lower-case words, where bool.ToString()
    /// would give "True" and "False".
    /// </summary>
    public void SetIsChildDirected(bool isChildDirected) => mediationAgent.SetMetaData("is_child_directed", isChildDirected ? "true" : "false");

    public void SetDoNotSellPersonalInformation(bool doNotSell) => mediationAgent.SetMetaData("do_not_sell", doNotSell ? "true" : "false");

    private void SetupAdUnits(AdSettings adSettings)
    {
        foreach (var unit in new[] { interstitialAdUnit, rewardedVideoAdUnit, bannerAdUnit })
        {
            unit.AdAnalyticsInfoUpdated += AdAnalyticsHandler;
            unit.ApplySettings(adSettings);
        }
    }

    private void SdkInitializationCompletedEvent()
    {
        // Detaching first makes this a one-time step: a repeated notice would otherwise validate
        // and announce the start again.
        mediationAgent.OnSdkInitializationCompleted -= SdkInitializationCompletedEvent;
        Log.Debug("Validating the mediation integration");
        mediationAgent.ValidateIntegration();
        // Both flags change before the event is raised, so a subscriber that loads an advert from
        // its handler already passes the gate.
        initializingMediationSdk = false;
        mediationSdkInitialized = true;
        Log.Debug("SDK initialized :)");
        OnAdMediationEvent?.Invoke(this, new InitializedEventArgs());
    }

    private IFuture<AdEventResult> ExecuteActionWhenPlacementIsNotNull(
        AdType adType, AdSearchOptions? searchOptions, Func<string, IFuture<AdEventResult>> call)
    {
        // A null id or a plug-in still starting gives the empty failure without invoking call, so
        // no unit sees the request.
        var id = placementFinder.GetPlacementIdBySearchOptions(adType, searchOptions);
        return id is not null && mediationSdkInitialized ? call(id) : EmptyFailure();
    }

    private IAdUnit? UnitOf(AdType adType) => adType switch
    {
        AdType.Banner => bannerAdUnit,
        AdType.Interstitial => interstitialAdUnit,
        AdType.RewardedVideo => rewardedVideoAdUnit,
        _ => null,
    };

    private IFuture<AdEventResult> Unmatched(AdType adType)
    {
        Log.Error($"There's no matched Ad Type of {adType}");
        return EmptyFailure();
    }

    private IFuture<AdEventResult> EmptyFailure() => executor.CompletedFuture(new AdEventResult(false, false, "", "", "", false));

    private void AdAnalyticsHandler(object? sender, MediationAdAnalyticsEventArgs args)
    {
        // Metadata is filled in before the notice goes on, so subscribers can read it; sender
        // remains the unit, not this service.
        args.UpdatePlacementMetadata(placementFinder.GetPlacementMetadataById(args.PlacementId));
        AdAnalyticsInfoUpdated?.Invoke(sender, args);
    }
}
