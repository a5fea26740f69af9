/*
 * Plays through what follows a collected fossil: the cleanse offers after a win and the consume
 * offer inside a level. Each test places a fossil with a fixed rarity, raises the level and
 * collection events or calls the after-game check directly, then mostly answers popups with Click.
 * The results are read from the head popup, the controller's cleanse stage, the coin balance and
 * the count of last-popup events, which marks where the win flow may go on.
 */
using Game.Core.Ads.Events;
using Game.Gameplay.Board.Events;
using Game.Core.Frame.Events;
using Game.Core.MiniGames.FossilHunt;
using Game.Features.MiniGames.FossilHunt;
using Game.Gameplay.MiniGames.FossilHunt;
using Game.Core.UI.Popups;
using Type = Game.Features.MiniGames.FossilHunt.FossilHuntPopupConfig.StateType;

namespace Game.Tests.MiniGames.FossilHunt;

/// <summary>
/// xUnit creates a new instance for each test, so the rig's config and event list do not carry over
/// between them.
/// </summary>
public sealed class FossilSequenceTests : FossilHuntRig
{
    [Fact]
    public void A_rare_fossil_takes_three_offers_three_successes_and_three_rewards_then_completes_and_the_win_resumes()
    {
        Place(FossilHuntRarityType.Rare);
        WinHoldingTheFossil();
        var seen = new List<string>();
        // Ten popups are expected; the limit of 12 ends the loop if the sequence starts repeating,
        // and the list comparison then fails.
        for (var guard = 0; guard < 12 && Queued.Count > 0; guard++)
        {
            var head = Queued[0];
            seen.Add(head is FossilHuntPopupConfig fossil ? $"{fossil.stateType} {fossil.primaryTextKey}" : $"{head.Type}");
            // Checked before each click, so the win cannot resume while a popup is still waiting.
            Assert.Equal(0, LastPopupCloses);
            Click();
        }

        Assert.Equal(
        [
            "Cleanse fossil_popup_aftergame_1cleanse_desc1", "AdSuccess fossil_popup_aftergame_1cleanse_success_desc1", "FossilHuntReward",
            "Cleanse fossil_popup_aftergame_2cleanse_offer_desc1", "AdSuccess fossil_popup_aftergame_2cleanse_success_desc1", "FossilHuntReward",
            "Cleanse fossil_popup_aftergame_3cleanse_offer_desc1", "AdSuccess fossil_popup_aftergame_3cleanse_success_desc1", "FossilHuntReward",
            "CleanseComplete fossil_popup_aftergame_finish_desc1",
        ], seen);
        Assert.Equal(1, LastPopupCloses);
        // The 60 coins are 10 + 20 + 30 on a balance that began at zero, and the fossil coin count
        // rose by one for each of the three cleanses.
        Assert.Equal((60L, 3L, false), (Coins, User.fossilHunt!.FossilCoinCount, Controller.IsThereAFossil));
    }

    [Fact]
    public void Cancelling_an_offer_gives_the_fossil_up_and_closing_the_cancelled_popup_resumes_the_win()
    {
        Place(FossilHuntRarityType.Common);
        WinHoldingTheFossil();

        Click(affirmative: false);

        // The fossil is already gone while the cancel popup is up, but the win stays on hold until
        // that popup is closed too.
        Assert.Equal((Type.CleanseCancel, false, 0), (Head.stateType, Controller.IsThereAFossil, LastPopupCloses));
        Click();
        Assert.Equal(1, LastPopupCloses);
        Assert.Empty(Queued);
    }

    [Fact]
    public void Without_a_video_or_coins_the_error_popup_leads_back_to_the_same_offer()
    {
        Place(FossilHuntRarityType.Uncommon);
        // The offer still comes up without a video; the refusal follows only when it is accepted.
        Videos.Ready = false;
        WinHoldingTheFossil();

        Click();
        // The event names the cleanse that was attempted, while the controller's stage stays at
        // Dirty, as the last assertion confirms.
        Assert.Equal((Type.AdFail, FossilHuntRequestType.FirstCleanseFossil), (Head.stateType, Assert.Single(Events.OfType<FossilHuntCleanseCannotBePerformedEvent>()).requestType));

        Click();
        Assert.Equal((Type.Cleanse, "fossil_popup_aftergame_1cleanse_desc1"), (Head.stateType, Head.primaryTextKey));
        Assert.Equal((FossilHuntRequestType.Dirty, 0L), (Controller.CurrentCleanseState, User.fossilHunt!.FossilCoinCount));
    }

    [Fact]
    public void A_payer_short_of_coins_gets_the_store_then_the_coin_offer_of_the_same_stage()
    {
        Controller.Config.allowCleanFossilWithCoins = true;
        User.hasPaid = 1;
        // 99 coins against a price of 100, the nearest balance that must be refused.
        Coins = Price - 1;
        Place(FossilHuntRarityType.Common);
        WinHoldingTheFossil();
        Assert.Equal(Type.CleanseWithCoin, Head.stateType);

        Click();

        var store = Queued[0];
        Assert.Equal((PopupType.DefaultStore, PopupType.DefaultStore), (store.Type, store.Origin));
        // The offer hangs behind the store as its next popup, so leaving the store returns the
        // player to the same stage.
        var offer = Assert.IsType<FossilHuntPopupConfig>(store.Next);
        Assert.Equal((Type.CleanseWithCoin, "fossil_popup_aftergame_1cleanse_desc1"), (offer.stateType, offer.primaryTextKey));
        Assert.Equal((Price - 1L, FossilHuntRequestType.Dirty), (Coins, Controller.CurrentCleanseState));
    }

    [Fact]
    public void A_payer_with_the_coins_pays_the_price_and_is_granted_the_stage_s_reward()
    {
        Controller.Config.allowCleanFossilWithCoins = true;
        User.hasPaid = 1;
        // Exactly the price, which must be enough.
        Coins = Price;
        Place(FossilHuntRarityType.Common);
        WinHoldingTheFossil();

        Click();

        // 100 coins less the price of 100 plus the first cleanse's 10 leaves 10, so the reward is
        // already in the balance while the success popup is showing.
        Assert.Equal((Type.AdSuccess, 10L, FossilHuntRequestType.FirstCleanseFossil), (Head.stateType, Coins, Controller.CurrentCleanseState));
    }

    [Fact]
    public void A_fossil_never_collected_ends_the_after_game_check_at_once()
    {
        Place(FossilHuntRarityType.Rare);

        // No watcher is started and no collected event is sent, so the check has nothing to offer.
        // It drops the fossil and reports the close within the call, with no frame run.
        Controller.CheckForFossilCleanse();

        Assert.Equal((1, false), (LastPopupCloses, Controller.IsThereAFossil));
    }

    [Fact]
    public void Declining_the_in_level_offer_keeps_the_fossil_for_its_first_cleanse_after_the_win()
    {
        Place(FossilHuntRarityType.Common);
        Watch();
        // With no level completed yet, the same event leads to the Consume offer.
        Game.Bus.Dispatch(new FossilHuntCollectedEvent());
        StepUntilQueued();
        Assert.Equal((Type.Consume, FossilHuntRequestType.ConsumeFossil), (Head.stateType, Controller.CurrentCleanseState));
        Assert.Equal([ExtraMoves], Head.primaryTextKeyParameters!);

        Click(affirmative: false);

        // Declining moves the stage from ConsumeFossil back to Dirty, from which the cleanses
        // after the win begin.
        Assert.Equal((FossilHuntRequestType.Dirty, true), (Controller.CurrentCleanseState, Controller.IsThereAFossil));
        // The collected event is not sent again; the earlier one still counts for this win.
        Game.Bus.Dispatch(new LevelCompleteEvent(4, LevelResult.Win));
        Controller.CheckForFossilCleanse();
        StepUntilQueued();
        Assert.Equal("fossil_popup_aftergame_1cleanse_desc1", Head.primaryTextKey);
    }

    [Fact]
    public void The_in_level_offer_taken_by_video_consumes_the_fossil_without_changing_the_stage_or_the_count()
    {
        Place(FossilHuntRarityType.Rare);
        Watch();
        Game.Bus.Dispatch(new FossilHuntCollectedEvent());
        StepUntilQueued();

        Click();
        // Extra frames give a late popup or a second event time to appear before the assertions
        // rule them out.
        for (var i = 0; i < 5; i++)
        {
            Game.Runtime.RunFrame();
        }

        Assert.Equal(ExtraMoves, Assert.Single(Events.OfType<DisplayAdvertisementEvent>()).Request.Reward!.quantity);
        Assert.Single(Events.OfType<FossilHuntConsumeFossilEvent>());
        // The stage stays at ConsumeFossil here, unlike after a declined offer, and the fossil
        // coin count does not move because nothing was cleansed.
        Assert.Equal((false, FossilHuntRequestType.ConsumeFossil, 0L), (Controller.IsThereAFossil, Controller.CurrentCleanseState, User.fossilHunt!.FossilCoinCount));
        Assert.Empty(Queued);
    }
}
