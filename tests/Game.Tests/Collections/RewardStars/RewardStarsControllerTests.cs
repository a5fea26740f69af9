/*
 * Exercises the reward stars from earning and claiming to drawing cards, buying re-rolls and
 * closing the deck. The test class is itself the rig, so each test case runs on a fresh, already
 * started player with 4 stars to a deck. Earn dispatches an event that the controller turns into
 * stars, while claims and deck methods are called on the controller directly. A deck has to be
 * selected by rarity before a card can be given. Outcomes are read from the player's state, the
 * coins and the recorded Events list.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Randomization;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Core.UI.Tutorials;
using Game.Features.Collections.RewardStars;

namespace Game.Tests.Collections.RewardStars;

public sealed class RewardStarsControllerTests : RewardStarsRig
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    public void The_threshold_is_the_step_and_at_least_one(int step, int threshold) =>
        Assert.Equal(threshold, new RewardStarsConfig { ThresholdStep = step }.ThresholdStep);

    [Fact]
    public void A_claim_spends_one_threshold_and_the_rest_carries_over()
    {
        // With 4 stars to a deck, 10 stars leave 6 and then 2; the third claim is refused because
        // 2 is below 4. The total stays at 10 throughout, since claims lower only the spendable
        // counter.
        Earn(10);

        Assert.True(Controller.ConsumeStars());
        Assert.Equal(6, Stars.Stars);
        Assert.True(Controller.IsClaimable);
        Assert.True(Controller.ConsumeStars());
        Assert.Equal(2, Stars.Stars);
        Assert.False(Controller.IsClaimable);
        Assert.False(Controller.ConsumeStars());

        Assert.Equal((2L, 10L, true), (Stars.Stars, Stars.TotalStars, Stars.ConsumeStarsProcess));
    }

    /// <summary>
    /// The level must exceed MinLevel 5, so level 6 keeps the 3 stars while level 5 loses them. The
    /// two rows at level 20 pass that gate and show that the disabled flag or the missing bundle is
    /// enough by itself to drop the stars.
    /// </summary>
    [Theory]
    [InlineData(6, false, true, 3)]
    [InlineData(5, false, true, 0)]
    [InlineData(4, false, true, 0)]
    [InlineData(20, true, true, 0)]
    [InlineData(20, false, false, 0)]
    public void Stars_count_only_past_the_strict_level_gate_while_the_feature_is_available(long maxLevel, bool disabled, bool bundleReady, long kept)
    {
        User.maxLevel = maxLevel;
        Controller.Config.IsDisabled = disabled;
        if (!bundleReady)
        {
            Assets.ReadyBundles.Remove(global::Game.Features.Collections.RewardStars.Service.RewardStarsController.Bundle);
        }

        Earn(3);

        Assert.Equal((kept, kept), (Stars.Stars, Stars.TotalStars));
    }

    [Fact]
    public void Every_earning_at_or_above_the_threshold_reports_progress_and_a_claim_lowers_only_the_counter()
    {
        // The counter runs 3, 6, 7, so only the second and third earnings reach 4 and report
        // progress, which gives the two events. The claim then takes 7 down to 3 and leaves the
        // total at 7.
        Earn(3);
        Earn(3);
        Earn(1);
        Controller.ConsumeStars();

        Assert.Equal((3L, 7L), (Stars.Stars, Stars.TotalStars));
        Assert.All(Events.OfType<TaskProgressEvent>(), e => Assert.Equal(("rewardStars", TaskType.RewardStars), (e.TaskID, e.taskType)));
        Assert.Equal(2, Events.OfType<TaskProgressEvent>().Count());
    }

    [Fact]
    public void Stars_and_their_spending_survive_a_restart()
    {
        Earn(9);
        Assert.Equal((9L, 9L), (Restart().rewardStars!.Stars, User.rewardStars!.TotalStars));

        // The service is looked up again because Controller still holds the instance found in the
        // constructor, before the restart. This claim takes 9 to 5, and the second restart shows
        // that the spending was saved too.
        Assert.True(Game.Services.Find<IRewardStarsService>()!.ConsumeStars());
        var user = Restart();

        Assert.Equal((5L, 9L), (user.rewardStars!.Stars, user.rewardStars!.TotalStars));
    }

    [Fact]
    public void A_deck_grants_each_card_once_across_the_pick_and_two_re_rolls_then_nothing()
    {
        // Leaves "small" as the only deck, so the draw cannot land on another one. The seed makes
        // the order of its cards repeatable, and the quantities are sorted before they are
        // compared.
        Controller.Config.CommonRewardsTable.Remove("big");
        RandomizationHelper.InitState(7);
        // Pays for exactly two re-rolls at 100 each, so the 10 coins left at the end can only come
        // from the coins card.
        Coins = 2 * ReRoll;
        Controller.SelectBundle(DeckRarityType.Epic);

        var first = Controller.GiveRandomReward();
        Controller.BuyReRoll();
        var second = Controller.GiveRandomReward();
        Controller.BuyReRoll();
        var third = Controller.GiveRandomReward();

        Assert.Equal([10, 20, 30], new[] { first!, second!, third! }.Select(r => r.quantity).Order());
        Assert.Null(Controller.GiveRandomReward());
        Assert.Equal(10, Coins);
        Assert.Equal(2, Controller.ReRollCount);
        Assert.Equal(3, Controller.LastRewardsGiven.Count);
        Assert.Contains(Events.OfType<BonusReceivedEvent>(), e => e.item == "rewarded_stars_coins" && e.amount == 10);
    }

    [Fact]
    public void A_new_deck_starts_empty_but_keeps_the_re_roll_count()
    {
        Coins = ReRoll;
        Controller.SelectBundle(DeckRarityType.Common);
        Controller.GiveRandomReward();
        Controller.BuyReRoll();

        // Choosing the same rarity again already counts as a new deck: the list of given cards is
        // emptied, but the re-roll bought before still counts.
        Controller.SelectBundle(DeckRarityType.Common);

        Assert.Empty(Controller.LastRewardsGiven);
        Assert.Equal(1, Controller.ReRollCount);
    }

    [Fact]
    public void A_booster_card_waits_for_the_level_of_its_tutorial()
    {
        // The player is at level 20 and the tutorial asks for 30, so the SuperAim row of "small"
        // is left out and two of its three cards remain.
        Game.WithTutorials([new TutorialConfig.TutorialData { id = "SuperAimFTUE", level = 30 }]);
        Controller.Config.CommonRewardsTable.Remove("big");

        Controller.SelectBundle(DeckRarityType.Common);

        Assert.Equal(["coins", "unlimited_lives"], Controller.CurrentRewardsBundle!.Select(r => r.name));
    }

    /// <summary>
    /// Having exactly the price is enough: 100 coins buy and leave 0, while 99 are refused and stay
    /// untouched. Both cases raise one result event, but the buy event exists only after a success.
    /// </summary>
    [Theory]
    [InlineData(ReRoll, true, 0)]
    [InlineData(ReRoll - 1, false, ReRoll - 1)]
    public void A_re_roll_needs_its_price_in_coins(long coins, bool bought, long left)
    {
        Coins = coins;

        Controller.BuyReRoll();

        Assert.Equal(left, Coins);
        Assert.Equal(bought ? DeckReRollResultType.Success : DeckReRollResultType.NeedMoreCoins, Assert.Single(Events.OfType<DeckReRollResultEvent>()).ResultType);
        Assert.Equal(bought ? "rewarded_stars_reroll" : null, Events.OfType<GameItemBuyEvent>().SingleOrDefault()?.item);
    }

    [Fact]
    public void Without_a_deck_nothing_is_given_and_a_table_name_changes_nothing()
    {
        // This overload takes a table name instead of a rarity and selects no deck here, so the
        // draw below returns null and grants no bonus.
        Controller.SelectBundle("small");

        Assert.Null(Controller.CurrentRewardsBundle);
        Assert.Null(Controller.GiveRandomReward());
        Assert.Empty(Events.OfType<BonusReceivedEvent>());
    }

    [Fact]
    public void The_default_behaviours_answer_without_mods()
    {
        // No mod has set a delegate, so these values are the controller's own fallbacks; the
        // threshold of 4, for one, comes from ThresholdStep.
        var deck = Controller.DeckPopupConfig;
        var help = Controller.HelpPopupConfig;

        Assert.Same(Controller, deck.Context);
        Assert.Equal(("", "", DeckRarityType.Common), (deck.TableName, deck.BoxIcon, deck.DeckRarityType));
        Assert.Equal((PopupType.RewardStarsLootBox, PopupGroupType.Decks, PopupPriority.Normal, true), (deck.Type, deck.Group, deck.Priority, deck.IgnoreBackKey));
        Assert.Equal((PopupType.RewardStarsHelp, PopupGroupType.RewardStars), (help.Type, help.Group));
        Assert.Equal(("rewarded_stars_", "loot_boxes_bronze_icon", (string?)null, 4), (Controller.HookNamePrefix, Controller.IconSprite, Controller.FTUEName, Controller.CurrentThreshold));
    }

    [Fact]
    public void A_claimed_deck_opens_in_the_card_deck_popup_by_rarity_and_its_card_is_granted()
    {
        // With "small" gone, the only card is the 500 coins of "big", so a balance going from 0 to
        // 500 proves a single grant.
        Controller.Config.CommonRewardsTable.Remove("small");
        Earn(4);
        Coins = 0;

        Assert.True(Controller.ConsumeStars());
        // The order matters: Open waits until the popup takes input, Deal until the cards lie face
        // down, and Pick until they have all turned.
        var popup = View.DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        View.DeckDriver.Deal(Game.Runtime, popup);
        View.DeckDriver.Pick(Game.Runtime, popup);

        Assert.Equal(500, Coins);
        Assert.Equal("coins", Assert.Single(Controller.LastRewardsGiven).name);
    }

    [Fact]
    public void A_deck_whose_cards_weigh_nothing_grants_nothing_and_stays_as_it_was()
    {
        Controller.Config.CommonRewardsTable.Remove("small");
        // A weight of 0 keeps the card in the bundle but leaves nothing to draw, so the result is
        // null and neither the coins nor the given cards change.
        Controller.Config.CommonRewardsTable["big"] = Bundle((DailyQuestRewardType.Coins, 500, 0));
        Coins = 0;
        Controller.SelectBundle(DeckRarityType.Common);

        Assert.Null(Controller.GiveRandomReward());

        Assert.Single(Controller.CurrentRewardsBundle!);
        Assert.Empty(Controller.LastRewardsGiven);
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void Completing_a_deck_ends_its_process_and_drops_its_pending_cards()
    {
        // The process and the pending card are written to the deck state under this controller as
        // their context, so that Complete has both to clear.
        User.deck!.StartProcess(Controller, "", "", DeckRarityType.Common);
        User.deck!.RegisterPendingReward("coins/10:", Controller);

        Controller.Complete();

        Assert.False(User.deck!.ExistPendingStartedProcess(Controller));
        Assert.False(User.deck!.ExistPendingRewards(Controller));
        Assert.Equal("rewarded_stars_popup_close_button", Assert.Single(Events.OfType<AppItemClickedEvent>()).item);
    }
}
