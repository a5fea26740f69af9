/*
 * Plays the five-card deck popup from opening to collecting and checks what is drawn, shown,
 * charged and stored. DeckDriver opens the popup, deals, picks and re-rolls, and the tests need
 * that order: a pick needs dealt cards and a re-roll follows a pick. The controller holds the deck
 * and the rewards given so far, and the player's deck state holds the pending ones. The popup also
 * keeps static results for the screens after it, which are read through its type and not through
 * an instance.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;
using Game.Features.Collections.RewardStars.View;
using Game.Tests.UI;

namespace Game.Tests.Collections.RewardStars.View;

/// <summary>The reward stars' deck of five cards (coins 10, lives 7200 s, aim 1, fireworks 2, umbrella 3) in the popup.</summary>
public sealed class RewardStarsLootBoxPopupTests : RewardStarsRig
{
    public RewardStarsLootBoxPopupTests()
        : base(config => config.rewardStarsConfig.CommonRewardsTable = new()
        {
            ["five"] = Bundle((DailyQuestRewardType.Coins, 10, 1), (DailyQuestRewardType.UnlimitedLives, 7200, 1),
                (DailyQuestRewardType.SuperAim, 1, 1), (DailyQuestRewardType.Fireworks, 2, 1), (DailyQuestRewardType.Umbrella, 3, 1)),
        })
    {
        // Enough coins to pay for the re-rolls, so only the test that lowers the balance sees a
        // refusal.
        Coins = 1000;
        Game.On<AppPopupClickedEvent>(Events.Add);
    }

    /// <summary>
    /// The first pick is free of a re-roll, so the number of picks is the limit plus one: no
    /// re-rolls give one pick and two give three.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void Each_bought_re_roll_deals_the_undrawn_cards_again_for_one_more_pick_up_to_the_limit(int maxReRolls, int picks)
    {
        AllowReRolls(maxReRolls);
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        // The deck counts as a started process from its opening until the first pick; the loop
        // below finds it no longer pending after each pick.
        Assert.True(User.deck!.ExistPendingStartedProcess(Controller));
        DeckDriver.Deal(Game.Runtime, popup);

        var made = 0;
        while (true)
        {
            // Drawn cards stay out of the next deal: the pairs run (0, 5), (1, 4), (2, 3) as the
            // picks are made.
            Assert.Equal((made, 5 - made), (popup.pickedCardsContainer!.Children.Count, DeckDriver.FaceDown(popup).Count));
            DeckDriver.Pick(Game.Runtime, popup);
            made++;
            Assert.False(User.deck!.ExistPendingStartedProcess(Controller));
            // A hidden re-roll button is how the popup shows that the limit is reached, and it is
            // the loop's only way out.
            if (!popup.reRollButton!.ActiveSelf)
            {
                break;
            }

            DeckDriver.ReRoll(Game.Runtime, popup);
        }

        Assert.Equal((picks, picks), (made, Controller.LastRewardsGiven.Count));
        // A drawn coins card pays into the same balance, so its amount is taken off before the
        // price of the re-rolls is compared.
        Assert.Equal(1000 - (RewardStarsRig.ReRoll * maxReRolls), Coins - GrantedCoins());
    }

    [Fact]
    public void The_tapped_card_shows_what_was_granted_and_the_others_show_the_rest_of_the_deck_in_order()
    {
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        DeckDriver.Deal(Game.Runtime, popup);

        var tapped = DeckDriver.Pick(Game.Runtime, popup, 2);

        var drawn = Assert.Single(Controller.LastRewardsGiven);
        Assert.Same(drawn, tapped.RewardData);
        // Cards are told apart by reference, so the remaining rewards must be the deck's own
        // objects, still in deck order.
        var rest = Controller.CurrentRewardsBundle!.Where(r => !ReferenceEquals(r, drawn));
        Assert.Equal(rest, popup.CardsPlaced.Where(c => !ReferenceEquals(c, tapped)).Select(c => c.RewardData));
        // The pending reward is stored as name, slash, quantity and colon; the coins card, for
        // example, gives "coins/10:".
        Assert.Equal($"{drawn.name}/{drawn.quantity}:", User.deck!.ViewPendingRewards);
        Assert.Contains(Events.OfType<AppPopupClickedEvent>(), e => e.ClickName == drawn.name && e.PopupName == RewardStarsLootBoxPopup.ClickPopupName);
    }

    [Fact]
    public void Every_turned_card_draws_its_own_rewards_icon()
    {
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        DeckDriver.Deal(Game.Runtime, popup);
        DeckDriver.Pick(Game.Runtime, popup, 0);

        // Which reward lands on which card depends on the draw, so the names are sorted before
        // they are compared. Single also proves that a card holds just one icon.
        var icons = popup.CardsPlaced.Select(c => Assert.Single(c.rewardIcon!.SceneObject.Children).Name).Order();

        Assert.Equal(["AimLineIcon", "CoinIcon", "FireworksIcon", "UmbrellaIcon", "UnlimitedHeartsIcon"], icons);
    }

    [Fact]
    public void Only_the_won_cards_keep_their_full_colours_the_cards_shown_after_them_are_faded()
    {
        AllowReRolls(1);
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        DeckDriver.Deal(Game.Runtime, popup);
        var first = DeckDriver.Pick(Game.Runtime, popup, 1);
        AssertLooks(popup, [first]);

        DeckDriver.ReRoll(Game.Runtime, popup);
        var second = DeckDriver.Pick(Game.Runtime, popup, 0);

        // The winning cards are looked up by their reward data after the second deal, so the check
        // covers the first win as well as the card just tapped.
        var won = popup.CardsPlaced.Where(c => Controller.LastRewardsGiven.Contains(c.RewardData!)).ToList();
        Assert.Equal(2, won.Count);
        Assert.Contains(second, won);
        AssertLooks(popup, won);
    }

    /// <summary>
    /// Swaps in a configuration that differs from the current one only in its re-roll limit,
    /// keeping the five-card table and the price. The tests call it before they open the popup.
    /// </summary>
    private void AllowReRolls(int maxReRolls)
    {
        var shipped = Controller.Config;
        Config.rewardStarsConfig = new RewardStarsConfig
        {
            MinLevel = shipped.MinLevel,
            ThresholdStep = shipped.ThresholdStep,
            ReRollPrice = shipped.ReRollPrice,
            MaxReRolls = maxReRolls,
            CommonRewardsTable = shipped.CommonRewardsTable,
        };
    }

    /// <summary>
    /// Checks each placed card both ways: a won card has the flag and its rarity's full frame
    /// colour, while any other has no flag and the faded form of that same colour.
    /// </summary>
    private static void AssertLooks(RewardStarsLootBoxPopup popup, IReadOnlyCollection<RewardStarsCard> won)
    {
        foreach (var card in popup.CardsPlaced)
        {
            var full = RewardStarsScreens.FrameColour(card.RewardData!.rarityType);
            Assert.Equal(won.Contains(card), card.Won);
            Assert.Equal(won.Contains(card) ? full : RewardStarsScreens.Faded(full), card.cardImage!.Color);
        }
    }

    [Fact]
    public void A_re_roll_refused_for_coins_brings_the_store_in_front_and_does_not_count()
    {
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        DeckDriver.Deal(Game.Runtime, popup);
        DeckDriver.Pick(Game.Runtime, popup);
        // One coin short of the price, the smallest shortfall that must be refused.
        Coins = RewardStarsRig.ReRoll - 1;

        popup.ReRoll();

        Assert.Equal(PopupType.DefaultStore, PopupQueueDriver.Queued(Game.Runtime)[0].Type);
        Assert.Equal(0, popup.ReRollsCount);
        // Closing the store without a purchase must leave the re-roll on offer; with exactly the
        // price in hand it then goes through and is the first to count.
        PopupQueueDriver.CloseFirst(Game.Runtime, false);
        Assert.True(popup.reRollButton!.ActiveSelf);
        Coins = RewardStarsRig.ReRoll;
        DeckDriver.ReRoll(Game.Runtime, popup);
        Assert.Equal(1, popup.ReRollsCount);
    }

    [Fact]
    public void A_tap_on_a_deck_with_nothing_to_draw_turns_nothing_and_the_next_tap_still_counts()
    {
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        DeckDriver.Deal(Game.Runtime, popup);
        // With every weight at zero the draw has no candidate, although the five rewards are still
        // in the deck.
        Controller.CurrentRewardsBundle!.ForEach(r => r.weight = 0);

        DeckDriver.FaceDown(popup)[0].TurnRequest();
        // Gives a turn time to play out, so the checks below would catch one that had started
        // late.
        Game.Step(90);

        Assert.All(popup.CardsPlaced, c => Assert.Null(c.RewardData));
        Assert.True(popup.pickACardMessage!.ActiveSelf);
        // Only this reward can now be drawn, which makes the result certain and shows that the
        // empty tap did not use up the pick.
        Controller.CurrentRewardsBundle![4].weight = 1;
        DeckDriver.Pick(Game.Runtime, popup);
        Assert.Same(Controller.CurrentRewardsBundle[4], Assert.Single(Controller.LastRewardsGiven));
    }

    [Fact]
    public void Collecting_shows_every_drawn_card_in_the_summary_and_ends_the_deck()
    {
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        DeckDriver.Deal(Game.Runtime, popup);
        DeckDriver.Pick(Game.Runtime, popup);
        DeckDriver.ReRoll(Game.Runtime, popup);
        DeckDriver.Pick(Game.Runtime, popup);
        // Taken as a list before collecting, so the comparison does not depend on what closing the
        // deck does to the controller's rewards.
        var drawn = Controller.LastRewardsGiven.Select(r => r.ToRewardInfo()).ToList();

        popup.GiveCumulativeRewards();
        PopupQueueDriver.StepUntil(Game.Runtime, () => popup.IsDestroyed, "the deck to close");

        var summary = Assert.Single(PopupQueueDriver.Queued(Game.Runtime).OfType<RewardPopupConfig>());
        Assert.Equal(drawn, summary.rewards);
        Assert.Equal((PopupType.Reward, PopupGroupType.RewardStars, PopupPriority.VeryHigh, true), (summary.Type, summary.Group, summary.Priority, summary.IgnoreBackKey));
        Assert.Equal((RewardStarsLootBoxPopup.SingleRewardKey, RewardStarsLootBoxPopup.RewardsKey, "claimRewardStars_icon"),
            (summary.rewardTextKey, summary.multipleTextReward, summary.headerAssetName));
        Assert.Equal(("", false), (User.deck!.ViewPendingRewards, User.deck!.ExistPendingStartedProcess(Controller)));
    }

    [Fact]
    public void Costumes_completed_and_a_chest_received_during_the_deck_are_kept_for_the_screens_after_it()
    {
        var popup = DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        var bus = EventBus.Current;

        bus.Dispatch(new CostumeUnlockedEvent("alpha"));
        bus.Dispatch(new CostumeUnlockedEvent("bravo"));
        // A box name that yields no deck data leaves the stored value at None; the epic box after
        // it fills in the name, icon and rarity.
        bus.Dispatch(new LootBoxesChestReceivedEvent("nowhere_box"));
        Assert.Equal(DeckPopupData.None, RewardStarsLootBoxPopup.deckData);
        bus.Dispatch(new LootBoxesChestReceivedEvent("epic_box"));
        bus.Dispatch(new LootBoxesDuplicatedPartsCompletedEvent([CostumeRarity.Rare, CostumeRarity.Epic]));

        // Costumes are kept in the order they were unlocked, and each also reports a bonus named
        // costume_completed_ plus its own name.
        Assert.Equal(["alpha", "bravo"], RewardStarsLootBoxPopup.GivenCostumes);
        Assert.Equal(["costume_completed_alpha", "costume_completed_bravo"], Events.OfType<BonusReceivedEvent>().Select(e => e.item));
        Assert.Equal(new DeckPopupData("epic_box", "loot_boxes_silver_icon", DeckRarityType.Epic), RewardStarsLootBoxPopup.deckData);
        Assert.Equal((true, "epic_box"), (RewardStarsLootBoxPopup.shouldShowDeck, User.deck!.ViewLastRewardTable));
        Assert.Equal([CostumeRarity.Rare, CostumeRarity.Epic], RewardStarsLootBoxPopup.finalPoints);

        popup.Close();
        PopupQueueDriver.StepUntil(Game.Runtime, () => popup.IsDestroyed, "the deck to close");
        DeckDriver.Open(Game.Runtime, Controller.DeckPopupConfig);
        // The list is static and would outlive the popup, so a newly opened deck must start
        // without the costumes of the one before.
        Assert.Empty(RewardStarsLootBoxPopup.GivenCostumes);
    }

    /// <summary>
    /// Lives are stored in seconds and divided by 60 with the remainder dropped: 7200 gives "120m"
    /// and 90 gives "1m". Coins skip the division, so 90 stays "90".
    /// </summary>
    [Theory]
    [InlineData("unlimited_lives", 7200, "120m")]
    [InlineData("unlimited_lives", 90, "1m")]
    [InlineData("coins", 90, "90")]
    public void A_card_shows_unlimited_lives_in_whole_minutes_and_other_amounts_as_they_are(string name, int quantity, string shown) =>
        Assert.Equal(shown, RewardStarsCard.AmountOf(new RewardData { name = name, quantity = quantity }));

    /// <summary>
    /// Coins won from the cards so far, zero if the coins card was not drawn.
    /// </summary>
    private long GrantedCoins() => Controller.LastRewardsGiven.Where(r => r.name == "coins").Sum(r => (long)r.quantity);
}
