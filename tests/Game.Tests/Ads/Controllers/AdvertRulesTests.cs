/*
 * Tests the rules that decide whether a rewarded-advert button appears, and what a tap on it does.
 * Most tests fill in the player and one advert definition, call Decide on the AdvertButtonRig, and
 * read the two rule answers or IsEligible; the definition has to be in place first because the
 * decision is made during SetUp. The last two tests go on to the tap, once offline and once
 * against a local HTTP server.
 */
using Engine.Platform.Web;
using Game.Core.Ads;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Root;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Gameplay.Ads.Controllers;
using TestSupport;

namespace Game.Tests.Ads.Controllers;

public sealed class AdvertRulesTests : IDisposable
{
    private readonly AdvertButtonRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    // A non-payer passes the critical rule at 100 but fails the non-critical one at the default 0.
    [InlineData(0, true, 5, 5, 0f, 0f, true, false)]
    [InlineData(0, true, 5, 5, 0f, 100f, true, true)]
    [InlineData(0, false, 5, 5, 0f, 100f, false, true)]
    [InlineData(0, true, 4, 5, 0f, 100f, false, true)]
    // A payer is held to the payer probability by both rules.
    [InlineData(1, true, 5, 5, 100f, 0f, true, true)]
    [InlineData(2, true, 5, 5, 0f, 100f, false, false)]
    public void The_base_rules_read_activity_level_and_the_probability_of_payers_and_others(
        long hasPaid, bool active, long maxLevel, int minLevel, float payer, float nonPayer, bool critical, bool nonCritical)
    {
        // Any value above 0 counts as a payer: the rows with 1 and 2 are both measured by
        // payerProbability, and the non-payer value has no effect on them.
        rig.User.hasPaid = hasPaid;
        rig.User.maxLevel = maxLevel;
        rig.Ads.preLevel = new AdvertisementConfigDefinition
        {
            active = active, minLevelUnlocked = minLevel, payerProbability = payer, nonPayerProbability = nonPayer, PlacementName = "pre_level",
        };

        var button = rig.Decide<AdvertisementController>(AdRewardConfig.PreLevel);

        // The two answers fail for different reasons. An inactive definition, or level 4 against a
        // minimum of 5, fails only the critical rule, while a non-payer chance of 0 fails only the
        // non-critical one.
        Assert.Equal((critical, nonCritical), rig.Checker.Answers);
        // The button is visible only if both rules pass.
        Assert.Equal(critical && nonCritical, button.button!.ActiveSelf);
        Assert.Equal("pre_level", button.PlacementName);
    }

    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(-0.01f, false)]
    public void Both_rules_compare_the_one_sample_the_critical_rule_draws(float margin, bool passes)
    {
        // Seeding twice with the same number lets the test learn the sample the controller is
        // about to draw.
        RandomizationHelper.InitState(7);
        var sample = RandomizationHelper.Sample();
        RandomizationHelper.InitState(7);
        rig.User.hasPaid = 1;
        // The sample is a fraction and the probability a percentage. A sample of 0.30, for
        // instance, passes against 30.01 and fails against 29.99.
        rig.Ads.preLevel = new AdvertisementConfigDefinition { active = true, payerProbability = (sample * 100f) + margin };

        var button = rig.Decide<AdvertisementController>(AdRewardConfig.PreLevel);

        Assert.Equal(sample, button.CurrentShowAdsProbability);
        // Had the non-critical rule drawn a sample of its own, it would be compared with a
        // different number and the two answers could part.
        Assert.Equal((passes, passes), rig.Checker.Answers);
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(61, true)]
    public void A_tap_of_the_same_kind_within_the_cool_down_keeps_the_next_button_hidden(int secondsLater, bool shown)
    {
        rig.Ads.outOfHearts = new AdvertisementConfigDefinition { active = true, nonPayerProbability = 100f, coolDown = 60, timesToShow = 1 };
        // Stamps a tap at the current clock time, before the clock moves. With a cool-down of 60,
        // the button is still hidden after 59 seconds and back after 61.
        rig.User.SetAdvertisementLastDate(AdRewardConfig.OutOfLives);
        rig.Clock.Now += TimeSpan.FromSeconds(secondsLater);

        var button = rig.Decide<OutOfLivesAdvertisementController>();

        Assert.Equal(shown, button.IsEligible);
    }

    [Theory]
    [InlineData(3, 12, true)]
    [InlineData(1, 12, false)]
    public void In_side_content_the_out_of_hearts_level_test_counts_the_side_level_ten_on(int sideLevel, int minLevel, bool passes)
    {
        // The section decides which definition and which level number the rule reads, so it is set
        // before the button is built.
        GlobalState.Instance!.CurrentGameSection = GameSection.SideContent;
        // Side level 3 counts as 13 and passes a minimum of 12; side level 1 counts as 11 and
        // fails.
        LevelState.Current.levelNumber = sideLevel;
        rig.Ads.outOfHeartsSideContent = new AdvertisementConfigDefinition { active = true, minLevelUnlocked = minLevel, nonPayerProbability = 100f, timesToShow = 1 };
        // The main definition is left at its defaults, so the minimum of 12 can only come from the
        // side-content one.
        rig.Ads.outOfHearts = new AdvertisementConfigDefinition();

        rig.Decide<OutOfLivesAdvertisementController>();

        Assert.Equal(passes, rig.Checker.Answers.Critical);
    }

    [Theory]
    // Boss levels: shields taken of the total; a boss without counted shields has come 0 of the way.
    [InlineData(true, 5, 1, 80f, 80f, 1, 0, true)]
    [InlineData(true, 5, 1, 81f, 100f, 1, 0, false)]
    [InlineData(true, 0, 0, 0f, 0f, 1, 0, true)]
    [InlineData(true, 0, 0, 1f, 100f, 1, 0, false)]
    // Other levels: birds freed of the level's birds, and the per-level limit, -1 for none.
    [InlineData(false, 4, 2, 50f, 50f, 1, 0, true)]
    [InlineData(false, 4, 2, 50f, 50f, 1, 1, false)]
    [InlineData(false, 4, 2, 50f, 50f, -1, 7, true)]
    [InlineData(false, 0, 2, 0f, 0f, 1, 0, true)]
    public void The_out_of_moves_rule_takes_the_completion_window_and_the_per_level_limit(
        bool boss, int total, int count, float min, float max, int timesPerLevel, long videos, bool eligible)
    {
        // The level type picks the measure of progress: shields for a boss, birds for the rest.
        rig.Scenes.NextLevelType = boss ? LevelType.Boss : LevelType.Rescue;
        var state = LevelState.Current;
        // The number must match the index used for the player's level record below, since the
        // per-level count is looked up by the current level.
        state.levelNumber = 9;
        (state.ironwingTotalShields, state.ironwingShieldsRemaining) = boss ? (total, count) : (0, 0);
        (state.totalInitialBirds, state.birdsAmount) = boss ? (0, 0) : (total, count);
        // The count of videos already used on this level: with a limit of 1, none used passes and
        // one used fails, while a limit of -1 ignores even 7.
        rig.User.levels[9].oom_timesPerLevel = videos;
        // Only the pair of limits for the level type is filled in. Five shields with one remaining
        // make 80 percent, which passes a window of 80 to 80, so both ends are included, and fails
        // one starting at 81. A total of 0 counts as 0 percent and is not divided by.
        rig.Ads.outOfMoves = boss
            ? new AdvertisementConfigDefinition { completionPercentIronwing = min, completionPercentMaxIronwing = max, timesPerLevel = timesPerLevel }
            : new AdvertisementConfigDefinition { completionPercent = min, completionPercentMax = max, timesPerLevel = timesPerLevel };

        var button = rig.Decide<OutOfMovesAdvertisementController>();

        Assert.Equal(eligible, button.IsEligible);
        // The out-of-moves button keeps no sample, as its decision rests on the window and the
        // limit alone.
        Assert.Equal(0f, button.CurrentShowAdsProbability);
    }

    [Fact]
    public void A_shown_out_of_moves_button_hides_not_now_and_shows_the_close_button_and_the_rewards_quantity()
    {
        rig.Ads.outOfMoves = new AdvertisementConfigDefinition
        {
            completionPercentMax = 100, rewards = [new RewardData { name = "extra_moves", quantity = 3, weight = 1 }],
        };
        var notNow = new Engine.Core.SceneObject("NotNow");
        var close = new Engine.Core.SceneObject("Close");
        // The close button starts hidden, so finding it active afterwards proves that SetUp showed
        // it.
        close.SetActive(false);
        // Built by hand and not through Decide, because the extra buttons and the text must be
        // assigned before SetUp runs.
        var controller = new Engine.Core.SceneObject("Popup").AddComponent<OutOfMovesAdvertisementController>();
        (controller.button, controller.NotNowButton, controller.closeButton) = (new Engine.Core.SceneObject("Button"), notNow, close);
        controller.quantityText = new Engine.Core.SceneObject("Quantity").AddComponent<Engine.UI.Text>();
        controller.AdsChecker = rig.Checker;

        controller.SetUp();

        Assert.Equal((false, true, "+3"), (notNow.ActiveSelf, close.ActiveSelf, controller.quantityText.Value));
    }

    [Fact]
    public void A_tap_with_no_connection_shows_the_button_again_with_the_no_connection_popup_and_records_nothing()
    {
        rig.Ads.preLevel = new AdvertisementConfigDefinition { active = true, nonPayerProbability = 100f };
        var button = rig.Decide<AdvertisementController>(AdRewardConfig.PreLevel);
        // The connection goes only after the button has been shown, so it is the tap that meets
        // the missing network.
        rig.Offline();

        button.ShowAdvertisement();
        // The tap's work carries on over the following frames, so these are run before the popup
        // queue is read.
        rig.Game.Engine.Step(3);

        Assert.True(button.button!.ActiveSelf);
        Assert.IsType<NoConnectionPopupConfig>(Assert.Single(Game.Tests.UI.PopupQueueDriver.Queued(rig.Game.Runtime)));
        // The wish to watch is tracked even though no video follows.
        Assert.Equal(["WatchAd"], rig.Checker.Tracked);
        // The tap's date stays at 0, so a failed attempt does not start the cool-down.
        Assert.Equal(0, rig.User.GetAdvertisementLastDate(AdRewardConfig.PreLevel));
        Assert.Empty(rig.Requests);
        Assert.Equal(0, rig.User.advertisement.lastPreLevelAd);
    }

    [Fact]
    public async Task A_watched_out_of_hearts_video_records_the_tap_and_the_reward_and_uses_up_one_of_the_days_videos()
    {
        // The controller tests the connection with a real HTTP request, which this local server
        // answers with 200.
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse { StatusCode = 200 });
        // The override and the server are both needed: the first reports a network, the second
        // answers the test of it.
        Reachability.For(rig.Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The day's allowance of three is what the last check counts down from.
        rig.Config.consumableHeartsConfig.nonPayersOfferPerDay = 3;
        rig.Ads.outOfHearts = new AdvertisementConfigDefinition
        {
            active = true, nonPayerProbability = 100f, timesToShow = 1, PlacementName = "out_of_hearts",
            rewards = [new RewardData { name = "hearts", quantity = 1, weight = 1 }],
        };
        var bonuses = new List<string>();
        rig.Game.Bus.Persistent.AddEventHandler<BonusReceivedEvent>(e => bonuses.Add($"{e.item} {e.amount}"));
        var button = rig.Decide<OutOfLivesAdvertisementController>();
        button.connectionTestUrl = server.Url("crossdomain.xml?c={0}");
        // Frames carry no game time, so however many pass while the real HTTP answer is awaited,
        // game time does not move on.
        rig.Game.Engine.Backend.FrameDelta = 0;

        button.ShowAdvertisement();
        await rig.Game.Engine.StepUntilAsync(() => rig.Requests.Count > 0);
        var request = Assert.Single(rig.Requests);
        Assert.Equal(("out_of_hearts", "hearts"), (request.Placement, request.Request.Reward!.name));
        // The rig only records the request, so the test reports the watched video itself; the
        // payment and the records below follow from this call.
        request.Request.Succeed();

        var now = rig.Clock.Now.ToUnixTimeSeconds();
        // The bonus event names the advert's source and an amount of 1, not the "hearts" of the
        // reward.
        Assert.Equal(["spinner_retry_ad 1"], bonuses);
        // The tap is stamped under its own kind and also in lastPreLevelAd, although this is not a
        // pre-level advert.
        Assert.Equal((now, now), (rig.User.GetAdvertisementLastDate(AdRewardConfig.OutOfLives), rig.User.advertisement.lastPreLevelAd));
        // One of the three videos is used up, which leaves 2.
        Assert.Equal(2, rig.User.consumableHearts.AvailableAdsPerHearts);
    }
}
