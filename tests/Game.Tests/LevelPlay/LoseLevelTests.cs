/*
 * Puts a LoseLevel component under the application root, without a board, and calls its steps
 * directly: the start of the sequence, the offer of extra moves, buying, refusing and the end of
 * the level. The constructor supplies what those steps reach for, namely the level number, a map
 * to return to, sound and an animator. Results are read from the player's state, the popup queue
 * and the events recorded in Heard. Several steps only start an animation, so their tests run
 * frames until a popup or event appears.
 */
using Engine.Core;
using Game.Core.Board.State;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.Frame.Sound;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.State;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Crm;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Gameplay.UI.LevelPopups;
using Game.Tests.LevelPlay.Bonuses;
using Game.Tests.LiveEvents;
using Game.Tests.LiveEvents.DailyChallenge;
using Game.Tests.MiniGames.VarazOdezi;
using Game.Tests.UI;

namespace Game.Tests.LevelPlay;

/// <summary>The lose sequence on its own, under the application root with the real motivator and first-try win.</summary>
public sealed class LoseLevelTests : BonusesRig
{
    private const int Level = 7;

    private readonly LoseLevel lose;

    public LoseLevelTests()
    {
        var scenes = ServiceRepository.GetService<SceneService>()!;
        scenes.LevelNumber = Level;
        Game.Runtime.Scenes.Register(SceneHandler.MapScene, _ => new SceneObject("Map").ToString());
        scenes.ReturnScene = SceneHandler.MapScene;
        Game.Services.SetInstance<SoundService>(SoundManager.Create(Game.Runtime, 4));
        lose = new SceneObject("LoseLevel").AddComponent<LoseLevel>();
        lose.animator = LoseLevelAnimator.AddTo(lose.SceneObject);
        // One frame runs before any test calls the component, so that it and the animator have
        // started.
        Game.Engine.Step();
    }

    private List<PopupConfig> Popups => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>
    /// The order of precedence is win streak, motivator, VarazOdezi, first-try win, and then giving
    /// up without a question. The first-try confirmation still applies with timesLost at 2 but no
    /// longer at 3.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1, 0, nameof(LoseLevel.AreYouSureOOMMotivator))]
    [InlineData(false, true, true, 1, 0, nameof(LoseLevel.AreYouSureVarazOdezi))]
    [InlineData(false, false, true, 2, 0, nameof(LoseLevel.AreYouSureFirstTryWin))]
    [InlineData(false, false, true, 3, 0, nameof(LoseLevel.DoNotBuyMoves))]
    [InlineData(false, false, false, 1, 0, nameof(LoseLevel.DoNotBuyMoves))]
    [InlineData(true, true, true, 1, 1, nameof(LoseLevel.CreateWinStreakQuitPopUp))]
    [InlineData(false, false, false, 1, 1, nameof(LoseLevel.CreateWinStreakQuitPopUp))]
    public void Refusing_the_offer_shows_the_first_confirmation_that_applies_unless_a_win_streak_runs(
        bool motivator, bool braveBirds, bool firstTryWin, long timesLost, int streak, string refusal)
    {
        // The motivator is enabled and its bundle is ready in every row, so only the registered
        // badge decides whether it applies.
        Config.abtest.enableOutOfMovesMotivator = true;
        Assets.ReadyBundles.Add(OOMMotivatorController.BundleName);
        if (motivator)
        {
            ServiceRepository.GetService<IOOMMotivatorService>()!.Register(new Badge());
        }

        if (firstTryWin)
        {
            Assets.ReadyBundles.Add(FirstTryWinController.BundleName);
        }

        // A bird placed on level 8 has no bearing on level 7, which is how the rows without it are
        // set up.
        BraveBirds.BirdOn(Config, Assets, braveBirds ? Level : Level + 1);
        TestLiveEvents.WinStreakOn(Game, streak);
        User.levels[Level].timesLost = timesLost;

        // The chosen action is only compared by its method name and isn't run, so no popup opens
        // here.
        Assert.Equal(refusal, lose.RefusalAction().Method.Name);
    }

    /// <summary>
    /// At 12.5 percent off, 1400 becomes 1225; the booster's share of 437.5 is truncated to 437 and
    /// the moves take the remaining 788. The item name keeps the fraction, as in 12.5off. Without a
    /// discount there is no bundle name and no booster.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "aimline", 1400, 500, "oom_10moves_20off", "oom_10moves_aimline_20off", 1)]
    [InlineData(0.125f, "aimline", 1400, 500, "oom_10moves_12.5off", "oom_10moves_aimline_12.5off", 1)]
    [InlineData(0.3f, "aimline", 1400, 500, "oom_10moves_30off", "oom_10moves_aimline_30off", 1)]
    [InlineData(0f, "", 900, 0, "oom_extra_moves", "", 0)]
    public void Buying_takes_exactly_the_offers_cost_and_records_the_moves_and_the_discounted_booster(
        float discount, string booster, int basePrice, int boosterPrice, string item, string bundle, int boosters)
    {
        // The cost is rounded because a float product such as 0.7 times 1400 can fall just short
        // of 980, which truncation would turn into 979.
        var offer = new OutOfMovesPopupConfig
        {
            discount = discount, booster = booster, basePrice = basePrice, boosterPrice = boosterPrice,
            cost = (int)Math.Round((1f - discount) * basePrice, MidpointRounding.ToEven),
        };
        lose.oomPopupConfig = offer;
        User.purchasables.coins.quantity = 2000;
        Hear<GameItemBuyEvent>();
        Hear<PurchasedExtraMovesEvent>();

        lose.BuyMoreMoves();

        Assert.Equal(2000 - offer.cost, User.purchasables.coins.quantity);
        var buy = Assert.IsType<GameItemBuyEvent>(Heard[0]);
        // The purchase event carries only the moves' share of the price, while the player's coins
        // drop by the whole cost.
        Assert.Equal((item, bundle, "coins", offer.MovesCost, Config.purchasables.boughtMovesAwarded, Level), (buy.item, buy.BundleID, buy.currency, buy.amount, buy.quantity, buy.levelID));
        Assert.Equal(0, Assert.IsType<PurchasedExtraMovesEvent>(Heard[^1]).quantity);
        Assert.Equal(boosters, User.purchasables.boosters["aimline"]);
    }

    [Fact]
    public void Giving_up_is_committed_to_the_disk_with_the_loss()
    {
        var committed = new List<int>();
        // The recorder notes lastLevelLost at the moment of each commit, so 7 is in the list only
        // if the loss was stored before a commit and not after the last one.
        StatePersistence.Use(Game.Runtime, new Game.Tests.State.CommitRecorder(() => committed.Add(User.lastLevelLost)));

        lose.DoNotBuyMoves();

        Assert.Contains(Level, committed);
    }

    [Fact]
    public void Too_few_coins_open_the_store_in_front_with_the_offer_to_come_back_and_charge_nothing()
    {
        // Another popup is already waiting, so the store can come first only through its high
        // priority.
        PopupManager.ForRun(Engine.Core.EngineRuntime.Current).Enqueue(new GenericPopupConfig { Type = PopupType.Generic });
        lose.oomPopupConfig = new OutOfMovesPopupConfig { Type = PopupType.OutOfMovesV2, cost = 900 };
        // One coin short of the price, the closest case that must still be refused.
        User.purchasables.coins.quantity = 899;

        lose.BuyMoreMoves();

        var store = Popups[0];
        Assert.Equal((PopupType.DefaultStore, PopupPriority.High, PopupType.OutOfMovesV2), (store.Type, store.Priority, store.Origin));
        Assert.Same(lose.oomPopupConfig, store.Next);
        Assert.Equal(899, User.purchasables.coins.quantity);
        // Closing the store without buying brings back the same offer object, again ahead of the
        // waiting popup.
        PopupQueueDriver.CloseFirst(Game.Runtime, affirmative: false);
        Assert.Same(lose.oomPopupConfig, Popups[0]);
    }

    /// <summary>
    /// With one heart left the button opens the pre-level popup of the same level; with none it
    /// raises the transition to the map.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Giving_up_ends_in_the_lose_popup_which_with_no_heart_left_leads_only_to_the_map(int hearts, bool replay)
    {
        User.purchasables.hearts.quantity = hearts;
        // Set as the first shot of a level would leave it; giving up has to clear it.
        User.normalLoseLevel = true;
        Hear<RoundEndEvent>();
        Hear<PlacementEvent>();
        var backToMap = 0;
        Game.Bus.AddEventHandler<TransitionToReturnSceneEvent>(() => backToMap++);

        lose.DoNotBuyMoves();
        Game.Engine.StepUntil(() => Heard.Count == 2, 120, "the end of the lose animation");
        // Waits out the configured delay at 60 frames a second, with ten frames to spare.
        Game.Engine.Step((int)(Config.level.levelLostDelay * 60) + 10);

        var end = Assert.IsType<RoundEndEvent>(Heard[0]);
        Assert.Equal((LevelResult.Lose, 0L, -1), (end.Result, end.Score, end.Level));
        Assert.Equal("round_lost_level_7", Assert.IsType<PlacementEvent>(Heard[1]).Name);
        Assert.Equal(Level, User.lastLevelLost);
        Assert.False(User.normalLoseLevel);
        var card = Assert.IsType<GenericPopupConfig>(Popups.FirstOrDefault());
        Assert.Equal(PopupType.LoseLevel, card.Type);
        Assert.Equal(replay ? null : LoseLevelPopupTemplates.ToMapKey, card.affirmativeButtonKey);
        // No transition may happen before the button is pressed, so the one counted later comes
        // from the press.
        Assert.Equal(0, backToMap);
        PopupQueueDriver.ConfirmFirst(Game.Runtime);
        if (replay)
        {
            var again = Assert.IsType<PreLevelPopupConfig>(Assert.Single(Popups));
            Assert.Equal((Level, PopupType.PreLevel), (again.level, again.Type));
        }
        else
        {
            Assert.Equal(1, backToMap);
        }
    }

    /// <summary>
    /// The out-of-moves popup appears only on the first loss with goals still open, and it marks
    /// the challenge as lost. After an earlier loss, or with all goals done, the completed popup
    /// comes instead, and finished goals leave the loss mark unset.
    /// </summary>
    [Theory]
    [InlineData(false, false, PopupType.DailyChallengeOutOfMoves, true)]
    [InlineData(true, false, PopupType.DailyChallengeLevelCompleted, true)]
    [InlineData(false, true, PopupType.DailyChallengeLevelCompleted, false)]
    public void The_daily_challenge_shows_its_own_popup_and_no_offer(bool lostBefore, bool goalsDone, PopupType popup, bool lostAfter)
    {
        var daily = new DailyChallengeSwitch { Enabled = true, IsPlayingDailyChallenge = true };
        Game.Services.SetInstance<DailyChallengeService>(daily);
        daily.HasAlreadyLost = lostBefore;
        lose.levelState = new LevelState { AllGoalsCompleted = goalsDone };

        lose.ShowBuyExtraMovesPopup();
        Game.Engine.Step(5);

        // Exactly one popup is queued, which rules out an offer of extra moves beside it.
        Assert.Equal(popup, Assert.Single(Popups).Type);
        Assert.Equal(lostAfter || lostBefore, daily.HasAlreadyLost);
    }

    [Fact]
    public void A_lost_rope_level_ends_on_the_lose_card_too()
    {
        User.purchasables.hearts.quantity = 3;
        // The goal is announced on the bus before the level ends, which makes this a rope level
        // for the sequence.
        Game.Bus.Dispatch(new GoalCreatedEvent(new Game.Gameplay.Board.Goals.RopeModeGoal()));

        lose.EndLevel();
        Game.Engine.StepUntil(() => Popups.Count > 0, 120, "the lose popup");

        Assert.Equal(PopupType.LoseLevel, Popups[0].Type);
    }

    [Fact]
    public void After_no_replay_on_lose_the_lose_popups_affirmative_button_leads_to_the_map()
    {
        // Hearts are left over, so the map button can't be explained by an empty stock; it must
        // come from the NoReplayOnLoseEvent.
        User.purchasables.hearts.quantity = 3;
        var backToMap = 0;
        Game.Bus.AddEventHandler<TransitionToReturnSceneEvent>(() => backToMap++);
        Game.Bus.Dispatch(new NoReplayOnLoseEvent());

        lose.EndLevel();
        Game.Engine.StepUntil(() => Popups.Count > 0, 120, "the lose popup");
        Assert.Equal(LoseLevelPopupTemplates.ToMapKey, Assert.IsType<GenericPopupConfig>(Popups[0]).affirmativeButtonKey);
        PopupQueueDriver.ConfirmFirst(Game.Runtime);

        Assert.Equal(1, backToMap);
        Assert.Empty(Popups);
    }

    /// <summary>
    /// The first row adds 900 for the moves and 500 for the booster, and 20 percent off 1400 gives
    /// 1120. The second row fails because the level lost last was 6, the third because the chance
    /// is 0; both keep the plain price of 900 and no booster.
    /// </summary>
    [Theory]
    [InlineData(7, 1f, 0.2f, "aimline", 500, 1120)]
    [InlineData(6, 1f, 0.2f, "aimline", 500, 900)]
    [InlineData(7, 0f, 0.2f, "aimline", 500, 900)]
    public void A_level_given_up_last_time_may_offer_a_discounted_bundle_of_moves_and_a_booster(int lastLost, float chance, float discount, string booster, int boosterPrice, int cost)
    {
        User.lastLevelLost = lastLost;
        Config.purchasables.movesBuyCost = 900;
        Config.outOfMovesConfig.chanceToTrigger = chance;
        // A single entry with probability 1 in each list leaves nothing to chance, so the sums can
        // be checked exactly.
        Config.outOfMovesConfig.discountProbabilities = [new DiscountProbability { discount = discount, probability = 1f }];
        Config.outOfMovesConfig.boosterProbabilities = [new BoosterProbability { booster = booster, probability = 1f }];
        Config.boosters.purchaseInfo = [new BoosterPurchaseInfo { boosterName = booster, purchasePrice = boosterPrice }];

        // The event is only constructed, not dispatched, before the offer is read.
        _ = new LevelLoadedEvent(Level);

        var offer = OutOfMovesPopupConfig.Instance;
        Assert.Equal(cost, offer.cost);
        Assert.Equal(cost == 900 ? "" : booster, offer.booster);
        if (cost != 900)
        {
            // The booster's share, truncated, and the rest for the moves: the two make up the cost.
            Assert.Equal((1400, 400, 720), (offer.basePrice, offer.FinalBoosterPrice, offer.MovesCost));
        }
    }

    /// <summary>
    /// Level 7 lost again raises the count from 1 to 2. When the last loss was on level 5, the
    /// count starts over at 1, this loss included, and isn't added to the old value.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 2)]
    [InlineData(5, 1, 1)]
    public void Losing_the_same_level_again_counts_a_loss_in_a_row_and_another_level_starts_over(int lastLost, int before, int after)
    {
        User.currentLevel = Level;
        User.lastLevelLost = lastLost;
        User.lostsOnLastLevel = before;

        lose.Begin(new LevelState());

        Assert.Equal(after, User.lostsOnLastLevel);
        Assert.True(global::Game.Core.Frame.Root.GlobalState.Blockade!.InputBlocked);
    }

    /// <summary>
    /// An entry that always applies, so registering it is enough to make the motivator's
    /// confirmation due.
    /// </summary>
    private sealed class Badge : IOOMMotivatorEntry
    {
        public bool AppliesTo => true;

        public string Icon => "badge";

        public int Priority => 0;

        public (bool, string) GetEntryDisplayData() => (false, "1");
    }
}
