/*
 * Drives the loot box controller through the rig's player state, clock and config, and checks what
 * reaches the coins, the events and the error log. The constructor subscribes two lists before a
 * test body runs, so a test sees the whole trail of its own calls. A test opens a deck by
 * GiveChest, BuyDeck or SelectBundle, then acts on the open deck with GiveRandomReward, BuyReRoll
 * or Complete. Two tables recur: "free", which recharges and holds one coins card, and "bought",
 * which costs coins and holds three cards.
 */
using Game.Frame.Events;
using Game.Frame.StandIns;
using Game.State.LootBoxes;
using Game.State.Rewards;

namespace Game.Tests.State.LootBoxes;

public sealed class LootBoxesControllerTests : LootBoxesRig
{
    /// <summary>
    /// Three kinds of event share this list in order of arrival, so tests pick with OfType, and one
    /// Assert.Empty rules out all three.
    /// </summary>
    private readonly List<GameEvent> events = [];
    private readonly List<string> errors = [];

    public LootBoxesControllerTests()
    {
        Game.On<LootBoxesChestReceivedEvent>(events.Add).On<DeckReRollResultEvent>(events.Add).On<GameItemBuyEvent>(events.Add);
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
    }

    /// <summary>
    /// Reads and writes the balance in the player state directly, so setting it is neither a
    /// purchase nor a reward.
    /// </summary>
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
        Assert.Equal(("free", "free_icon", DeckRarityType.Common), (User.deck.ViewLastRewardTable, User.deck.ViewLastBoxIcon, User.deck.ViewLastRarityType));
        // The value is a Unix time in seconds, 14,400 seconds (four hours) past the clock's
        // present. Assert.Single also fails if a second chest began to recharge.
        Assert.Equal(Now + 14_400, Assert.Single(User.lootBoxes!.GetRechargeableChests()).Value);
        Assert.Equal("free", Assert.Single(events.OfType<LootBoxesChestReceivedEvent>()).TableName);
    }

    /// <summary>
    /// The rows stand at the edges of the price: exactly enough leaves 0, five over leaves 5, and
    /// one short is refused with the balance untouched.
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
        // A refused purchase must raise no event, which SingleOrDefault turns into null. A
        // purchase reported twice would make it throw.
        Assert.Equal(bought ? "loot_boxes_buy_chest_Gold" : null, events.OfType<GameItemBuyEvent>().SingleOrDefault()?.item);
        // Holds for both outcomes: buying starts no recharge, unlike the gift of the free chest.
        Assert.Empty(User.lootBoxes!.GetRechargeableChests());
    }

    [Fact]
    public void A_re_roll_without_its_price_changes_nothing_and_with_it_charges_once()
    {
        Controller.SelectBundle("bought");
        Coins = ReRoll - 1;
        Controller.BuyReRoll();
        Assert.Equal((ReRoll - 1L, 0), (Coins, Controller.ReRollCount));

        Coins = ReRoll;
        Controller.BuyReRoll();

        Assert.Equal((0L, 1), (Coins, Controller.ReRollCount));
        // The refused attempt announces a result too, so two results arrive in this order, while
        // only the paid re-roll counts as a purchase.
        Assert.Equal([DeckReRollResultType.NeedMoreCoins, DeckReRollResultType.Success], events.OfType<DeckReRollResultEvent>().Select(e => e.ResultType));
        Assert.Equal("loot_boxes_buy_chest_reroll_Epic", Assert.Single(events.OfType<GameItemBuyEvent>()).item);
    }

    [Fact]
    public void A_deck_grants_each_card_once_and_then_gives_nothing_with_an_error()
    {
        Coins = 0;
        Controller.SelectBundle("bought");
        // The quantities 1, 2 and 4 add up to 7, and three draws reach 7 only by taking each card
        // once: drawing 1, 1 and 4 would give 6. They are sorted because the order of the bundle
        // is not fixed here.
        Assert.Equal([1, 2, 4], Controller.CurrentRewardsBundle!.Select(r => r.quantity).Order());

        // ToList makes the three draws happen here and once. Left lazy, the query would draw again
        // whenever it was read.
        var turned = Enumerable.Range(0, 3).Select(_ => Controller.GiveRandomReward()!).ToList();

        Assert.Equal(3, turned.Distinct().Count());
        Assert.Equal(7, Coins);
        Assert.Null(Controller.GiveRandomReward());
        Assert.Contains(errors, e => e.Contains("\"bought\"", StringComparison.Ordinal));
        Assert.Equal(7, Coins);
    }

    [Fact]
    public void A_new_deck_forgets_the_cards_and_re_rolls_of_the_last()
    {
        Coins = ReRoll;
        Controller.SelectBundle("bought");
        Controller.GiveRandomReward();
        Controller.BuyReRoll();

        // Selecting another table on the same controller has to clear what belongs to the deck
        // before it, or its cards and count would leak into the new one.
        Controller.SelectBundle("free");

        Assert.Empty(Controller.LastRewardsGiven);
        Assert.Equal(0, Controller.ReRollCount);
        Assert.Equal("coins", Assert.Single(Controller.CurrentRewardsBundle!).name);
    }

    [Fact]
    public void An_unknown_table_is_logged_and_gives_or_charges_nothing()
    {
        // A balance above zero lets the check below notice a charge as well as a gift.
        Coins = 1000;

        Controller.GiveChest("missing", 1);
        Assert.False(Controller.BuyDeck("missing", 1));
        Controller.SelectBundle("missing");

        Assert.Equal(1000, Coins);
        Assert.Null(Controller.GiveRandomReward());
        Assert.False(User.deck!.ViewCardProcessIsStarted);
        Assert.Empty(events);
        Assert.Contains(errors, e => e.Contains("\"missing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Completing_a_deck_ends_its_process_and_drops_its_pending_cards()
    {
        Controller.GiveChest("free", 1);
        // Registered by hand so that there is a pending card for Complete to drop.
        User.deck!.RegisterPendingReward("coins/10:", Controller);

        Controller.Complete();

        Assert.False(User.deck.ExistPendingStartedProcess(Controller));
        Assert.False(User.deck.ExistPendingRewards(Controller));
    }

    /// <summary>
    /// Each row gives 99 to one group and 0 to the other, and hasPaid picks the group, so reading
    /// the wrong probability would fail.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 0L, true)]
    [InlineData(0, 99, 1L, true)]
    public void A_probability_of_99_makes_every_player_eligible_for_the_advert(int nonPayer, int payer, long paid, bool eligible)
    {
        Config.lootBoxesConfig = new LootBoxesConfig { NonPayerProbability = nonPayer, PayerProbability = payer };
        User.hasPaid = paid;
        Assert.False(Controller.PlayerIsEligibleForAds);

        // Repeated because a single visit could pass by luck if 99 were still a chance.
        // Eligibility is false until the first OnEnterMap.
        for (var visit = 0; visit < 50; visit++)
        {
            Controller.OnEnterMap();
            Assert.Equal(eligible, Controller.PlayerIsEligibleForAds);
        }
    }

    [Fact]
    public void Every_configured_box_is_a_chest_reward_that_starts_its_deck()
    {
        var rewards = Game.Services.Find<RewardService>()!;

        // The reward's name is "loot_boxes_chest_" followed by the table's name, and applying it
        // opens that deck with no call to the controller.
        rewards.Create("loot_boxes_chest_bought").Apply(5);

        Assert.Equal("free_icon", rewards.GetAssetName("loot_boxes_chest_free"));
        Assert.Equal(("bought", DeckRarityType.Epic), (User.deck!.ViewLastRewardTable, User.deck.ViewLastRarityType));
    }
}
