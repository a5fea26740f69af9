/*
 * Owns the connection to the ad SDKs and the state the banner and rewarded flows share. The
 * constructor only subscribes to events; the SDKs start when RundleInitializedEvent arrives, and
 * until then AdService is null and requests are turned down. CheckAvailability is the gate for
 * rewarded videos and interstitial checks, wrapping the caller's rules as SDK predicates.
 * PauseAudio and ResultOf serve both advert flows, so that sound and failed futures are handled in
 * one way.
 */
using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Features.Ads.Events;
using RundleSdk.Bootstrap.Log;
using Sdk.Ads.Config;
using Sdk.Ads.Opportunities;
using Sdk.Ads.Service;

namespace Game.Features.Ads;

/// <summary>
/// The game's advert service: starts the ad SDKs once the game services are up, answers availability with the
/// callers' rules, runs rewarded videos one at a time from a queue, shows interstitials and the banner, and
/// reports each step as a game event. Main thread only.
/// </summary>
public sealed partial class OrbwellAdvertisementService : AdvertisementService, Blockade
{
    /// <summary>
    /// These ids name the predicates that CheckAvailability hands to the SDK.
    /// </summary>
    public const string CriticalRuleId = "criticalAvailabilityRule";
    public const string AbTestRuleId = "isTargetedForAbTest";
    public const string NonCriticalRuleId = "nonCriticalAvailabilityRule";

    private readonly EngineRuntime runtime;
    private readonly EventService events;
    private readonly Logger logger = GlobalState.GetLogger(typeof(OrbwellAdvertisementService));
    private readonly Action onRundleInitialized;
    private readonly string androidAppKey;
    private readonly string iOSAppKey;
    /// <summary>
    /// The sound service whose music this class paused, kept so that the same one is resumed; null
    /// when no music was playing.
    /// </summary>
    private Game.Core.Frame.Sound.SoundService? mutedMusic;

    public OrbwellAdvertisementService()
        : this(AdNetworkPlatform.AppKey)
    {
    }

    public OrbwellAdvertisementService(string appKey)
    {
        runtime = EngineRuntime.Current;
        events = EventBus.Of(runtime);
        androidAppKey = appKey;
        iOSAppKey = appKey;
        // Kept in a field so that the handler can later be removed with the same delegate.
        onRundleInitialized = OnRundleInitialized;
        events.Persistent.AddEventHandler<RundleInitializedEvent>(onRundleInitialized);
        events.Persistent.AddEventHandler<DisplayAdvertisementEvent>(OnDisplayAdvertisement);
    }

    public event Action? OnBannerLoad;

    /// <summary>
    /// Applies while a rewarded video has this service in the blockade. The coins popup's
    /// OnWatchMore, for one, returns early when popup input is blocked.
    /// </summary>
    public BlockadeType BlockadeType => BlockadeType.Input | BlockadeType.LowPerformance | BlockadeType.PopupInput;

    public string Name => Platform.Name;

    /// <summary>Read at each use, so that the program may install its platform after the service was made.</summary>
    private IAdvertisingPlatform Platform => AdvertisingPlatform.Of(runtime);

    public long LastDuration { get; private set; }

    /// <summary>
    /// Null until InitAdService succeeds, and null again if start-up throws. Methods test it and
    /// then offer nothing: CheckAvailability answers false, ShowBanner returns.
    /// </summary>
    public IAdService? AdService { get; private set; }

    public AdConfig? AdConfig { get; private set; }

    /// <summary>
    /// When true, CheckAvailability leaves out the caller's non-critical rule; the critical rule
    /// still applies.
    /// </summary>
    public bool InOptimizationGroup { get; set; }

    /// <summary>
    /// Stays set after the banner is hidden; HideBanner needs it to name the advert.
    /// </summary>
    public string? LastBannerTrigger { get; private set; }

    public bool IsShowingBanner { get; private set; }

    public bool IsLoadingBanner { get; private set; }

    /// <summary>True while a rewarded video or an interstitial holds the game's sound.</summary>
    public bool IsAudioPaused { get; private set; }

    public bool IsBannerLayout
    {
        get
        {
            // No banner room without a user or for one who has paid.
            if (GlobalState.User is not { } user || user.hasPaid > 0)
            {
                return false;
            }

            var level = user.GetCurrentLevel();
            // An unfinished tutorial at the current level gives false. Without a tutorial service
            // the left side is null, and null != true holds, so the layout is allowed.
            return GlobalState.TutorialService?.Tutorials.Any(t => t.level == level && !user.tutorials.IsComplete(t.id)) != true;
        }
    }

    /// <summary>
    /// Answers at once and never waits. Each call with the SDK running also dispatches two
    /// analytics events, and a "no" starts a load, so this is more than a query.
    /// </summary>
    public bool CheckAvailability(string trigger, Func<bool> critical, Func<bool> nonCritical, CommonAdType adType, bool isTargetedForAbTest)
    {
        ArgumentNullException.ThrowIfNull(critical);
        ArgumentNullException.ThrowIfNull(nonCritical);
        if (AdService is not { } ads)
        {
            return false;
        }

        List<IAdOpportunityTargetingPredicate> predicates =
            [new BoolFuncTargetingPredicate(CriticalRuleId, critical), new BoolTargetingPredicate(AbTestRuleId, isTargetedForAbTest)];
        if (!InOptimizationGroup)
        {
            predicates.Add(new BoolFuncTargetingPredicate(NonCriticalRuleId, nonCritical));
        }

        var type = adType.ToAdType();
        var future = ads.IsAdAvailableForTrigger(trigger, type, predicates);
        // A future still pending counts as unavailable, as does one that failed. Testing IsDone
        // first means Value is read only from a finished future.
        var available = future.IsDone && future.Exception is null && future.Value is { Succeed: true };
        events.Dispatch(new SDKRequestEvent(trigger));
        events.Dispatch(new SDKRequestResponseEvent(trigger, available ? SDKRequestResponseEvent.Available : SDKRequestResponseEvent.Unavailable));
        if (!available)
        {
            // Loads with the same predicates, so that a later check at this trigger may find an
            // advert ready.
            ads.LoadAdForTrigger(trigger, type, predicates);
        }

        return available;
    }

    public void ShowPlacement(string placement) => events.Dispatch(new ShowPlacementEvent(GetAdPlacementForAnalytics(placement) ?? ""));

    public void GiveReward(RewardData? reward)
    {
        // A null reward, a null name or a quantity of zero or less grants nothing, and so does a
        // missing reward service.
        if (reward is not { quantity: > 0, name: { } name } || GlobalState.RewardService is not { } rewards)
        {
            return;
        }

        rewards.Create(name).Apply(reward.quantity);
    }

    /// <summary>Nothing records a last reward, so this grants nothing.</summary>
    public void GiveLastReward(long level)
    {
    }

    /// <summary>
    /// An unknown trigger leaves the first part empty, giving " - " followed by the platform name
    /// and "Video".
    /// </summary>
    public string GetItemID(string placement) => $"{GetAdPlacementForAnalytics(placement)} - {Name}Video";

    /// <summary>
    /// Both rules are always true, so the answer rests with the SDK; if none is ready, the check
    /// itself starts a load.
    /// </summary>
    public bool IsInterstitialLoaded(string trigger) =>
        CheckAvailability(trigger, static () => true, static () => true, CommonAdType.Interstitial, true);

    public void TrackAdOpportunity(
        string triggerId, CommonAdType adType, string popupName, CommonAdOpportunityActionResult result, List<CommonAdOpportunityActionResult>? options) =>
        AdService?.TrackAdOpportunityResultForTrigger(adType.ToAdType(), popupName, result.ToSdk(), options.ToSdk());

    private void OnRundleInitialized()
    {
        // Removed on the first call, so the SDKs are started once.
        events.RemoveEventHandler<RundleInitializedEvent>(onRundleInitialized);
        if (!Platform.IsAvailable)
        {
            logger.Warn("This platform has no mediation plug-in, so no advert is offered.");
            return;
        }

        try
        {
            InitializeAdQuality(androidAppKey);
            InitAdService();
            AdTestSuiteKey.Listen(runtime);
        }
        catch (Exception e)
        {
            // Without the SDKs the game runs on without adverts; the other start-up handlers must still run.
            AdService = null;
            logger.Error($"The ad SDKs did not start, so no advert is offered: {e.Message}");
        }
    }

    private void InitializeAdQuality(string appKey) =>
        Platform.StartAdQuality(
            appKey,
            () => logger.Info("Ad Quality Initialized"),
            (code, message) => logger.Error($"Error on Ad Quality Init: er= \"{code}\" : msg=\"{message}\" "));

    private void InitAdService()
    {
        var config = GlobalState.ConfigService?.Config;
        var settings = AdSettingsBuilder.Create().MediationAppId(androidAppKey).BannerPosition(BannerPosition.Bottom).Build();
        // A missing game config still yields an AdConfig, with empty placement and trigger lists.
        AdConfig = GetAdConfigFromGameConfig(config?.advertisements.orbwellAndroidAdConfig);
        var mediation = Platform.StartMediationBridge();
        if (config?.debugOption.debugConsole == true)
        {
            Platform.SetMetaData("is_test_suite", "enable");
        }

        // Consent is passed on before StartAdsSdk, so the SDK does not start ahead of the player's
        // choice. An opt-out means no consent.
        SetPlayerConsent(!Game.Core.Device.Privacy.ComplianceController.Of(runtime).HasOptOutCompliance());
        AdService = Platform.StartAdsSdk(settings, AdConfig, mediation);
    }

    private static AdConfig GetAdConfigFromGameConfig(EngineSerializableAdConfig? config) => new()
    {
        Placements = config?.placements.Select(p => p.ToAdConfigPlacement()).ToList() ?? [],
        Triggers = config?.triggers.Select(t => t.toAdConfigTrigger()).ToList() ?? [],
    };

    /// <summary>Tells the mediation network whether the player consents; do-not-sell is its opposite.</summary>
    public void SetPlayerConsent(bool userConsent)
    {
        // Consent true is sent as "False" and consent false as "True", the text that bool.ToString
        // gives.
        var doNotSell = (!userConsent).ToString();
        Platform.SetMetaData("do_not_sell", doNotSell);
        Platform.SetConsent(userConsent);
        logger.Info($"Advertising do_not_sell set to {doNotSell}");
    }

    /// <summary>
    /// Goes from the trigger's name to its target placement name, then to the placement whose
    /// metadata has that name, and returns its id. An unknown trigger or one without search options
    /// gives an empty string; a target that matches no placement gives null.
    /// </summary>
    private string? GetAdPlacementForAnalytics(string trigger)
    {
        var found = AdConfig?.Triggers?.FirstOrDefault(t => t.Name == trigger);
        if (found?.AdSearchOptions is not { } options)
        {
            return "";
        }

        return AdConfig!.Placements?.FirstOrDefault(p => p.Metadata?.Name == options.TargetPlacementName)?.Id;
    }

    /// <summary>
    /// Holds the game's sound while an advert plays: playing music is muted and unmuted again; music that was not
    /// playing is left alone, so the player's own setting is never touched.
    /// </summary>
    private void PauseAudio(bool paused)
    {
        // Repeated calls with the same value do nothing. Otherwise a second pause would choose
        // mutedMusic afresh and could lose the service that has to be resumed.
        if (IsAudioPaused == paused)
        {
            return;
        }

        IsAudioPaused = paused;
        if (paused)
        {
            mutedMusic = GlobalState.SoundService is { MusicPlaying: true } sound ? sound : null;
            mutedMusic?.PauseMusic();
        }
        else
        {
            mutedMusic?.UnPauseMusic();
            mutedMusic = null;
        }
    }

    /// <summary>
    /// Turns a finished future into a result that is never null: an exception becomes a failure
    /// with its message, and a missing value a failure reading "No advert result". Callers can then
    /// test Succeed alone.
    /// </summary>
    private static AdEventResult ResultOf(CommonSdk.Executor.IFuture<AdEventResult> future) =>
        future.Exception is { } failure
            ? new AdEventResult(false, false, failure.Message, null, null, false)
            : future.Value ?? new AdEventResult(false, false, "No advert result", null, null, false);
}
