/*
 * Runs the advert service through the SDK's own service and bridge, with only the mediation and
 * ad-quality layers scripted, so loads and videos take frames to finish. The constructor registers
 * those layers, installs the platform, dispatches the start event and steps until the layer is
 * initialised. Each test then checks availability, which starts a load, steps until the fill
 * arrives, and goes on from there.
 */
using CommonSdk.Injection;
using Game.Core.Ads;
using Game.Features.Ads;
using Game.Core.Ads.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Tests.State;
using Platform.Ads;
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;

namespace Game.Tests.Ads;

/// <summary>The advert service over the real ads SDK, bridge and the desktop's scripted mediation layer.</summary>
public sealed class AdsOverLayerTests : IDisposable
{
    private readonly UserRig player = new(AdsGameRig.Configure);
    private readonly TestMediationLayer layer;
    private readonly OrbwellAdvertisementService service;
    private readonly List<string> outcomes = [];

    public AdsOverLayerTests()
    {
        var runtime = player.Game.Runtime;
        // Both native layers are registered before the start event below, because that event is
        // what makes the service start the SDKs on top of them.
        layer = TestMediationLayer.Register(runtime.Native);
        TestAdQualityLayer.Register(runtime.Native);
        AdvertisingPlatform.Install(runtime, new WithoutAnalytics(new AdNetworkPlatform(runtime)));
        service = (OrbwellAdvertisementService)GlobalState.AdvertisementService!;
        player.Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        // The start spans frames: the test waits for the layer, for at most 60, then gives the
        // service five more steps to settle.
        player.Game.Engine.StepUntil(() => layer.Initialized, 60, "the layer's start");
        player.Game.Engine.Step(5);
    }

    public void Dispose() => player.Dispose();

    [Fact]
    public void A_first_check_answers_within_its_call_and_starts_a_load_and_a_later_one_finds_the_fill()
    {
        // Both rules pass here, so the false answer comes from the missing fill. The same call has
        // also begun the load that the next wait depends on.
        Assert.False(service.CheckAvailability("pre_level", () => true, () => true, CommonAdType.RewardedVideo, true));

        player.Game.Engine.StepUntil(() => layer.RewardedVideoReady, 30, "the layer's fill");

        Assert.True(service.CheckAvailability("pre_level", () => true, () => true, CommonAdType.RewardedVideo, true));
    }

    [Theory]
    [InlineData(TestAdOutcome.WatchToEnd, "success", 10)]
    [InlineData(TestAdOutcome.EarlyClose, "failure", 0)]
    [InlineData(TestAdOutcome.ShowError, "failure", 0)]
    public void A_queued_video_pays_its_coins_only_when_watched(TestAdOutcome outcome, string callback, int coins)
    {
        // The result is ignored: this call is made to start the load, without which the wait for a
        // fill would run out.
        service.CheckAvailability("pre_level", () => true, () => true, CommonAdType.RewardedVideo, true);
        player.Game.Engine.StepUntil(() => layer.RewardedVideoReady, 30, "the layer's fill");
        var before = player.User.purchasables.coins.quantity;
        // The outcome is scripted before the request is dispatched, so it is in place when the
        // video shows.
        layer.Next(outcome);

        player.Game.Bus.Dispatch(new DisplayAdvertisementEvent("pre_level", new AdvertisementRequest
        {
            Reward = new RewardData { name = "coins", quantity = 10 },
            OnSuccess = () => outcomes.Add("success"),
            OnFailure = () => outcomes.Add("failure"),
        }));
        player.Game.Engine.StepUntil(() => outcomes.Count > 0, 60, "the video's outcome");
        // Extra frames give a second callback or a late payment the chance to appear before the
        // exact checks.
        player.Game.Engine.Step(5);

        // Exactly one callback may have run. A video watched to the end adds 10 coins; an early
        // close or a show error adds 0, and in each case the queue must end empty.
        Assert.Equal([callback], outcomes);
        Assert.Equal(before + coins, player.User.purchasables.coins.quantity);
        Assert.Equal(0, service.QueuedRequests);
    }

    // The ads SDK reports to the game-services analytics client, which a unit test does not start.
    internal sealed class WithoutAnalytics(IAdvertisingPlatform inner) : IAdvertisingPlatform
    {
        public string Name => inner.Name;

        public bool IsAvailable => inner.IsAvailable;

        public void StartAdQuality(string appKey, Action onSuccess, Action<int, string> onFailure) => inner.StartAdQuality(appKey, onSuccess, onFailure);

        public IAdMediationService StartMediationBridge() => inner.StartMediationBridge();

        public void SetMetaData(string key, string value) => inner.SetMetaData(key, value);

        public void SetConsent(bool consent) => inner.SetConsent(consent);

        public IAdService StartAdsSdk(AdSettings settings, AdConfig config, IAdMediationService mediation)
        {
            // Init has to come first, since it sets up the injector whose analytics client is
            // swapped on the next line; the service is read only after the swap.
            EngineAdService.Init(settings, config, mediation);
            ((AdInjector)InjectorScope.GetInjector<IServiceInjector<IAdService>>()).AnalyticsClient = new(() => new RundleSdk.Analytics.NullAnalytics());
            return EngineAdService.Service;
        }
    }
}
