/*
 * Tests the loot box controller from buying a chest to turning its cards, along with its adverts
 * and store switches. GiveChest and BuyDeck start a deck process in the user's state, SelectBundle
 * draws the cards, and GiveRandomReward hands them out one at a time. The tests set coins and
 * config on the shared rig first, then compare coins, deck state, logged errors and the events
 * caught in a list. Draws that depend on chance are seeded and compared with a tolerance.
 */
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Events;
using Game.Core.Frame.Randomization;
using Game.Core.State.Rewards;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Collections.LootBoxes;

public sealed class LootBoxesControllerTests : LootBoxesRig
{
    private readonly List<GameEvent> events = [];

    /// <summary>
    /// Subscribed before any test body runs, so an empty list really means that none of these three
    /// events was sent.
    /// </summary>
    public LootBoxesControllerTests() =>
        Game.On<LootBoxesChestReceivedEvent>(events.Add).On<DeckReRollResultEvent>(events.Add).On<GameItemBuyEvent>(events.Add);

    private long Coins
    {
        get => User.purchasables.coins.quantity;
        set => User.purchasables.coins.quantity = value;
    }

    private long Now => Clock.Now.ToUnixTimeSeconds();

    [Fact]
    public void Giving_a_free_chest_starts_its_deck_and_its_recharge()
    {
        Controller.GiveChest("free", 1);

        Assert.True(User.deck!.ExistPendingStartedProcess(Controller));
        Assert.Equal(("free", "free_icon", DeckRarityType.Common), (User.deck!.ViewLastRewardTable, User.deck!.ViewLastBoxIcon, User.deck!.ViewLastRarityType));
        // The recharge is stored as the Unix second when the chest is ready again: 14,400 seconds,
        // or four hours, after the rig's clock.
        Assert.Equal(Now + 14_400, Assert.Single(User.lootBoxes!.GetRechargeableChests()).Value);
        Assert.Equal("free", Assert.Single(events.OfType<LootBoxesChestReceivedEvent>()).TableName);
    }

    /// <summary>
    /// Covers the exact price, a surplus of 5 that must be left over, and one coin too few, where
    /// the coins stay as they were.
    /// </summary>
    [Theory]
    [InlineData(Price, true, 0)]
    [InlineData(Price + 5, true, 5)]
    [InlineData(Price - 1, false, Price - 1)]
    public void A_chest_is_bought_only_with_its_price_in_hand(long coins, bool bought, long left)
    {
        Coins = coins;

        Assert.Equal(bought, Controller.BuyDeck("bought", 1));

        Assert.Equal(left, Coins);
        Assert.Equal(bought, User.deck!.ExistPendingStartedProcess(Controller));
        // A refused purchase must send no buy event, so the expected item is null then.
        Assert.Equal(bought ? "loot_boxes_buy_chest_Gold" : null, events.OfType<GameItemBuyEvent>().SingleOrDefault()?.item);
        Assert.Empty(User.lootBoxes!.GetRechargeableChests());
        // A count of zero is a caller's mistake and throws, unlike a missing price, which returns
        // false.
        Assert.Throws<ArgumentOutOfRangeException>(() => Controller.BuyDeck("bought", 0));
    }

    [Fact]
    public void A_re_roll_without_its_price_changes_nothing_and_with_it_charges_once()
    {
        Controller.SelectBundle("bought");
        // One coin short: neither the coins nor the re-roll count may move, but a result event is
        // still sent.
        Coins = ReRoll - 1;
        Controller.BuyReRoll();
        Assert.Equal((ReRoll - 1L, 0), (Coins, Controller.ReRollCount));

        Coins = ReRoll;
        Controller.BuyReRoll();

        Assert.Equal((0L, 1), (Coins, Controller.ReRollCount));
        Assert.Equal([DeckReRollResultType.NeedMoreCoins, DeckReRollResultType.Success], events.OfType<DeckReRollResultEvent>().Select(e => e.ResultType));
        Assert.Equal("loot_boxes_buy_chest_reroll_Epic", Assert.Single(events.OfType<GameItemBuyEvent>()).item);
    }

    [Fact]
    public void A_deck_grants_each_card_once_and_then_gives_nothing_with_an_error()
    {
        Coins = 0;
        Controller.SelectBundle("bought");
        // Sorted because the draw order is random; the three cards hold 1, 2 and 4 coins.
        Assert.Equal([1, 2, 4], Controller.CurrentRewardsBundle!.Select(r => r.quantity).Order());

        var turned = Enumerable.Range(0, 3).Select(_ => Controller.GiveRandomReward()!).ToList();

        Assert.Equal(3, turned.Distinct().Count());
        // 1 + 2 + 4 = 7: each card pays out once, at the moment it is turned.
        Assert.Equal(7, Coins);
        // The fourth call finds no card left. It returns null, logs the table's name and leaves
        // the coins at 7.
        Assert.Null(Controller.GiveRandomReward());
        Assert.Contains(Errors, e => e.Contains("\"bought\"", StringComparison.Ordinal));
        Assert.Equal(7, Coins);
    }

    [Fact]
    public void A_new_deck_forgets_the_cards_and_re_rolls_of_the_last_and_a_deck_by_rarity_is_refused()
    {
        Coins = ReRoll;
        Controller.SelectBundle("bought");
        // Puts a card in the given list, and the re-roll below raises the count, so both have
        // something to forget.
        Controller.GiveRandomReward();
        Controller.BuyReRoll();

        Controller.SelectBundle("free");
        // Refused without touching the deck just selected, which is why the single "coins" card of
        // "free" is still there below.
        Controller.SelectBundle(DeckRarityType.Rare);

        Assert.Empty(Controller.LastRewardsGiven);
        Assert.Equal(0, Controller.ReRollCount);
        Assert.Equal("coins", Assert.Single(Controller.CurrentRewardsBundle!).name);
    }

    [Fact]
    public void An_unknown_table_or_a_card_before_any_deck_is_logged_and_gives_or_charges_nothing()
    {
        Coins = 1000;
        // Called before any deck is selected, so there is no bundle to draw from.
        Assert.Null(Controller.GiveRandomReward());

        Controller.GiveChest("missing", 1);
        Assert.False(Controller.BuyDeck("missing", 1));
        Controller.SelectBundle("missing");

        Assert.Equal(1000, Coins);
        Assert.Null(Controller.GiveRandomReward());
        Assert.False(User.deck!.ViewCardProcessIsStarted);
        Assert.Empty(events);
        Assert.Contains(Errors, e => e.Contains("\"missing\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row adds up to 5, so checking only the total weight would let it through; each
    /// weight has to be checked.
    /// </summary>
    [Theory]
    [InlineData(-5)]
    [InlineData(10, -5)]
    public void A_chest_with_a_negative_weight_is_refused_before_any_coin_is_taken(params int[] weights)
    {
        var bad = new LootBoxesBoxData { ChestBehaviourConfig = new() { BehaviourType = LootBoxesChestBehaviorType.Coins, Price = Price } };
        bad.Slots.Add(LootBoxesSlotType.Slot1, new() { RewardType = LootBoxesRewardType.Any, Coins = [.. weights.Select(w => new WeightableReward { Name = "coins", Weight = w })] });
        Config.lootBoxesConfig.BoxesTable["bad"] = bad;
        Coins = 1000;

        Assert.False(Controller.BuyDeck("bad", 1));
        // Selecting the refused box directly leaves an empty bundle, not a null one.
        Controller.SelectBundle("bad");

        Assert.Equal(1000, Coins);
        Assert.False(User.deck!.ViewCardProcessIsStarted);
        Assert.Empty(Controller.CurrentRewardsBundle!);
        Assert.Contains(Errors, e => e.Contains("\"bad\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Completing_a_deck_ends_its_process_and_drops_its_pending_cards()
    {
        Controller.GiveChest("free", 1);
        // Pending cards are registered by hand so that Complete has both a process and cards to
        // clear.
        User.deck!.RegisterPendingReward("coins/10:", Controller);

        Controller.Complete();

        Assert.False(User.deck!.ExistPendingStartedProcess(Controller));
        Assert.False(User.deck!.ExistPendingRewards(Controller));
    }

    /// <summary>
    /// The chance is one more than the configured number, in hundredths: 99 gives 1.0, 49 gives 0.5
    /// and 0 still gives 0.01. In most rows the other group's probability sits at the opposite
    /// extreme, so reading the wrong one shows at once.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0L, 1.0)]
    [InlineData(0, 99, 1L, 1.0)]
    [InlineData(0, 99, 0L, 0.01)]
    [InlineData(99, 0, 1L, 0.01)]
    [InlineData(49, 0, 0L, 0.5)]
    public void Each_map_visit_draws_the_advert_by_the_player_s_own_probability_with_one_chance_in_a_hundred_at_0(
        int nonPayer, int payer, long paid, double share)
    {
        RandomizationHelper.InitState(99);
        Config.lootBoxesConfig = new LootBoxesConfig { NonPayerProbability = nonPayer, PayerProbability = payer };
        User.hasPaid = paid;
        // Nobody is eligible until the first map visit has made a draw.
        Assert.False(Controller.PlayerIsEligibleForAds);

        var eligible = 0;
        for (var visit = 0; visit < 10_000; visit++)
        {
            Controller.OnEnterMap();
            eligible += Controller.PlayerIsEligibleForAds ? 1 : 0;
        }

        // The floor matters for small shares: 4% of 0.01 is 0.0004, tighter than chance allows
        // over 10,000 visits, so 0.004 is used. For 0.5 the margin is 0.02.
        var tolerance = Math.Max(0.004, share * 0.04);
        Assert.InRange(eligible / 10_000.0, share - tolerance, share + tolerance);
    }

    [Fact]
    public void Every_configured_box_is_a_chest_reward_that_starts_its_deck()
    {
        var rewards = Game.Services.Find<RewardService>()!;

        // The reward name is a fixed prefix followed by the box id, and applying it opens the deck
        // of that box.
        rewards.Create("loot_boxes_chest_bought").Apply(5);

        Assert.Equal("free_icon", rewards.GetAssetName("loot_boxes_chest_free"));
        Assert.Equal(("bought", DeckRarityType.Epic), (User.deck!.ViewLastRewardTable, User.deck!.ViewLastRarityType));
    }

    /// <summary>
    /// The first row meets every condition and each later row breaks one. Only the test group's
    /// switch leaves the store available while making it inactive.
    /// </summary>
    [Theory]
    [InlineData(3, 5, false, true, true, true)]
    [InlineData(3, 5, false, false, true, false)]
    [InlineData(2, 5, false, true, false, false)]
    [InlineData(3, 4, false, true, false, false)]
    [InlineData(3, 5, true, true, false, false)]
    public void The_store_is_active_with_its_bundles_its_level_its_switch_and_the_test_group(
        int readyBundles, long maxLevel, bool deactivated, bool abSwitch, bool available, bool active)
    {
        var assets = new BusyAssetService();
        assets.ReadyBundles.UnionWith(LootBoxesController.Bundles.Take(readyBundles));
        Game.Services.SetInstance<AssetService>(assets);
        Config.lootBoxesConfig = new LootBoxesConfig { MinLevel = 5, IsDeactivated = deactivated };
        Config.abtest.enableDeckStore = abSwitch;
        User.maxLevel = maxLevel;

        Assert.Equal((available, active), (Controller.IsAvailable, Controller.IsActive));
    }

    [Fact]
    public void Ten_thousand_seeded_first_cards_follow_the_slot_weights_within_two_percent()
    {
        // A fixed seed makes the counts repeat from run to run, so the tolerance cannot fail now
        // and then.
        RandomizationHelper.InitState(1234);
        var firsts = new Dictionary<int, int>();
        const int Decks = 10_000;

        for (var i = 0; i < Decks; i++)
        {
            // A fresh deck each time, since a second card is drawn from what the first left and
            // would not follow the slot weights.
            Controller.SelectBundle("bought");
            var card = Controller.GiveRandomReward()!;
            // The quantity identifies the slot, because the three cards hold different amounts.
            firsts[card.quantity] = firsts.GetValueOrDefault(card.quantity) + 1;
        }

        foreach (var (quantity, share) in new[] { (1, 0.5), (2, 0.3), (4, 0.2) })
        {
            // For a share of 0.5 over 10,000 decks the standard deviation is 0.005, so 0.02 leaves
            // four of them on either side.
            Assert.InRange(firsts[quantity] / (double)Decks, share - 0.02, share + 0.02);
        }
    }
}
