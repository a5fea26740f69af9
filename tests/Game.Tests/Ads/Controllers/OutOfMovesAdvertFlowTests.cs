/*
 * Plays one out-of-moves advert from end to end: the popup offers the button, a tap runs the
 * connection test and the video, and the reward continues the level. The constructor loads a level
 * with the offer configured, registers the scripted layers, installs the advert platform over them
 * and steps until the layer has started. Offer holds the config and can be used by other tests.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Gameplay.Ads.Controllers;
using Game.Core.Board.State;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Tests.LevelPlay;
using Game.TestSupport;
using Game.Tests.UI;
using Game.Core.UI.ResultPopups;
using Platform.Ads;
using TestSupport;

namespace Game.Tests.Ads.Controllers;

/// <summary>A level run out of moves with the out-of-moves button on its popup, over the desktop's scripted mediation layer.</summary>
public sealed class OutOfMovesAdvertFlowTests : IDisposable
{
    private const int Level = 3;

    private readonly LevelEndRig rig;
    private readonly TestMediationLayer layer;

    public OutOfMovesAdvertFlowTests()
    {
        // The offer has to be in the config before the level loads, hence the callback instead of
        // a change afterwards.
        rig = new LevelEndRig(LevelEndRig.Apart, 1, levelNumber: Level, beforeLoad: (user, _) =>
        {
            user.purchasables.hearts.quantity = 5;
            Offer(GlobalState.ConfigService!.Config!);
        });
        var runtime = rig.Scene.Runtime;
        // The root is static, so it is made only when none exists yet.
        if (GlobalState.Instance is null)
        {
            GameTestHost.CreateRoot(rig.Host);
        }

        PopupQueueDriver.EnsureFactory(runtime);
        // The native layers are registered before the platform is installed over them and before
        // the event below, after which the layer's start is awaited.
        layer = TestMediationLayer.Register(runtime.Native);
        TestAdQualityLayer.Register(runtime.Native);
        AdvertisingPlatform.Install(runtime, new AdsOverLayerTests.WithoutAnalytics(new AdNetworkPlatform(runtime)));
        rig.Scene.Bus.Dispatch(new RundleInitializedEvent(null!));
        rig.Host.StepUntil(() => layer.Initialized, 60, "the layer's start");
        rig.Host.Step(5);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Out-of-moves videos at "out_of_moves", 3 moves each, once per level, at any completion.</summary>
    internal static void Offer(GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        AdsGameRig.Configure(config);
        var ads = config.advertisements;
        // Spreads the present triggers into the new list, so those already there stay and this one
        // is added.
        ads.orbwellAndroidAdConfig.triggers = [.. ads.orbwellAndroidAdConfig.triggers, new() { name = "out_of_moves", isAvailable = true, targetPlacementName = "Rewarded_Main" }];
        ads.outOfMoves = new AdvertisementConfigDefinition
        {
            PlacementName = "out_of_moves", completionPercentMax = 100, timesPerLevel = 1,
            rewards = [new RewardData { name = "extra_moves", quantity = 3, weight = 1 }],
        };
    }

    [Fact]
    public async Task The_tap_plays_the_layers_video_and_its_reward_continues_the_level_with_the_rewards_moves()
    {
        // Answers every request with 200, so the controller's connection test succeeds without
        // leaving the machine.
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse { StatusCode = 200 });
        Reachability.For(rig.Scene.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;

        // The first popup's check starts the layer's load, so the level is played until the video is ready.
        GlobalState.AdvertisementService!.CheckAvailability("out_of_moves", () => true, () => true, CommonAdType.RewardedVideo, true);
        rig.Host.StepUntil(() => layer.RewardedVideoReady, 30, "the layer's fill");
        // Shot only after the video is ready, because the popup decides on its button when it
        // appears.
        rig.ShootUp();
        var controller = StepUntilOffered();
        Assert.True(controller.IsEligible);
        Assert.True(controller.button!.ActiveSelf);
        Assert.Equal("+3", controller.quantityText!.Value);

        // Engine time stands still while the real connection test runs, so its engine-time time-out cannot strike.
        var delta = rig.Host.Backend.FrameDelta;
        rig.Host.Backend.FrameDelta = 0;
        controller.connectionTestUrl = server.Url("crossdomain.xml?c={0}");
        // The outcome is scripted before the tap, so that it is in place when the layer is asked
        // to play.
        layer.Next(TestAdOutcome.WatchToEnd);
        controller.ShowAdvertisement();
        // The button goes in the same call as the tap, before any frame runs, which leaves no room
        // for a second tap.
        Assert.False(controller.button.ActiveSelf);
        // The request takes real time, so this waits asynchronously until the layer is asked to
        // show the video. Engine time is given back only afterwards, as the rest of the flow needs
        // it.
        await rig.Host.StepUntilAsync(() => layer.Calls.Any(c => c.StartsWith("showRewardedVideo", StringComparison.Ordinal)));
        rig.Host.Backend.FrameDelta = delta;
        rig.Host.StepUntil(() => rig.Log.Contains("next bubble") && !GlobalState.Blockade!.InputBlocked, 900, "the next bubble");

        // The level had no moves left, so the 3 are exactly the reward's quantity.
        Assert.Equal(3, LevelState.Current.remainingBubbles);
        // The one video allowed per level is now used up.
        Assert.Equal(1, rig.User.levels[Level].oom_timesPerLevel);
        Assert.Equal(["out of moves", "level 3 Lose", "next bubble"], rig.Log);
        Assert.NotNull(rig.Line.shooterBubble);
        // Either end is accepted: the popup may be destroyed or just switched off.
        Assert.True(controller.IsDestroyed || !controller.SceneObject.ActiveInHierarchy);
    }

    private OutOfMovesAdvertisementController StepUntilOffered()
    {
        var manager = PopupQueueDriver.Manager(rig.Scene.Runtime);
        // Being the current popup is not enough, it must also be active. The two frames after it
        // let the advert controller settle before a test reads it.
        PopupQueueDriver.StepUntil(rig.Scene.Runtime, () => manager.CurrentPopup is OutOfMovesPopup { Active: true }, "the out-of-moves popup");
        rig.Host.Step(2);
        return manager.CurrentPopup!.GetComponent<OutOfMovesAdvertisementController>()!;
    }
}
