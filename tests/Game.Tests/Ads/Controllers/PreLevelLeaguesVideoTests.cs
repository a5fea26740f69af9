/*
 * Drives a leagues pre-level controller through re-spin and booster videos, with a scripted ads
 * SDK in place of real adverts. The constructor sets the player, the placement and the connection
 * before PlaceLeagues builds the controller and runs its SetUp. The tests then tap through
 * WatchAsync, which waits for the SDK to be asked for a show and completes it as rewarded or not.
 * What they check is which reward came out of the video: another spin of the wheel, recorded
 * against the player's highest level, or the booster.
 */
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Social.Leagues;
using Game.Features.Social.Ads.Controllers.PreLevel;
using Game.Features.Social.Leagues.View.Popups;
using Game.Core.State.Rewards;
using Game.Gameplay.Store;
using Game.Gameplay.UI.LevelPopups;
using TestSupport;

namespace Game.Tests.Ads.Controllers;

/// <summary>The leagues popup's re-spin and booster videos through the advert service over a scripted ads SDK.</summary>
public sealed class PreLevelLeaguesVideoTests : IDisposable
{
    private const int Level = 5;

    private readonly AdsGameRig rig = new AdsGameRig().Started();
    private readonly AdvertButtonRig.RuleChecker checker = new();
    private readonly LoopbackHttpServer server = LoopbackHttpServer.Start(_ => new LoopbackResponse { StatusCode = 200 });
    private readonly PreLevelLeaguesAdvertisementController leagues;

    public PreLevelLeaguesVideoTests()
    {
        // A null answer leaves the show pending until rig.Complete ends it, so a test decides when
        // and how the video finishes. Other SDK operations succeed at once.
        rig.Ads.Answer = static (operation, _) => operation == "Show" ? null : ScriptedAdService.Result(true);
        rig.User.maxLevel = Level;
        rig.Config.advertisements.preLevel = new AdvertisementConfigDefinition
        {
            active = true, nonPayerProbability = 100f, PlacementName = "pre_level", timesPerLevel = -1,
            rewards = [new RewardData { name = "fireworks", quantity = 1, weight = 1 }],
        };
        Online();
        leagues = PlaceLeagues(checker, Level);
        // The connection test is pointed at the loopback server, which answers 200, so the result
        // does not depend on an outside network.
        leagues.connectionTestUrl = server.Url("crossdomain.xml?c={0}");
        rig.Game.Engine.Backend.FrameDelta = 0;
    }

    public void Dispose()
    {
        // Dispose cannot await, so it blocks until the server has shut down and then takes the rig
        // down.
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        rig.Dispose();
    }

    private int Shows => rig.Log.Count(l => l.StartsWith("Show ", StringComparison.Ordinal));

    [Fact]
    public async Task A_watched_re_spin_video_spins_the_wheel_once_per_highest_level_and_gives_the_booster_back()
    {
        var respins = 0;
        rig.Game.On<SpinAgainWheelEvent>(() => respins++);
        Assert.True(leagues.adSpinButton!.ActiveSelf);
        Assert.Equal(Engine.Maths.Vector3.One, leagues.adSpinButton.Transform.LocalScale);
        Assert.Equal(PreLevelLeaguesAdvertisementController.SpinRewardName, leagues.Reward!.name);

        await WatchAsync(leagues.ShowAdForOneSpin, rewarded: true);

        // One watched video moves three things together: the wheel event fires once, level 5 is
        // stored as the last free-spin level, and the offered reward falls back from the spin to
        // the configured booster. The stored level equals the player's highest level, so no
        // further free re-spin is due.
        Assert.Equal(1, respins);
        Assert.Equal(Level, rig.User.league.LastLevelFreeSpin);
        Assert.Equal("fireworks", leagues.Reward!.name);
        Assert.False(leagues.IsEligibleForFreeRespin());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_re_spin_tap_that_earns_nothing_leaves_the_next_booster_video_without_a_free_spin(bool offline)
    {
        var respins = 0;
        rig.Game.On<SpinAgainWheelEvent>(() => respins++);
        // Offline, no show is expected, so WatchAsync would wait in vain for one. The tap is made
        // directly, a few frames pass, and the connection returns so that the booster video below
        // can play.
        if (offline)
        {
            Reachability.For(rig.Game.Runtime).Override = NetworkReachability.NotReachable;
            leagues.ShowAdForOneSpin();
            rig.Game.Engine.Step(3);
            Online();
        }
        else
        {
            await WatchAsync(leagues.ShowAdForOneSpin, rewarded: false);
            Assert.True(leagues.adSpinButton!.ActiveSelf);
        }

        // The re-spin mark must be gone before the next video. If it stayed set, the rewarded
        // booster video could be taken for a re-spin, which the zero counts below rule out.
        Assert.False(leagues.IsAdRespin);
        await WatchAsync(leagues.ShowAdvertisement, rewarded: true);

        Assert.Equal(0, respins);
        Assert.Equal(0, rig.User.league.LastLevelFreeSpin);
    }

    /// <summary>A leagues popup of <paramref name="level"/> with its three buttons, its wheel stopped once.</summary>
    internal static PreLevelLeaguesAdvertisementController PlaceLeagues(IOptimizerAdsChecker checker, int level)
    {
        var popup = new SceneObject("PreLevelPopupLeagues").AddComponent<LeaguesPreLevelPopUp>();
        popup.config = new PreLevelPopupConfig { level = level };
        var controller = popup.SceneObject.AddComponent<PreLevelLeaguesAdvertisementController>();
        (controller.adSpinButton, controller.commonAdButton, controller.spinButton) = (new SceneObject("AdSpin"), new SceneObject("CommonAd"), new SceneObject("Spin"));
        controller.AdsChecker = checker;
        controller.SetUp();
        return controller;
    }

    private void Online() => Reachability.For(rig.Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;

    private async Task WatchAsync(Action tap, bool rewarded)
    {
        // The count is taken before the tap, so a later video in the same test is recognised by
        // the rise, for example from 1 to 2, and not by an earlier show.
        var shows = Shows;
        tap();
        await rig.Game.Engine.StepUntilAsync(() => Shows > shows);
        rig.Complete(ScriptedAdService.Result(true, rewarded));
    }
}
