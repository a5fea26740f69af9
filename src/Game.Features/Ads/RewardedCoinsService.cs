using Game.Core.Ads;
using Game.Core.Ads.Events;
using Game.Core.Frame.Updates;
using Game.Core.State;
using Game.Features.Ads.Events;

namespace Game.Features.Ads;

/// <summary>
/// The rewarded-coins feature: every build of the map world asks whether a badge may appear (and a video is
/// ready); a yes starts a badge period of the configured seconds, counted down frame by frame, and a claim
/// ends it and is counted in the player's state.
/// </summary>
public sealed partial class RewardedCoinsService : IRewardedCoinsService, UpdateReceiver
{
    /// <summary>The asset bundle the badge and its popup belong to.</summary>
    public const string Bundle = "rewarded-coins";
    public const int SECONDS_PER_MINUTE = 60;

    private readonly EngineRuntime runtime;
    private readonly EventService events;
    private readonly RewardedCoinsConfig noConfig = new();
    private readonly AdvertisementRewardedCoinsConfigDefinition noAdConfig = new();
    private readonly RewardedCoinsState detachedState = StateHandler.Detached<RewardedCoinsState>();
    private float timeRemaining;
    private bool active;

    public RewardedCoinsService()
    {
        runtime = EngineRuntime.Current;
        events = EventBus.Of(runtime);
        events.Persistent.AddEventHandler<MapWorldInitializedEvent>(OnMapWorldInitialized);
        events.Persistent.AddEventHandler<DestroyRewardedCoinsBadgeEvent>(OnBadgeClaimed);
    }

    /// <summary>The last draw of the critical rules, in [0, 1).</summary>
    public float CurrentShowAdsProbability { get; private set; }

    /// <summary>Makes the checker of the feature's placement asked at each build of the map world.</summary>
    public Func<string, IOptimizerAdsChecker> CheckerFactory { get; set; } = static placement => new AdsOpportunityChecker(placement);

    /// <summary>The connectivity test; its callback gets null or an empty text when the host answered.</summary>
    public Action<Action<string?>> ConnectionTest { get; set; } = TestConnection;

    public bool IsAvailable =>
        active && !Config.isDeactivated && GlobalState.AssetService?.IsBundleReady(Bundle) == true;

    public float TimeRemaining => IsAvailable ? timeRemaining : 0f;

    public RewardedCoinsConfig Config => GlobalState.ConfigService?.Config?.rewardedCoinsConfig ?? noConfig;

    /// <summary>The feature's placement and the reward of one watched video.</summary>
    public AdvertisementRewardedCoinsConfigDefinition AdConfig =>
        GlobalState.ConfigService?.Config?.advertisements.rewardedCoins ?? noAdConfig;

    public RewardedCoinsState State => (GlobalState.User as User)?.rewardedCoins ?? detachedState;

    public void ShowAd(Action? onSuccess, Action? onFailure, Action? noConnectionCallback) =>
        ConnectionTest(error =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                noConnectionCallback?.Invoke();
                return;
            }

            (GlobalState.User as User)?.SetAdvertisementLastDate(AdRewardConfig.RewardedCoins);
            var ads = AdConfig;
            var request = new AdvertisementRequest { OnSuccess = onSuccess, OnFailure = onFailure, Reward = ads.reward };
            events.Dispatch(new DisplayAdvertisementEvent(ads.placementName, request));
        });

    public bool CheckAvailability() => CheckAvailabilityByCriticalRules() && CheckAdAvailabilityByNonCriticalRules();

    public void OnUpdate()
    {
        if (timeRemaining > 0f)
        {
            timeRemaining -= runtime.Clock.DeltaTime;
        }

        if (timeRemaining <= 0f)
        {
            timeRemaining = 0f;
            active = false;
            GlobalState.UpdateService?.PersistentUpdates.Remove(this);
        }
    }

    // A switched-off feature asks nothing of the advert service, so it does not load videos for a badge never shown.
    private void OnMapWorldInitialized()
    {
        if (Config.isDeactivated)
        {
            return;
        }

        var checker = CheckerFactory(AdConfig.placementName);
        checker.IsEligibleToShowAvailableRewardVideoAds(
            CheckAvailabilityByCriticalRules, CheckAdAvailabilityByNonCriticalRules, StartPeriod, OnNotEligible, true);
    }

    private void StartPeriod()
    {
        active = true;
        timeRemaining = Config.activeTime;
        GlobalState.UpdateService?.PersistentUpdates.Add(this);
        runtime.Log.Info(nameof(RewardedCoinsService), $"A rewarded-coins badge period starts for {timeRemaining} s.");
        events.Dispatch(new CreateRewardedCoinsBadgeEvent());
    }

    private void OnNotEligible()
    {
        if (IsAvailable)
        {
            timeRemaining = 0f;
        }
    }

    private void OnBadgeClaimed()
    {
        var state = State;
        state.dailyBadgeAppear += 1;
        state.lastTimeSeen = DateTimeUtil.GetUnixTime();
        timeRemaining = 0f;
    }

    // The game services can start without the application root (a headless level), which the test needs to run on.
    internal static void TestConnection(Action<string?> callback)
    {
        if (GlobalState.Instance is null)
        {
            callback("no application root to test the connection on");
            return;
        }

        NetworkUtil.TestConnection(callback);
    }
}
