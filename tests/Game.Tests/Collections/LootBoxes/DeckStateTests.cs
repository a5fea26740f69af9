/*
 * Covers the saved deck state that remembers an unfinished deck and the cards drawn but not yet
 * shown. That state has one owner for the process and another for the pending cards, and both are
 * matched against the deck logic asking. The tests let the rig's Controller and a second logic,
 * OtherDeck, compete over the same state. Others restart the game and run the start check, which
 * either reopens a deck or shows the pending cards. Results are read from the popup queue.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Tests.UI;

namespace Game.Tests.Collections.LootBoxes;

public sealed class DeckStateTests : LootBoxesRig
{
    private readonly OtherDeck other;

    /// <summary>
    /// Built in the constructor because a field initializer cannot pass this.
    /// </summary>
    public DeckStateTests() => other = new OtherDeck(this);

    private DeckState Deck => User.deck!;

    private List<RewardStarsLootBoxPopupConfig> Decks => PopupQueueDriver.Queued(Game.Runtime).OfType<RewardStarsLootBoxPopupConfig>().ToList();

    /// <summary>
    /// One array per queued reward popup, so a test can tell one popup with two cards from two
    /// popups with one.
    /// </summary>
    private List<Game.Core.State.Rewards.Model.RewardInfo[]> RewardLists =>
        [.. Tests.UI.PopupQueueDriver.Queued(Game.Runtime).OfType<RewardPopupConfig>().Select(c => c.rewards)];

    [Fact]
    public void A_process_and_pending_cards_belong_to_the_deck_logic_that_made_them()
    {
        Deck.StartProcess(Controller, "free", "icon", DeckRarityType.Rare);
        Deck.RegisterPendingReward("coins/5:", Controller);

        // The owner is kept as text. This literal is not in a namespace imported here, so deriving
        // it from the type's present full name could stop it matching.
        Assert.Equal("Game.State.LootBoxes.LootBoxesController", Deck.ViewLastServiceDeckOwner);
        Assert.True(Deck.ExistPendingStartedProcess(Controller) && Deck.ExistPendingRewards(Controller));
        Assert.False(Deck.ExistPendingStartedProcess(other) || Deck.ExistPendingRewards(other));

        // A second start and a second registration take both ownerships away from Controller
        // without any finish in between.
        Deck.StartProcess(other, "stars", "", DeckRarityType.Epic);
        Deck.RegisterPendingReward("aimline/1:", other);

        Assert.False(Deck.ExistPendingStartedProcess(Controller) || Deck.ExistPendingRewards(Controller));
        Assert.True(Deck.ExistPendingStartedProcess(other) && Deck.ExistPendingRewards(other));
    }

    [Fact]
    public void Finishing_a_process_resets_owner_and_rarity_and_keeps_table_and_icon()
    {
        Deck.StartProcess(Controller, "free", "icon", DeckRarityType.Legendary);

        // Finished by the logic that did not start it: the process ends whoever asks.
        Deck.FinishProcess(other);

        Assert.Equal((false, "", DeckRarityType.None), (Deck.ViewCardProcessIsStarted, Deck.ViewLastServiceDeckOwner, Deck.ViewLastRarityType));
        Assert.Equal(("free", "icon"), (Deck.ViewLastRewardTable, Deck.ViewLastBoxIcon));
        Assert.False(Controller.CheckPendingProcess());
    }

    /// <summary>
    /// Cards are stored as name/amount and separated by colons. Empty pieces are skipped, with or
    /// without a closing colon. In "a/x:b/1:c:" the first amount is not a number and the last is
    /// missing, so just b is shown.
    /// </summary>
    [Theory]
    [InlineData("a/3:b/1:", "a×3,b×1")]
    [InlineData("a/3::b/1", "a×3,b×1")]
    [InlineData("a/x:b/1:c:", "b×1")]
    public void Pending_cards_are_shown_in_stored_order_and_then_dropped(string pending, string shown)
    {
        Deck.RegisterPendingReward(pending, Controller);

        Controller.CheckPendingRewards();

        Assert.Equal(shown, string.Join(",", Assert.Single(RewardLists).Select(r => $"{r.reward}×{r.amount}")));
        Assert.Equal(("", ""), (Deck.ViewPendingRewards, Deck.ViewLastRewardsOwner));
    }

    [Fact]
    public void Without_pending_cards_or_for_another_owner_no_reward_popup_is_shown()
    {
        Controller.CheckPendingRewards();
        // The cards belong to the other logic, so Controller's check must neither show them nor
        // clear them.
        Deck.RegisterPendingReward("a/1:", other);
        Controller.CheckPendingRewards();

        Assert.Empty(RewardLists);
        Assert.Equal("a/1:", Deck.ViewPendingRewards);
    }

    [Fact]
    public void A_deck_interrupted_by_a_restart_is_opened_again_once()
    {
        // Starts a process that nothing finishes, which is what the restart then finds.
        Controller.GiveChest("bought", 1);
        Restart();
        // Looked up again after the restart, since the reopened deck must carry the service now
        // registered as its context.
        var controller = (LootBoxesController)Game.Services.Find<ILootBoxesService>()!;
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        new Engine.Core.SceneObject(Game.Runtime, "Checker").AddComponent<DecksPendingChecker>();

        // Two frames give the checker a chance to run again; the single popup below shows that it
        // does not queue the deck twice.
        Game.Step(2);

        var reopened = Assert.Single(Decks);
        Assert.Same(controller, reopened.Context);
        Assert.Equal(("bought", "bought_icon", DeckRarityType.Epic), (reopened.TableName, reopened.BoxIcon, reopened.DeckRarityType));
    }

    [Fact]
    public void Drawn_cards_survive_a_restart_and_are_shown_when_no_deck_is_reopened()
    {
        Deck.RegisterPendingReward("coins/3:", Controller);
        // The second registration by the same owner adds to the first, so both cards end up in one
        // popup in the order drawn.
        Deck.RegisterPendingReward("aimline/1:", Controller);
        Restart();

        // OtherDeck comes first but owns nothing, so the check has to pass over it to reach the
        // service that owns the cards.
        DeckLogicExtensionMethods.CheckAtStart([new OtherDeck(this), Game.Services.Find<ILootBoxesService>() as IDeckLogic]);

        Assert.Empty(Decks);
        Assert.Equal(["coins", "aimline"], Assert.Single(RewardLists).Select(r => r.reward));
    }

    [Fact]
    public void At_start_only_the_first_deck_logic_with_a_process_is_reopened()
    {
        Deck.StartProcess(other, "stars", "", DeckRarityType.Epic);
        // Process and pending cards have different owners here. Reopening the deck takes
        // precedence, so Controller's cards stay unshown.
        Deck.RegisterPendingReward("coins/3:", Controller);

        DeckLogicExtensionMethods.CheckAtStart([other, Controller]);

        Assert.Same(other, Assert.Single(Decks).Context);
        Assert.Empty(RewardLists);
    }

    [Theory]
    [InlineData(DeckRarityType.None, CostumeRarity.None)]
    [InlineData(DeckRarityType.Common, CostumeRarity.Common)]
    [InlineData(DeckRarityType.Rare, CostumeRarity.Rare)]
    [InlineData(DeckRarityType.Epic, CostumeRarity.Epic)]
    [InlineData(DeckRarityType.Legendary, CostumeRarity.Legendary)]
    public void A_deck_rarity_becomes_the_costume_rarity_of_its_name(DeckRarityType deck, CostumeRarity costume)
    {
        Assert.Equal(costume, deck.ToCostumeRarity());
        // Pins the number behind None as well as its name, so renumbering CostumeRarity fails
        // here.
        Assert.Equal(5, (int)DeckRarityType.None.ToCostumeRarity());
    }

    /// <summary>A deck logic of another class, over the same deck state.</summary>
    private sealed class OtherDeck(LootBoxesRig rig) : IDeckLogic
    {
        public int ReRollPrice => 0;

        public int MaxReRolls => 0;

        public List<RewardData> LastRewardsGiven { get; } = [];

        public List<RewardData>? CurrentRewardsBundle => null;

        /// <summary>
        /// Reads the rig user's own deck at each call, so this logic and Controller see each
        /// other's changes.
        /// </summary>
        public IDeckState DeckState => rig.User.deck!;

        public int ReRollCount => 0;

        public void BuyReRoll()
        {
        }

        public void SelectBundle(DeckRarityType deckRarityType)
        {
        }

        public void SelectBundle(string tableName)
        {
        }

        public RewardData? GiveRandomReward() => null;

        public void Complete()
        {
        }
    }
}
