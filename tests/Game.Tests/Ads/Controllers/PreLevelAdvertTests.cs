/*
 * Checks which booster the pre-level popups offer for a video, under two rule sets switched by
 * SecondRules, and what watching it gives the player. The constructor configures two rewards with
 * no limit per level, and each test then narrows one condition. Place, PlaceLeagues and
 * PlaceRewardedBooster build a popup with its controller and let it decide at once. The nested
 * controllers expose the reward callback, so a test can finish a video without playing one, and
 * counts on the user carry over from one button to the next.
 */
using Engine.Core;
using Game.Core.Ads;
using Game.Features.Ads.Controllers.PreLevel;
using Game.Features.Social.Ads.Controllers.PreLevel;
using Game.Gameplay.Ads.Controllers.PreLevel;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using Game.Features.Social.Leagues.View;
using Game.Core.State.Rewards;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.Ads.Controllers;

public sealed class PreLevelAdvertTests : IDisposable
{
    private const int Level = 5;

    private readonly AdvertButtonRig rig = new();

    public PreLevelAdvertTests()
    {
        rig.User.maxLevel = Level;
        // Both chances are 100 and -1 lifts the limit per level, so a refusal in a test comes from
        // the condition that test sets.
        rig.Ads.preLevel = new AdvertisementConfigDefinition
        {
            active = true, payerProbability = 100f, nonPayerProbability = 100f, PlacementName = "pre_level", timesPerLevel = -1,
            rewards = [Reward("aimline", 20), Reward("fireworks", 20)],
        };
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The last argument is the number of owned boosters at which the second rules stop offering
    /// this reward.
    /// </summary>
    private static RewardData Reward(string name, int maxTimes = 20) => new() { name = name, quantity = 1, weight = 1, preLevelMaxTimesToOffer = maxTimes };

    private bool SecondRules { set => rig.Config.abtest.enableRewardedAdBooster = value; }

    [Theory]
    // First rules: the settings' limit of 10 owned boosters; a reward at it is never offered.
    [InlineData(false, 10, 9, "fireworks")]
    [InlineData(false, 9, 10, "aimline")]
    [InlineData(false, 10, 10, null)]
    // Second rules: each reward's own limit (20), so 10 owned stay under it.
    [InlineData(true, 10, 10, "aimline|fireworks")]
    public void A_reward_the_player_owns_to_its_limit_is_never_offered(bool second, long aimline, long fireworks, string? offered)
    {
        SecondRules = second;
        rig.User.purchasables.boosters.aimline = aimline;
        rig.User.purchasables.boosters.fireworks = fireworks;

        // The two rewards weigh the same, so one placement could miss a barred reward by luck.
        // Eight give it more chances to show up.
        for (var draw = 0; draw < 8; draw++)
        {
            var button = Place<PreLevelAdvertisementController>();
            Assert.Equal(offered is not null, button.IsEligible);
            if (offered is null)
            {
                Assert.Null(button.Reward);
            }
            else
            {
                Assert.Contains(button.Reward!.name!, offered.Split('|'));
            }
        }
    }

    [Fact]
    public void The_second_rules_cap_the_booster_videos_of_a_day_and_start_again_the_next_day()
    {
        SecondRules = true;
        rig.Ads.preLevel.rewardedAdBoosterDailyCap = 5;
        var equipped = new List<string>();
        // The name is recorded along with the two flags, so the check below can look at the ending
        // " True False" and need not know which booster was drawn.
        rig.Game.Bus.Persistent.AddEventHandler<ForceEquipBoosterEvent>(e => equipped.Add($"{e.Name} {e.Equip} {e.isBonus}"));

        for (var video = 0; video < 5; video++)
        {
            // Each video gets a new button, so the cap can only be kept by what is stored on the
            // user.
            var button = Place<RewardedPreLevel>();
            Assert.True(button.IsEligible);
            button.Watch();
        }

        // The sixth button of the day is refused. The level's limit is lifted, so its count of 5
        // is not the reason.
        Assert.False(Place<RewardedPreLevel>().IsEligible);
        Assert.Equal(5, rig.User.advertisement.CurrentAdsSeenToday);
        Assert.Equal(5, rig.User.levels[Level].pgb_timesPerLevel);
        Assert.Equal(5, equipped.Count);
        Assert.All(equipped, e => Assert.EndsWith(" True False", e, StringComparison.Ordinal));

        // One day later the same player is eligible again without any reset by the test.
        rig.Clock.Now += TimeSpan.FromDays(1);
        Assert.True(Place<RewardedPreLevel>().IsEligible);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(0, 60, 59, 0, false)]
    [InlineData(0, 60, 60, 0, true)]
    [InlineData(1, 0, 0, 1, true)]
    [InlineData(1, 0, 0, 2, false)]
    public void The_second_rules_wait_out_the_cool_down_after_a_video_and_the_losses_the_level_needs(
        long timesLost, int coolDown, int secondsLater, int timesMustLost, bool shown)
    {
        // A wait of 60 s still refuses after 59 s and allows at 60 s. One loss meets a need of 1
        // but not of 2.
        SecondRules = true;
        (rig.Ads.preLevel.coolDown, rig.Ads.preLevel.timesMustLost) = (coolDown, timesMustLost);
        rig.User.levels[Level].timesLost = timesLost;
        if (coolDown > 0)
        {
            // The first video starts the cool-down. Rows without one skip this, so their result
            // depends on the losses alone.
            Place<RewardedPreLevel>().Watch();
            rig.Clock.Now += TimeSpan.FromSeconds(secondsLater);
        }

        Assert.Equal(shown, Place<PreLevelAdvertisementController>().IsEligible);
    }

    [Theory]
    [InlineData(true, Level + 2, true)]
    [InlineData(false, Level + 2, false)]
    [InlineData(false, Level, true)]
    public void Without_previous_levels_the_second_rules_offer_the_video_only_on_the_highest_level(bool previousLevelEnable, long maxLevel, bool shown)
    {
        SecondRules = true;
        // The popup is for level 5. With a highest level of 7 it is a previous level and needs the
        // setting; with a highest level of 5 it does not.
        rig.Ads.preLevel.previousLevelEnable = previousLevelEnable;
        rig.User.maxLevel = maxLevel;

        Assert.Equal(shown, Place<PreLevelAdvertisementController>().IsEligible);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(-1, 7, true)]
    public void Both_rule_sets_hold_to_the_levels_video_limit(int timesPerLevel, long videos, bool shown)
    {
        // A limit of 1 allows the video at 0 watched and refuses it at 1, while -1 still allows it
        // after 7.
        rig.Ads.preLevel.timesPerLevel = timesPerLevel;
        rig.User.levels[Level].pgb_timesPerLevel = videos;
        foreach (var second in new[] { false, true })
        {
            SecondRules = second;
            Assert.Equal(shown, Place<PreLevelAdvertisementController>().IsEligible);
        }
    }

    [Theory]
    [InlineData(BoosterType.Umbrella, "umbrella")]
    [InlineData(BoosterType.SuperAim, "extended_queue")]
    public void On_a_level_with_the_umbrella_the_super_swap_reward_is_offered_as_the_umbrella_on_a_copy(BoosterType listed, string offered)
    {
        // The super swap is listed twice to show that only the first is turned into the umbrella.
        // The second case has no umbrella on the level, so the names stay as configured.
        RewardData[] configured = [Reward("aimline"), Reward("extended_queue"), Reward("extended_queue")];
        var level = new LevelData { boosters = [new LevelData.BoosterData { usage = BoosterUsage.InLevel, boosters = [BoosterType.Fireworks, listed] }] };

        var copies = PreLevelRewardCopies.Of(configured, BoosterFactory.GetFactory(), level);

        Assert.Equal(["aimline", offered, "extended_queue"], copies.Select(r => r.name));
        Assert.Equal(["aimline", "extended_queue", "extended_queue"], configured.Select(r => r.name));
        // Even rewards with an unchanged name are new objects, so a later change to a copy cannot
        // reach the shared config.
        Assert.DoesNotContain(copies, c => configured.Contains(c));
    }

    [Fact]
    public void Leagues_popup_with_spinner_tries_left_offers_no_booster_and_shows_the_wheels_own_spin_button()
    {
        rig.User.levels[Level].attempts = 1;
        rig.User.remainingSpinnerTries = 2;

        var leagues = PlaceLeagues();

        // While own tries are left, neither the booster video nor the spin for a video is offered,
        // only the free spin.
        Assert.False(leagues.commonAdButton!.ActiveSelf);
        Assert.False(leagues.adSpinButton!.ActiveSelf);
        Assert.True(leagues.spinButton!.ActiveSelf);
        Assert.Same(leagues.commonAdButton, leagues.button);
    }

    [Fact]
    public void Leagues_popup_with_the_wheels_tries_spent_offers_a_booster_that_is_not_on_the_wheel()
    {
        rig.User.levels[Level].attempts = 1;
        var leagues = PlaceLeagues();
        // The wheel is put together by hand after the popup is placed, with aimline on its only
        // slot.
        var slot = new SceneObject("Slot").AddComponent<WheelRewardSlot>();
        slot.Setup(0, Reward("aimline"));
        leagues.wheel = slot.SceneObject.AddComponent<LeaguesWheelBehaviour>();
        leagues.wheel.wheelRewardSlots.Add(slot);
        // The offer is made again once the wheel stops. Of the two configured rewards aimline is
        // on the wheel, which leaves fireworks.
        leagues.OnWheelStop();

        Assert.True(leagues.commonAdButton!.ActiveSelf);
        Assert.False(leagues.spinButton!.ActiveSelf);
        Assert.Equal("fireworks", leagues.Reward!.name);
    }

    [Fact]
    public void A_watched_video_on_the_rewarded_booster_popup_adds_its_booster_to_those_chosen_first()
    {
        rig.Ads.preLevel.rewards = [Reward("extended_queue")];
        // Chosen before the popup is placed, because placing it empties the list. The controller
        // has to remember the choice to bring it back later.
        rig.Scenes.PreLevelBoosters.Add(BoosterType.SuperAim);
        var (popup, button) = PlaceRewardedBooster();
        Assert.Empty(rig.Scenes.PreLevelBoosters);
        Assert.True(button.button!.ActiveSelf);

        button.Watch();

        // Sorted before comparing, as the order of the boosters does not matter. The reward
        // extended_queue arrives as SuperSwap next to the remembered SuperAim.
        Assert.Equal([BoosterType.SuperAim, BoosterType.SuperSwap], rig.Scenes.PreLevelBoosters.Order());
        Assert.Equal(1, rig.User.levels[Level].pgb_timesPerLevel);
        // After the video the popup's button has one action left, which goes on to the level.
        Assert.Equal([popup.TransitionToLevel], popup.config!.affirmativeActions!);
    }

    [Fact]
    public void Without_a_connection_the_rewarded_booster_popup_lets_the_player_into_the_level_with_the_boosters_chosen_first()
    {
        rig.Scenes.PreLevelBoosters.Add(BoosterType.SuperAim);
        var (popup, button) = PlaceRewardedBooster();
        var loads = 0;
        rig.Scenes.OnSceneReady += () => loads++;
        // Taken offline only after the button was decided, so the lost connection is met at the
        // tap.
        rig.Offline();

        button.ShowAdvertisement();
        rig.Game.Engine.Step(3);

        Assert.Equal(Level, rig.User.currentLevel);
        Assert.Equal([BoosterType.SuperAim], rig.Scenes.PreLevelBoosters);
        // With its close actions gone, the popup cannot run them on top of the transition started
        // by the notice.
        Assert.Empty(popup.config!.closeActions!);
        var notice = Assert.IsType<NoConnectionPopupConfig>(Assert.Single(Game.Tests.UI.PopupQueueDriver.Queued(rig.Game.Runtime)));
        Assert.Equal(PreLevelBoosterAdvertisementController.NoConnectionButtonKey, notice.affirmativeButtonKey);
        // Both ways out of the notice are run, and each must load the level once, which makes the
        // 2 loads below.
        notice.affirmativeActions![0]();
        notice.closeActions![0]();
        Assert.Equal(2, loads);
        Assert.Empty(rig.Requests);
    }

    [Fact]
    public void The_ordinary_pre_level_popup_offers_its_booster_video_for_its_own_level()
    {
        // The video of level 5 is used up while the popup is for level 6, so the button is
        // eligible only if it counts by the popup's own level.
        rig.User.levels[Level].pgb_timesPerLevel = 1;
        rig.Ads.preLevel.timesPerLevel = 1;
        rig.Game.Runtime.Templates.RegisterIfMissing(LevelPopupTemplates.PreLevelBoosterPath, () => new SceneObject("Slot"));
        var popup = LevelPopupTemplates.PreLevel(rig.Game.Runtime);
        popup.config = new PreLevelPopupConfig { level = Level + 1 };
        var button = popup.GetComponent<PreLevelAdvertisementController>()!;
        button.AdsChecker = rig.Checker;

        button.SetUp();

        Assert.True(button.IsEligible);
        Assert.True(button.button!.ActiveSelf);
        Assert.Equal("+1", button.quantityText!.Value);
    }

    /// <summary>A button of <typeparamref name="T"/> on a pre-level popup of <see cref="Level"/>, decided.</summary>
    private T Place<T>() where T : PreLevelAdvertisementController, new()
    {
        var popup = new SceneObject("PreLevelPopup").AddComponent<PreLevelPopup>();
        popup.config = new PreLevelPopupConfig { level = Level };
        var controller = popup.SceneObject.AddComponent<T>();
        controller.button = new SceneObject("Button");
        // The checker, the button and the popup's level have to be in place first, because SetUp
        // decides on the offer straight away.
        controller.AdsChecker = rig.Checker;
        controller.SetUp();
        return controller;
    }

    private PreLevelLeaguesAdvertisementController PlaceLeagues() => PreLevelLeaguesVideoTests.PlaceLeagues(rig.Checker, Level);

    private (PreLevelBoosterRewardedPopup Popup, RewardedBooster Button) PlaceRewardedBooster()
    {
        var popup = new SceneObject("PreLevelRewardedPopup").AddComponent<PreLevelBoosterRewardedPopup>();
        // Unlike in Place, the popup goes through its own Setup here and is given a next scene,
        // since these tests follow it into the level.
        popup.Setup(new PreLevelPopupConfig { level = Level, nextScene = "Scenes/Level" });
        var controller = popup.SceneObject.AddComponent<RewardedBooster>();
        controller.button = new SceneObject("Button");
        controller.AdsChecker = rig.Checker;
        controller.SetUp();
        return (popup, controller);
    }

    /// <summary>
    /// Makes the protected callback callable, so that a test can grant the reward as if the video
    /// had been watched to its end.
    /// </summary>
    private sealed class RewardedBooster : PreLevelBoosterAdvertisementController
    {
        public void Watch() => AdvertisementCallback();
    }

    private sealed class RewardedPreLevel : PreLevelAdvertisementController
    {
        public void Watch() => AdvertisementCallback();
    }
}
