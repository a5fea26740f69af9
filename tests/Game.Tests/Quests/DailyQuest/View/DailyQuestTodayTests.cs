/*
 * Exercises the today panel on its own, without the popup around it: the progress run, the stamp
 * and claim, the paid reroll, the reward cells and the panel for a day without a quest. Stored
 * progress is compared with the progress shown last, and the gap between them decides whether the
 * bar runs or the panel opens finished. Results are read from the panel's objects, the rig's
 * recorded sounds and events, the popup queue and the player's coins. Settings that the panel
 * reads at its start are written before it is built.
 */
using Engine.Animation;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;
using Game.Features.Quests;
using Game.Features.Quests.DailyQuest;
using Game.Features.Quests.DailyQuest.View;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>The today panel: the progress run, the stamp and claim, the reroll, the reward cells and the day without a quest.</summary>
public sealed class DailyQuestTodayTests
{
    [Fact]
    public void Progress_shown_at_2_of_5_runs_the_bar_for_two_seconds_ticking_each_count_then_stamps_and_offers_the_claim()
    {
        using var rig = new DailyQuestViewRig();
        // The quest is full at 5 while the panel last showed 2, and this gap is what makes the bar
        // run.
        rig.Progress(5, 2);
        var today = rig.Today();
        var fills = new List<float> { today.currentQuestProgressBar!.FillAmount };
        var texts = new List<string> { today.QuestProgressText!.Value };
        var frames = 0;
        // The cap of 400 frames, about 6.7 s, makes a missing completion event fail the assertions
        // below instead of looping forever.
        while (!rig.Events.OfType<DailyQuestProgressBarAnimationCompleteEvent>().Any() && frames < 400)
        {
            rig.Step();
            frames++;
            fills.Add(today.currentQuestProgressBar.FillAmount);
            // Only changes are kept, so the list holds each text once in the order shown, however
            // many frames it stayed.
            if (texts[^1] != today.QuestProgressText.Value)
            {
                texts.Add(today.QuestProgressText.Value);
            }
        }

        // Two of five is 0.4. Today() has already stepped one frame, and a run of 0.6 over about
        // 120 frames adds some 0.005 in that time, hence the small allowance.
        Assert.InRange(fills[0], 0.4f, 0.41f);
        Assert.Equal(1f, fills[^1]);
        // The bounds equal 117 to 123 frames at 60 a second, three either side of the two-second
        // run.
        Assert.InRange(frames / 60f, 1.95f, 2.05f);
        Assert.Equal(["2/5", "3/5", "4/5", "5/5"], texts);
        // The counts 3, 4 and 5 tick once each, the starting 2 does not, and the full bar adds its
        // own sound once.
        Assert.Equal((3, 1), (rig.Count(today.sndProgressCountOne), rig.Count(today.sndProgressBarCompleted)));
        Assert.Equal(5, rig.State.PreviousQuestProgressShown);
        Assert.True(rig.State.MainAnimationInProgress);

        var claim = today.claimButton!.FindChild(DailyQuestTodayTemplates.ClaimButtonName)!;
        // The claim button becomes visible only after the stamp, so the stamp events and sound can
        // be counted once this wait is over.
        rig.StepUntil(() => claim.ActiveInHierarchy, "the claim button after the stamp");
        Assert.Single(rig.Events.OfType<DailyQuestFullStampPlacedEvent>());
        Assert.Single(rig.Events.OfType<DailyQuestStampEvent>());
        Assert.Equal(1, rig.Count(today.sndStampFullStompNormal));
        Assert.True(today.mellowStamp!.ActiveSelf);
        Assert.False(today.rerollButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_complete_quest_already_shown_stamps_at_once_and_a_claimed_one_opens_in_its_claimed_states(bool claimed)
    {
        using var rig = new DailyQuestViewRig();
        // Stored and shown progress are equal, so there is no gap to run and no completion event
        // is expected.
        rig.Progress(5, 5);
        rig.State.CurrentQuestWasClaimed = claimed;
        var today = rig.Today();
        rig.Step(3);

        var stamp = today.mellowStamp!.GetComponent<Animator>()!;
        // One constant is already a state hash and the other is a trigger name that still has to
        // be hashed. The impact state shares its trigger's name, which lets the hash be compared
        // with the current state.
        var expected = claimed ? DailyQuestTodayComponent.StampActiveStateName : Animator.StringToHash(DailyQuestTodayComponent.StampImpactTriggerName);
        Assert.Equal(expected, stamp.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Equal(claimed, today.animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash == DailyQuestTodayComponent.ClaimedStateName);
        Assert.Empty(rig.Events.OfType<DailyQuestProgressBarAnimationCompleteEvent>());
        Assert.Equal(1f, today.currentQuestProgressBar!.FillAmount);
        Assert.False(today.rerollButton!.ActiveSelf);
    }

    [Fact]
    public void Claiming_opens_the_rewards_popup_whose_confirmation_asks_for_the_bundle_and_frees_the_popup_s_buttons()
    {
        using var rig = new DailyQuestViewRig();
        rig.Progress(5, 5);
        var today = rig.Today();
        // Raised by hand so that the confirmation below has a flag to release; nothing else in
        // this test would show that release.
        rig.State.MainAnimationInProgress = true;

        today.OnClickClaimButton();

        var config = Assert.IsType<RewardPopupConfig>(rig.Queued.First(c => c.Type == PopupType.DailyQuestRewards));
        Assert.Equal((true, PopupGroupType.LovelyQuest, "popup_quest_rewards"), (config.IgnoreBackKey, config.Group, config.rewardTextKey));
        Assert.Equal(new RewardInfo("coins", 100), Assert.Single(config.rewards));
        // Runs the popup's only affirmative action directly, without showing the popup. That call
        // has to clear the flag and send the claim event.
        Assert.Single(config.affirmativeActions!)();
        Assert.False(rig.State.MainAnimationInProgress);
        Assert.Single(rig.Events.OfType<DailyQuestClaimCurrentQuestRewardsEvent>());
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void A_reroll_at_30_takes_every_coin_of_a_player_with_30_and_sends_one_with_29_to_the_store(long coins, bool rerolled)
    {
        using var rig = new DailyQuestViewRig();
        var buys = new List<GameItemBuyEvent>();
        rig.Daily.Game.Bus.Persistent.AddEventHandler<GameItemBuyEvent>(buys.Add);
        // The base price is 30, so 29 falls one coin short and 30 is exactly enough. The upper row
        // proves that the comparison includes equality.
        rig.Daily.User.purchasables.coins.quantity = coins;
        var today = rig.Today();
        Assert.Equal("30", today.rerollAmountText!.Value);

        today.OnClickRerollQuest();
        rig.Step();

        Assert.Equal(rerolled ? 0 : coins, rig.Daily.Coins);
        Assert.Equal(rerolled ? 1 : 0, rig.State.CurrentRerollTry);
        Assert.Equal(rerolled ? 1 : 0, buys.Count);
        Assert.Equal(!rerolled, rig.Queued.Any(c => c.Type == PopupType.DefaultStore && c.Priority == PopupPriority.High));
        // After one reroll the price is 30 + 1 × 10 = 40. A refused reroll leaves the try count at
        // 0 and the price at 30.
        Assert.Equal(rerolled ? "40" : "30", today.rerollAmountText.Value);
        if (rerolled)
        {
            // The animated text carries the 30 just paid, while the button's own text has already
            // moved on to 40.
            Assert.Equal("30", today.animatedCoinText!.Value);
            Assert.True(rig.State.NewQuestWasShown);
            // rig.Quest asks the manager again, so this holds only if the panel has taken up the
            // quest made by the reroll.
            Assert.Same(rig.Quest, today.currentQuest);
        }
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 15)]
    public void A_reroll_the_daily_quest_cannot_make_charges_and_reports_nothing(bool deactivated, int maxLevel)
    {
        using var rig = new DailyQuestViewRig();
        var buys = new List<GameItemBuyEvent>();
        rig.Daily.Game.Bus.Persistent.AddEventHandler<GameItemBuyEvent>(buys.Add);
        // With 100 coins against a price of 30, lack of money cannot be the reason for the
        // refusal.
        rig.Daily.User.purchasables.coins.quantity = 100;
        var today = rig.Today();
        var name = rig.State.LastQuestName;
        // The feature is turned off, or the level lowered, only after the panel exists. The tap
        // must therefore check both again and may not rely on the panel being open.
        rig.Daily.Game.Config.dailyQuestConfig.isDeactivated = deactivated;
        rig.Daily.User.maxLevel = maxLevel;

        today.OnClickRerollQuest();

        Assert.Equal((100L, 0, name), (rig.Daily.Coins, rig.State.CurrentRerollTry, rig.State.LastQuestName));
        Assert.Empty(buys);
        // An empty queue also rules out the store popup, which is kept for a player short of
        // coins.
        Assert.Empty(rig.Queued);
    }

    [Fact]
    public void A_bundle_of_three_fills_the_three_cells_of_its_container_in_order_and_leaves_a_filled_cell_alone()
    {
        var bundle = new DailyQuestRewardTypeDictionary
        {
            [DailyQuestRewardType.Coins] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Coins, quantity = 100, weight = 1 },
            [DailyQuestRewardType.Fireworks] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Fireworks, quantity = 2, weight = 1 },
            [DailyQuestRewardType.BeachBall] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.BeachBall, quantity = 1, weight = 1 },
        };
        using var rig = new DailyQuestViewRig(bundle: bundle);
        // Instantiated directly because Today() would step a frame, and the kept object has to be
        // in the second cell before the panel starts and fills its cells.
        var today = rig.Daily.Game.Runtime.Templates.Instantiate<DailyQuestTodayComponent>(DailyQuestTodayTemplates.NormalPath, rig.Canvas.Transform);
        var kept = new Engine.Core.SceneObject("Kept", isUi: true);
        kept.SetParent(today.rewardsContainer!.FindChild("3_RewardContainer/Reward_2")!, false);
        rig.Step();

        var container = today.rewardsContainer.FindChild("3_RewardContainer")!;
        Assert.True(container.ActiveSelf);
        Assert.False(today.rewardsContainer.FindChild("1_RewardContainer")!.ActiveSelf);
        Assert.Equal(["Reward_1", "Reward_2", "Reward_3"], today.RewardsContainersAccordingAmount.Select(c => c.Name));
        // Each cell must hold exactly one child, so a reward added beside the kept object would
        // fail here.
        var cells = today.RewardsContainersAccordingAmount.Select(c => Assert.Single(c.Children)).ToList();
        Assert.Same(kept, cells[1]);
        // Cells one and three are compared with rewards 0 and 2. The middle reward is skipped, not
        // moved on to the next free cell.
        var rewards = rig.Daily.Manager.CurrentRewardBundle!.ToRewardsInfo();
        Assert.Equal(
            [(rewards[0].reward ?? "", rewards[0].amount), (rewards[2].reward ?? "", rewards[2].amount)],
            new[] { cells[0], cells[2] }.Select(c => (c.GetComponent<PopupReward>()!.ItemId, c.GetComponent<PopupReward>()!.Quantity)));
    }

    [Theory]
    [InlineData(13, "Mellow", "13")]
    [InlineData(14, "Balanced", "14")]
    public void The_panel_of_a_day_without_a_quest_names_the_calendar_s_last_day_and_holds_the_popup_s_buttons(int days, string name, string day)
    {
        using var rig = new DailyQuestViewRig(days);
        // The disabled panel is built by its own path, whatever quest the rig has. It reads the
        // calendar's length, so 13 days give "Day 13" and 14 give "Day 14", and the difficulty
        // changes between those two.
        var panel = rig.Daily.Game.Runtime.Templates.Instantiate<DailyQuestTodayDisableComponent>(DailyQuestTodayTemplates.DisabledPath, rig.Canvas.Transform);
        rig.Step();

        Assert.Equal(("Day " + day, "Difficulty: " + name), (panel.day!.Value, panel.difficulty!.Value));
        // This flag is what holds the popup's buttons: the input table hides them while a main
        // animation runs.
        Assert.True(rig.State.MainAnimationInProgress);
    }
}
