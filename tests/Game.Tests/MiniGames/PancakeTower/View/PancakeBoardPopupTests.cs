/*
 * Plays the tower on its board and follows the popups that a burnt pancake, a claim, a win or the
 * spatula shop brings up. Tests start with Play or open the board again after Relaunch, pick with
 * a chosen draw, answer popups with Click, and compare coins, streak, result and queue. A draw of
 * 0 burns an ordinary pick, while the default one is good. Rewards are paid when the claim is made
 * or the last stage is won, before the reward popup is closed, and several tests depend on that
 * order.
 */
using Game.Core.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.View.Board;
using Game.Features.MiniGames.PancakeTower.View.Popups;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Root;
using Game.Core.State.Rewards;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.PancakeTower.View;

public sealed class PancakeBoardPopupTests : PancakeBoardRig
{
    [Fact]
    public void After_a_bought_chance_the_player_picks_among_one_pancake_fewer_and_a_good_pick_brings_a_full_row()
    {
        Play();
        Pick(draw: 0f);
        Assert.Equal(PopupType.BadPancake, Queued[0].Type);
        Assert.Equal(PancakeTowerBoardTemplates.PanCount - 1, Shown.Count);

        Click();
        // The purchase is complete once the state drops its bad pancake and the pancakes left have
        // hidden their rewards; picking earlier would meet the old round.
        StepUntil(() => !State.CacheBadPancakeObtained && Shown.All(p => p.rewardContainer is { ActiveSelf: false }), "the chance to be bought");

        Assert.Equal((900L, PancakeTowerBoardTemplates.PanCount - 1), (Coins, Shown.Count));
        // The same draw of 0 that burnt the first pick gives a good one here, because the pick
        // after a bought chance is protected.
        Pick(draw: 0f);
        Assert.Equal((1, PancakeTowerBoardTemplates.PanCount), (Service.CurrentStreak, Shown.Count));
    }

    [Fact]
    public void A_game_dropped_on_a_burnt_pancake_opens_again_on_its_popup_with_its_streak_and_strip()
    {
        Play();
        Pick();
        Pick(draw: 0f);

        // Relaunch keeps the stored game but sets the coins back to 1000, so this test checks
        // streak, tower and strip rather than coins.
        Relaunch();
        OpenBoard();

        Assert.Equal(PopupType.BadPancake, Queued[0].Type);
        Assert.Equal(("1", 1), (Board.streakAmount!.Value, Board.TowerCount));
        Assert.Equal([("coins", "10")], Board.StripEntries.Select(e => (e.RewardName, e.AmountShown)));
    }

    [Fact]
    public void A_second_tap_on_the_burnt_pancake_s_button_buys_no_second_chance()
    {
        Play();
        Pick(draw: 0f);
        var popup = Current<BadPancakePopup>();

        popup.Affirmative();
        // The second tap comes before any frame has run, while the popup still exists. Paying
        // twice would take 100 and then 200 coins; a single payment leaves 900.
        popup.Affirmative();
        StepUntil(() => popup.IsDestroyed || popup.SceneObject.IsDestroyed, "the popup to close");

        Assert.Equal((900L, 1), (Coins, State.KeepPlayingTimesPaid));
    }

    [Fact]
    public void Refusing_the_chance_shows_the_motivator_with_the_rewards_and_closing_it_loses_everything()
    {
        Play();
        Pick();
        // The table is swapped between picks so that the two rewards differ, which makes their
        // order in the motivator visible: the latest comes first.
        Controller.Config.rewardConfigByStreak[PancakeTowerStreakType.Common] = Table(LootBoxesRewardType.ExtraLife, 2);
        Pick();
        Pick(draw: 0f);
        var finished = new List<PancakeTowerResultGameType>();
        // The result is read inside the handler, so this proves it is already set when the
        // finished event goes out.
        Game.On<PancakeTowerGameFinishedEvent>(_ => finished.Add(State.ResultGameType));

        Click(affirmative: false);
        var motivator = Current<PancakeTowerMotivatorPopup>();

        Assert.Equal([("unlimited_lives", "2"), ("coins", "10")], motivator.Listed.Select(e => (e.RewardName, e.AmountShown)));
        Assert.Equal("2", motivator.streakAmountText!.Value);
        Click(affirmative: false);
        Assert.Equal([PancakeTowerResultGameType.Lose], finished);
        // The 10 coins from the first pick were pending and not yet paid, so losing leaves the
        // starting 1000.
        Assert.Equal((1000L, false), (Coins, Service.IsGameStarted));
    }

    [Fact]
    public void Without_coins_for_the_chance_the_store_comes_then_the_burnt_pancake_again()
    {
        Play();
        Pick(draw: 0f);
        // Lowered after the burn to 50, below the first price of 100, so accepting the chance
        // cannot be paid for.
        Coins = 50;

        Click();
        StepUntil(() => Queued.Count > 0, "the store");

        var store = Queued[0];
        Assert.Equal((PopupType.DefaultStore, PopupPriority.VeryHigh), (store.Type, store.Priority));
        // The burnt pancake is chained behind the store, so the player returns to the same choice;
        // its one close action shows that the handler was not attached twice.
        Assert.Equal(PopupType.BadPancake, store.Next!.Type);
        Assert.Single(store.Next.closeActions!);
    }

    /// <summary>
    /// Two good picks at 10 coins each turn 1000 into 1020; with no picks there is nothing to
    /// grant.
    /// </summary>
    [Theory]
    [InlineData(0, PancakeTowerResultGameType.QuitBeforePickingAnyPancake, 1000L)]
    [InlineData(2, PancakeTowerResultGameType.QuitAndClaim, 1020L)]
    public void A_claim_records_how_the_game_ended_and_grants_only_what_was_won(int picks, PancakeTowerResultGameType result, long coins)
    {
        Play();
        for (var i = 0; i < picks; i++)
        {
            Pick();
        }

        var finished = new List<PancakeTowerResultGameType>();
        Game.On<PancakeTowerGameFinishedEvent>(_ => finished.Add(State.ResultGameType));
        Board.QuitGameClaimRewards();
        var claim = Current<PancakeTowerQuitGamePopup>();
        Assert.True(claim.playOnButton!.ActiveSelf);
        Click();
        // A claim without rewards ends directly, so the reward popup is expected and answered only
        // after a pick.
        if (picks > 0)
        {
            Assert.Equal(PopupType.Reward, Queued[0].Type);
            Click();
        }

        Assert.Equal([result], finished);
        Assert.Equal((coins, false), (Coins, Service.IsGameStarted));
    }

    [Fact]
    public void A_run_dropped_while_the_claimed_rewards_show_neither_resumes_the_game_nor_pays_it_again()
    {
        Play();
        Pick();
        Board.QuitGameClaimRewards();
        Click();
        Assert.Equal((PopupType.Reward, 1010L), (Queued[0].Type, Coins));

        // The run ends after the payment but before the reward popup is closed. Relaunch resets
        // the coins, so the empty reward list is what shows that nothing is left to pay again.
        Relaunch();

        Assert.False(Service.IsGameStarted);
        Assert.Empty(Service.CumulativeRewards);
    }

    [Fact]
    public void Playing_on_from_the_claim_keeps_the_game()
    {
        Play();
        Pick();
        Board.QuitGameClaimRewards();

        // The negative answer is the play-on choice here; the streak of 1 survives and the next
        // pick makes it 2.
        Click(affirmative: false);

        Assert.True(Service.IsGameStarted);
        Pick();
        Assert.Equal(2, Service.CurrentStreak);
    }

    [Fact]
    public void The_last_stage_grants_once_congratulates_and_hands_back_to_the_splash_after_the_rewards()
    {
        // Two stages keep the game short: the common one gives 10 coins and the golden one gives
        // lives, hence 1010 coins at the end.
        Controller.Config.streakList = [PancakeTowerStreakType.Common, PancakeTowerStreakType.Lucky];
        Play();
        Pick();
        Pick();

        var claim = Current<PancakeTowerQuitGamePopup>();
        Assert.Equal((PancakeTowerQuitGamePopup.WonTitle, false), (claim.title!.Value, claim.playOnButton!.ActiveSelf));
        Assert.True(Queued[0].IgnoreBackKey);
        // Everything is granted and the game is over before the player answers the popup.
        Assert.Equal((1010L, PancakeTowerResultGameType.Win, false), (Coins, State.ResultGameType, Service.IsGameStarted));
        // Even a negative answer leads on to the rewards, as a won game cannot be played on.
        Click(affirmative: false);
        Assert.Equal(PopupType.Reward, Queued[0].Type);
        // The board reports that it is done after the reward popup closes, not before; the
        // unchanged 1010 below shows that closing it pays nothing more.
        Assert.Equal(0, Finished);
        Click();

        Assert.Equal((1, 1010L), (Finished, Coins));
    }

    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_shop_offers_the_video_or_one_spatula_never_both(bool videoReady, bool video, bool buyOne)
    {
        Videos.Ready = videoReady;
        // Entering the map rolls eligibility, which the rig's chance of 100 makes certain, so the
        // readiness of the video is what decides between the two buttons.
        Game.Bus.Dispatch(new EnterMapEvent());
        Play();
        GlobalStatePopups.Enqueue(new PopupConfig { Type = PopupType.PancakeBuySpatula });

        var shop = Current<PancakeTowerBuySpatulaPopup>();

        Assert.Equal((video, buyOne, false), (shop.adsButton!.SceneObject.ActiveSelf, shop.buyOneSpatulaButton!.SceneObject.ActiveSelf, shop.buyThreeSpatulasButton!.SceneObject.ActiveSelf));
        Assert.Equal("150", shop.buyOneSpatulaPrice!.Value);
    }

    [Fact]
    public void A_shop_purchase_short_of_coins_closes_it_opens_the_store_and_queues_the_shop_behind()
    {
        Videos.Ready = false;
        // Ten coins cannot pay the 150 of the bundle, and with no video ready the shop offers the
        // purchase.
        Coins = 10;
        Play();
        GlobalStatePopups.Enqueue(new PopupConfig { Type = PopupType.PancakeBuySpatula });
        var shop = Current<PancakeTowerBuySpatulaPopup>();

        shop.BuySpatula();
        StepUntil(() => shop.IsDestroyed || shop.SceneObject.IsDestroyed, "the shop to close");

        var store = Assert.Single(Queued, c => c.Type == PopupType.DefaultStore);
        // The shop waits behind the store, so the player can try again after getting coins.
        Assert.Equal(PopupType.PancakeBuySpatula, store.Next!.Type);
        Assert.Equal(0L, State.SpatulasCount);
    }

    [Fact]
    public void A_pick_whose_table_gives_nothing_still_grows_the_tower_with_nothing_in_the_strip()
    {
        // Without a table the stage has no reward to draw, yet the pick still counts towards the
        // streak.
        Controller.Config.rewardConfigByStreak.Remove(PancakeTowerStreakType.Common);
        Play();

        Pick();

        Assert.Equal((1, 1), (Service.CurrentStreak, Board.TowerCount));
        Assert.Empty(Board.StripEntries);
        Assert.Equal(new List<RewardInfo>(), Service.CumulativeRewards);
    }

    /// <summary>
    /// Looked up on each use, so it follows whichever popup service the current run has registered.
    /// </summary>
    private static PopupService GlobalStatePopups => GlobalState.PopupService!;
}
