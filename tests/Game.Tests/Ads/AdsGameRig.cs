using CommonSdk.Executor;
using CommonSdk.Injection;
using Game.Core.Ads;
using Game.Features.Ads;
using Game.Core.Ads.Events;
using Game.Features.Ads.Events;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.State;
using Game.Tests.State;
using Game.Core.State.Rewards;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;

namespace Game.Tests.Ads;

/// <summary>
/// A player whose advert service runs over a scripted platform and a scripted ads SDK. Platform calls, SDK calls,
/// advert events and the requests' callbacks all go into one <see cref="Log"/>, so their order shows.
/// Triggers: "pre_level" (rewarded, placement "rv_main"), "level_result" (interstitial) and "map_banner".
/// </summary>
public sealed class AdsGameRig : UserRig, IAdvertisingPlatform
{
    public AdsGameRig(Action<GameConfig>? configure = null)
        : base(config =>
        {
            Configure(config);
            configure?.Invoke(config);
        })
    {
        Executor = CommonInjector.Create((Scope?)null).Executor.Value;
        Ads = new ScriptedAdService(Executor, Log);
        AdvertisingPlatform.Install(Game.Runtime, this);
        Service = (OrbwellAdvertisementService)GlobalState.AdvertisementService!;
        var bus = Game.Bus;
        bus.Persistent.AddEventHandler<SDKRequestEvent>(e => Log.Add("SDKRequest " + e.Placement));
        bus.Persistent.AddEventHandler<SDKRequestResponseEvent>(e => Log.Add($"Response {e.Placement} {e.Response}"));
        bus.Persistent.AddEventHandler<VideoLoadedEvent>(e => Log.Add("VideoLoaded " + e.Placement));
        bus.Persistent.AddEventHandler<VideoCompleteEvent>(e => Log.Add($"VideoComplete {e.Placement} {e.Completion}"));
        bus.Persistent.AddEventHandler<AdvertisementBannerDisplayedEvent>(() => Log.Add("BannerDisplayed"));
        bus.Persistent.AddEventHandler<AdvertisementBannerErrorEvent>(e => Log.Add("BannerError " + e.ErrorCode));
        bus.Persistent.AddEventHandler<AdvertisementDisplayedEvent>(e => Log.Add("Displayed " + e.Type));
    }

    public IExecutor Executor { get; }

    /// <summary>The placements "rv_main" and "is_main" and the triggers "pre_level" (cap 5) and "level_result".</summary>
    public static void Configure(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        config.advertisements.orbwellAndroidAdConfig = new EngineSerializableAdConfig
        {
            placements =
            [
                new() { placementId = "rv_main", name = "Rewarded_Main", adType = AdType.RewardedVideo },
                new() { placementId = "is_main", name = "Interstitial_Main", adType = AdType.Interstitial, skipAfterSeconds = 5 },
            ],
            triggers =
            [
                new() { name = "pre_level", isAvailable = true, rewardAdDailyCap = 5, targetPlacementName = "Rewarded_Main" },
                new() { name = "level_result", isAvailable = true, targetPlacementName = "Interstitial_Main" },
            ],
        };
    }

    public ScriptedAdService Ads { get; }

    public OrbwellAdvertisementService Service { get; }

    public List<string> Log { get; } = [];

    /// <summary>When set, the ad-quality start reports this failure.</summary>
    public (int Code, string Message)? QualityFailure { get; set; }

    /// <summary>When set, the ads SDK's start throws it.</summary>
    public Exception? StartFailure { get; set; }

    public AdSettings? StartedSettings { get; private set; }

    public AdConfig? StartedConfig { get; private set; }

    public string Name => "Scripted";

    public bool IsAvailable => true;

    public bool InputBlocked => GlobalState.Blockade!.IsBlocked(BlockadeType.Input | BlockadeType.PopupInput);

    public long Coins => User.purchasables.coins.quantity;

    /// <summary>The game services have started: the advert service starts the ads SDK.</summary>
    public AdsGameRig Started()
    {
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        Log.Clear();
        return this;
    }

    /// <summary>Asks for a rewarded video of coins at "pre_level"; its callbacks log "success name" or "failure name".</summary>
    public void Request(string name, int coins = 10, string placement = "pre_level") =>
        Game.Bus.Dispatch(new DisplayAdvertisementEvent(placement, new AdvertisementRequest
        {
            Reward = new RewardData { name = "coins", quantity = coins },
            OnSuccess = () => Log.Add("success " + name),
            OnFailure = () => Log.Add("failure " + name),
        }));

    /// <summary>Completes the oldest pending SDK future with <paramref name="result"/>.</summary>
    public void Complete(AdEventResult result)
    {
        var pending = Ads.Pending[0];
        Ads.Pending.RemoveAt(0);
        pending.Value = result;
    }

    public void StartAdQuality(string appKey, Action onSuccess, Action<int, string> onFailure)
    {
        Log.Add("AdQuality " + appKey);
        if (QualityFailure is { } failure)
        {
            onFailure(failure.Code, failure.Message);
            return;
        }

        onSuccess();
    }

    public IAdMediationService StartMediationBridge()
    {
        Log.Add("Bridge");
        return null!;
    }

    public void SetMetaData(string key, string value) => Log.Add($"MetaData {key} {value}");

    public void SetConsent(bool consent) => Log.Add("Consent " + consent);

    public IAdService StartAdsSdk(AdSettings settings, AdConfig config, IAdMediationService mediation)
    {
        Log.Add("AdsSdk " + settings.MediationAppId);
        if (StartFailure is { } failure)
        {
            throw failure;
        }

        StartedSettings = settings;
        StartedConfig = config;
        return Ads;
    }
}
