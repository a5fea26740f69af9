/*
 * Drives the chest store, its odds panel, the HUD badge and the card deck as a player would,
 * against a running game. OpenStore queues the store, steps frames until it shows and hands back
 * its chest views; tests then click these and inspect the popup queue, the coins and the saved
 * timers. Popups open and close over several frames, so the tests step the game before they look
 * at the result. Adverts are not played: a listener records the request, and the test calls its
 * success or failure callback.
 */
using Engine.Core;
using Engine.Platform.Web;
using Game.Core.Ads.Events;
using Game.Core.Collections.LootBoxes;
using Game.Core.Collections.RewardStars;
using Game.Core.Frame.Timekeeping;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;
using Game.Features.Collections.LootBoxes.View;
using Game.Tests.UI;

namespace Game.Tests.Collections.LootBoxes.View;

public sealed class LootBoxesViewsTests : LootBoxesRig
{
    /// <summary>
    /// Replaces the rig's whole loot box configuration but keeps its box table, which is read from
    /// the old object before the assignment takes effect. The store list holds an id without a box
    /// and a repeated id on purpose.
    /// </summary>
    public LootBoxesViewsTests()
        : base(configure: config => config.lootBoxesConfig = new LootBoxesConfig
        {
            StoreConfig = new() { Tables = ["bought", "free", "missing", "bought"] },
            FreeLootBoxMinCooldown = 3600,
            FreeLootBoxMaxCooldown = 86_400,
            AdCapPerDay = 3,
            BoxesTable = BoxesOf(config.lootBoxesConfig),
        })
    {
        LootBoxesScreens.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        // Offline by default, so no advert is offered unless a test overrides the network again.
        Reachability.For(Game.Runtime).Override = NetworkReachability.NotReachable;
    }

    private long Coins
    {
        get => User.purchasables.coins.quantity;
        set => User.purchasables.coins.quantity = value;
    }

    /// <summary>
    /// Asks the queue anew each time it is enumerated, so it can be used inside a wait condition.
    /// </summary>
    private IEnumerable<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    [Fact]
    public void The_store_lists_the_available_boxes_of_its_list_in_order_a_repeated_id_twice()
    {
        var chests = OpenStore();

        // Four ids give three chests: "missing" has no box and is skipped, and the others keep
        // their order.
        Assert.Equal(["LootBox_Gold", "LootBox_Bronze", "LootBox_Gold"], chests.Select(c => c.SceneObject.Name));
        Assert.True(User.lootBoxes!.ViewUserSeenAvailableChest);
    }

    [Fact]
    public void Claiming_the_ready_free_chest_opens_its_deck_starts_its_timer_and_the_store_then_counts_down()
    {
        var free = OpenStore().Single(c => c.IsFree);
        // A ready free chest shows its claim button alone; the timer and the buy button are
        // hidden.
        Assert.True(free.claimButton!.SceneObject.ActiveSelf);
        Assert.False(free.txtTimer!.SceneObject.ActiveSelf);
        Assert.False(free.buyButton!.SceneObject.ActiveSelf);

        free.OnClick();
        PopupQueueDriver.StepUntil(Game.Runtime, () => !Queued.Any(c => c.Type == PopupType.LootBoxesStore), "the store to close");

        Assert.Equal("free", Assert.Single(PopupQueueDriver.Queued(Game.Runtime).OfType<RewardStarsLootBoxPopupConfig>().ToList()).TableName);
        // The configured 14400 seconds lie within 3600 and 86400, so the timer gets them in full.
        Assert.Equal(Clock.Now.ToUnixTimeSeconds() + 14_400, User.lootBoxes!.GetRechargeableChests()["free"]);
        Assert.DoesNotContain(Queued, c => c.Type == PopupType.LootBoxesStore);
        Assert.True(free.IsDestroyed);
        // The deck opened by the claim has to leave the queue before the store can show again.
        PopupQueueDriver.CloseFirst(Game.Runtime, false);

        var again = OpenStore().Single(c => c.IsFree);
        Game.Step(2);
        Assert.False(again.claimButton!.SceneObject.ActiveSelf);
        Assert.True(again.txtTimer!.SceneObject.ActiveSelf);
        Assert.Equal(DateTimeUtil.ReadableStringForUnixTimestamp(14_400), again.txtTimer.Value);
        Assert.False(again.adButton!.SceneObject.ActiveSelf);
        // Claiming started a timer, which cleared the flag, and opening a store with no free chest
        // ready does not set it again.
        Assert.False(User.lootBoxes!.ViewUserSeenAvailableChest);
    }

    /// <summary>
    /// Each of the first three rows takes away one condition, the network, the eligibility or the
    /// video; only the row with all of them offers the advert.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, true, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false, true, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, false, false)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true, true, true)]
    public void A_recharging_chest_offers_its_advert_only_online_to_an_eligible_player_with_a_video(
        NetworkReachability network, bool eligible, bool video, bool offered)
    {
        // Giving the chest starts its recharge; while it is ready, the claim button shows instead.
        Controller.GiveChest("free", 1);
        Reachability.For(Game.Runtime).Override = network;
        SetEligible(eligible);
        var free = OpenStore().Single(c => c.IsFree);
        free.AdsChecker = new VideoChecker(video);

        // The checker was swapped after the store had opened, so the buttons have to be checked
        // again by hand.
        free.ButtonCheck();

        Assert.Equal(offered, free.adButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_advert_gives_the_free_chest_again_and_counts_the_advert()
    {
        var (free, adverts) = RechargingWithAdvert();
        // Drops decks queued before the advert, so the single deck found below can only come from
        // the advert.
        PopupQueueDriver.Queued(Game.Runtime).RemoveAll(c => c is RewardStarsLootBoxPopupConfig);

        // On a recharging chest with an advert on offer, a click requests the advert instead of
        // claiming.
        free.OnClick();
        var request = Assert.Single(adverts).Request;
        // The reward's name is a fixed prefix followed by the chest's table id.
        Assert.Equal("loot_boxes_chest_free", request.Reward!.name);
        // The chest and the count depend on this callback, not on the request itself.
        request.OnSuccess!();

        Assert.Single(PopupQueueDriver.Queued(Game.Runtime).OfType<RewardStarsLootBoxPopupConfig>().ToList());
        Assert.Equal(1, User.lootBoxes!.CurrentAdsSeenToday);
        Assert.Equal(Clock.Now.ToUnixTimeSeconds(), User.lootBoxes!.LastAdSeenDate);
    }

    [Fact]
    public void A_failed_advert_shows_the_advert_error_and_leaves_the_chest_usable()
    {
        var (free, adverts) = RechargingWithAdvert();

        free.ShowAd();
        Assert.Single(adverts).Request.OnFailure!();

        // The error popup goes to the front of the queue, ahead of the store that is still open.
        Assert.IsType<GenericPopupConfig>(Queued.First());
        Assert.Equal(0, User.lootBoxes!.CurrentAdsSeenToday);
    }

    /// <summary>
    /// With exactly 300 coins the chest is bought and 0 remain; with 299 nothing is taken and no
    /// deck opens.
    /// </summary>
    [Theory]
    [InlineData(LootBoxesRig.Price, true)]
    [InlineData(LootBoxesRig.Price - 1, false)]
    public void A_coins_chest_is_bought_at_its_price_and_short_of_it_the_coin_store_stands_in_for_the_deck_store(long coins, bool bought)
    {
        Coins = coins;
        var chest = OpenStore().First(c => !c.IsFree);
        Assert.Equal("Open: 300 coins", chest.txtPrice!.Value);

        chest.OnClick();
        PopupQueueDriver.StepUntil(Game.Runtime, () => !Queued.Any(c => c.Type == PopupType.LootBoxesStore), "the store to close");

        // Compares two booleans: one deck must be queued when the purchase succeeds, and none when
        // it fails.
        Assert.Equal(bought, PopupQueueDriver.Queued(Game.Runtime).OfType<RewardStarsLootBoxPopupConfig>().ToList().Count == 1);
        Assert.Equal(bought ? 0 : coins, Coins);
        Assert.DoesNotContain(Queued, c => c.Type == PopupType.LootBoxesStore);
        if (!bought)
        {
            // Closing the coin store brings the deck store back.
            Assert.True(PopupQueueDriver.CloseFirst(Game.Runtime, false));
            Assert.Equal(PopupType.LootBoxesStore, Assert.Single(Queued).Type);
        }
    }

    [Fact]
    public void The_odds_panel_shows_each_kind_s_share_and_hides_the_kinds_the_chest_lacks()
    {
        var chest = OpenStore().First(c => c.IsFree);
        // The slots are changed before the info button is clicked, because the panel takes its
        // odds from the chest's box data.
        chest.BoxData!.Slots.Clear();
        chest.BoxData.Slots.Add(LootBoxesSlotType.Slot1, CoinsSlot(50));
        // A card slot of weight 50 (its parts' weights), shared by the chance of the first part of each rarity.
        chest.BoxData.Slots.Add(LootBoxesSlotType.Slot2, new LootBoxesSlotData
        {
            RewardType = LootBoxesRewardType.SkinCard,
            CostumeParts =
            [
                new() { Name = "a", Weight = 20, RarityType = DeckRarityType.Common, Chance = 80 },
                new() { Name = "b", Weight = 20, RarityType = DeckRarityType.Rare, Chance = 20 },
                new() { Name = "c", Weight = 10, RarityType = DeckRarityType.Rare, Chance = 70 },
            ],
        });

        chest.OnClickInfoButton();
        Game.Step(1);
        var panel = chest.storePopup!.SceneObject.GetComponentsInChildren<LootBoxesPercentageTypeViewerGroup>().Single();

        // Kinds the chest lacks keep an inactive viewer, so only the active ones are compared.
        var shown = panel.ViewersByType.Values.Where(v => v.SceneObject.ActiveSelf).ToDictionary(v => v.itemType, v => v.txtPercentage!.Value);
        // Coins hold 50 of 100. The card half splits by 80 and 20, giving 40% and 10%; adding the
        // second Rare chance of 70 would give 23.53% and 26.47% instead.
        Assert.Equal(
            new Dictionary<LootBoxesBoxProbabilityItemType, string>
            {
                [LootBoxesBoxProbabilityItemType.Coins] = "50.00%",
                [LootBoxesBoxProbabilityItemType.CommonCard] = "40.00%",
                [LootBoxesBoxProbabilityItemType.RareCard] = "10.00%",
            },
            shown);
        var store = Queued.Single(c => c.Type == PopupType.LootBoxesStore);
        // The store ignores the back key while the panel lies over it, and closing the panel must
        // lift this again.
        Assert.True(store.IgnoreBackKey);
        panel.Close();
        Assert.False(store.IgnoreBackKey);
    }

    [Fact]
    public void The_back_key_over_the_odds_panel_closes_only_the_panel_and_the_next_one_the_store()
    {
        var chest = OpenStore().First(c => c.IsFree);
        // Popup input is blocked during the store's intro, so the test waits for that to end
        // before it uses the panel and the back key.
        PopupQueueDriver.StepUntil(Game.Runtime, () => global::Game.Core.Frame.Root.GlobalState.Blockade!.PopupInputBlocked == false, "the store's intro");
        chest.OnClickInfoButton();
        Game.Step(1);
        var store = chest.storePopup!;
        var panel = store.SceneObject.GetComponentsInChildren<LootBoxesPercentageTypeViewerGroup>().Single();

        Game.Bus.Dispatch(new Game.Core.UI.Events.AndroidBackButtonEvent(quitLevel: false));
        Game.Step(1);

        Assert.True(panel.IsDestroyed);
        Assert.False(store.Closing);

        // With the panel gone, the same event now reaches the store.
        Game.Bus.Dispatch(new Game.Core.UI.Events.AndroidBackButtonEvent(quitLevel: false));
        Assert.True(store.Closing);
    }

    [Fact]
    public void The_hud_badge_comes_on_with_every_free_chest_ready_and_goes_off_once_the_store_was_seen()
    {
        // The deck store is not active here (its art is not ready), so the button hides and its checks are run by hand.
        var hud = LootBoxesScreens.HudButton(new SceneObject("Hud", isUi: true), new Engine.Maths.Rect(0f, 0f, 1f, 1f));
        Game.Step(2);
        Assert.False(hud.SceneObject.ActiveSelf);
        // The badge's state is worked out even while the button itself is hidden.
        Assert.True(hud.BadgeOn);

        Controller.GiveChest("free", 1);
        OpenStore();
        hud.BadgeCheck();
        // The free chest is recharging now, so this visit does not count as having seen it and the
        // badge stays on.
        Assert.True(hud.BadgeOn);

        PopupQueueDriver.CloseFirst(Game.Runtime, false);
        // Cuts the running timer to end now, which makes the chest ready without moving the clock
        // by 14400 seconds.
        User.lootBoxes!.ClampRechargeableChestTimer(0);
        Clock.Now += TimeSpan.FromSeconds(1);
        // This visit finds the free chest ready and sets the seen flag, which turns the badge off.
        OpenStore();
        hud.BadgeCheck();
        Assert.False(hud.BadgeOn);
        Assert.False(hud.badge!.ActiveSelf);
    }

    [Fact]
    public void A_chest_s_deck_opens_in_the_card_deck_grants_the_tapped_card_and_shows_it_in_the_summary()
    {
        Controller.GiveChest("free", 1);
        // Opens the deck directly with the loot box controller as its context, without going
        // through the store.
        var deck = Collections.RewardStars.View.DeckDriver.Open(Game.Runtime, new RewardStarsLootBoxPopupConfig(Controller, "free", "free_icon", DeckRarityType.Common));
        Collections.RewardStars.View.DeckDriver.Deal(Game.Runtime, deck);
        var before = Coins;

        Collections.RewardStars.View.DeckDriver.Pick(Game.Runtime, deck);
        // The free box has a single slot of exactly 10 coins, so the gain is the same whichever
        // card is tapped.
        Assert.Equal(before + 10, Coins);
        // The coins are paid at the tap, but the reward stays noted in the saved state until the
        // summary takes it over.
        Assert.Equal("coins/10:", User.deck!.ViewPendingRewards);
        deck.GiveCumulativeRewards();
        PopupQueueDriver.StepUntil(Game.Runtime, () => deck.IsDestroyed, "the deck to close");

        // Once the deck has closed, neither an open process nor a pending reward may remain, or
        // they would outlive the deck that granted them.
        Assert.False(User.deck!.ExistPendingStartedProcess(Controller));
        Assert.Equal("", User.deck!.ViewPendingRewards);
        var shown = Assert.Single(Queued.OfType<RewardPopupConfig>());
        Assert.Equal([new global::Game.Core.State.Rewards.Model.RewardInfo("coins", 10)], shown.rewards);
    }

    // A recharging free chest, online, for an eligible player with a video, and the adverts it asks for.
    private (LootBoxesChest Free, List<DisplayAdvertisementEvent> Adverts) RechargingWithAdvert()
    {
        Controller.GiveChest("free", 1);
        Reachability.For(Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        SetEligible(true);
        var free = OpenStore().Single(c => c.IsFree);
        // Set only once the store is open, since the chest view does not exist before.
        free.AdsChecker = new VideoChecker(true);
        var adverts = new List<DisplayAdvertisementEvent>();
        // Only records the events, so each test decides whether the advert succeeds or fails.
        Game.On<DisplayAdvertisementEvent>(adverts.Add);
        return (free, adverts);
    }

    private static LootBoxesDictionaryStringLootBoxData BoxesOf(LootBoxesConfig rig) => rig.BoxesTable;

    /// <summary>
    /// Sets the property by reflection; nameof makes a rename break the build instead of this
    /// lookup.
    /// </summary>
    private void SetEligible(bool eligible) =>
        typeof(LootBoxesController).GetProperty(nameof(LootBoxesController.PlayerIsEligibleForAds))!.SetValue(Controller, eligible);

    private List<LootBoxesChest> OpenStore()
    {
        LootBoxesHudButton.EnqueueStore();
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        // Waits for a store that is active and not closing, so one on its way out is not mistaken
        // for the new one.
        PopupQueueDriver.StepUntil(Game.Runtime, () => manager.CurrentPopup is LootBoxesStorePopup { Active: true, Closing: false }, "the store to show");
        var store = (LootBoxesStorePopup)manager.CurrentPopup!;
        // Gives the chest views a few frames to update before tests read their buttons and texts.
        Game.Step(4);
        return [.. store.chestsContainer!.Children.Select(c => c.GetComponent<LootBoxesChest>()!)];
    }

    // The rules are asked first, in order; the video is there or not.
    private sealed class VideoChecker(bool videoAvailable) : Game.Core.Ads.IOptimizerAdsChecker
    {
        /// <summary>
        /// The second rule is asked only when the first one passes and abtestEnable is set. One
        /// callback, if given, runs at once, so a button check has its answer before it returns.
        /// </summary>
        public void IsEligibleToShowAvailableRewardVideoAds(Func<bool> critical, Func<bool> nonCritical, Action? onSuccess, Action? onFail, bool abtestEnable) =>
            (critical() && (!abtestEnable || nonCritical()) && videoAvailable ? onSuccess : onFail)?.Invoke();

        /// <summary>
        /// The tracking methods record nothing but must run the callback, or the flow waiting on it
        /// would stop.
        /// </summary>
        public void TrackRewardVideoAdOpportunityExit(Action? callback = null) => callback?.Invoke();

        public void TrackRewardVideoAdOpportunityWatchAd(Action? callback = null) => callback?.Invoke();

        public void TrackRewardVideoAdOpportunityPlayOn(Action? callback = null) => callback?.Invoke();
    }
}
