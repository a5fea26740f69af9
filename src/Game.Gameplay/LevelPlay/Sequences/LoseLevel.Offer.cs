using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;
using Game.Core.UI.ResultPopups;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.LevelPlay.Sequences;

// The out-of-moves offer: what refusing it leads to, buying the moves, and giving up.
public partial class LoseLevel
{
    /// <summary>The out-of-moves decision: the daily challenge's own popup, or the offer with its refusal.</summary>
    public void ShowBuyExtraMovesPopup()
    {
        if (GlobalState.DailyChallengeService is { IsPlayingDailyChallenge: true } daily)
        {
            if (daily.HasAlreadyLost || levelState?.AllGoalsCompleted == true)
            {
                GlobalState.PopupService?.Enqueue(new GenericPopupConfig { Type = PopupType.DailyChallengeLevelCompleted });
            }
            else
            {
                daily.HasAlreadyLost = true;
                GlobalState.PopupService?.Enqueue(new GenericPopupConfig { Type = PopupType.DailyChallengeOutOfMoves, IgnoreBackKey = true });
            }

            return;
        }

        ShowOutOfMoves(RefusalAction());
    }

    /// <summary>What closing the offer does: the first confirmation that applies, unless a win streak is at stake.</summary>
    public Action RefusalAction()
    {
        var section = GlobalState.SceneService?.CurrentGameSection ?? GameSection.Normal;
        var timesLost = GlobalState.User?.GetTimesLost(LevelNumber, section) ?? 0;
        var braveBirds = ServiceRepository.GetService<IVarazOdeziService>() is { IsAvailable: true } birds && birds.State.CurrentBirdLevel == LevelNumber;
        var motivator = ServiceRepository.GetService<IOOMMotivatorService>() is { IsAvailable: true } oom && oom.Config.ShouldShowOmMotivator(timesLost);
        var firstTryWin = ServiceRepository.GetService<IFirstTryWinService>() is { IsAvailable: true };
        Action refusal = motivator ? AreYouSureOOMMotivator
            : braveBirds ? AreYouSureVarazOdezi
            : firstTryWin && timesLost <= 2 ? AreYouSureFirstTryWin
            : DoNotBuyMoves;
        if (GlobalState.LiveEventService?.GetWinStreak() is { Progress: >= 1 })
        {
            refusal = CreateWinStreakQuitPopUp;
        }

        return refusal;
    }

    public PopupType GetOOMPopupType() => Config.abtest.outOfMovesPopupV2 ? PopupType.OutOfMovesV2 : PopupType.OutOfMoves;

    /// <summary>Queues the offer three frames on, closed by <paramref name="closeAction"/> and bought by its affirmative button.</summary>
    public void ShowOutOfMoves(Action closeAction)
    {
        ArgumentNullException.ThrowIfNull(closeAction);
        oomPopupConfig.Type = GetOOMPopupType();
        oomPopupConfig.closeActions = [closeAction];
        oomPopupConfig.affirmativeActions = [BuyMoreMoves];
        var offer = oomPopupConfig;
        StartRoutine(AfterFrames(3, () => GlobalState.PopupService?.Enqueue(offer)));
    }

    // The motivator prices the moves when it shows (a lesson that made the offer free may have ended since it was
    // queued) and buying charges what it showed.
    public void AreYouSureOOMMotivator()
    {
        var motivator = new OOMMotivatorPopupConfig { LevelNumber = LevelNumber, Offer = oomPopupConfig, Cost = oomPopupConfig.cost, closeActions = [DoNotBuyMoves] };
        motivator.affirmativeActions = [() => BuyMoreMoves(motivator.Cost)];
        GlobalState.PopupService?.Enqueue(motivator);
    }

    public void AreYouSureVarazOdezi() => GlobalState.PopupService?.Enqueue(new PopupConfig
    {
        Type = PopupType.VarazOdeziAreYouSure,
        affirmativeActions = [ShowBuyExtraMovesPopup],
        closeActions = [DoNotBuyMoves],
    });

    public void AreYouSureFirstTryWin() => GlobalState.PopupService?.Enqueue(new FirstTryWinPopupConfig
    {
        Type = PopupType.FirstTryWinAreYouSure,
        LevelNumber = LevelNumber,
        IsHard = levelState?.isHardLevel ?? false,
        affirmativeActions = [ShowBuyExtraMovesPopup],
        closeActions = [DoNotBuyMoves],
    });

    // Quitting loses the streak; closing keeps playing.
    public void CreateWinStreakQuitPopUp()
    {
        var quit = OutOfMovesPopupConfig.Clone(oomPopupConfig, PopupType.WinStreakQuit, null, [DoNotBuyMoves]);
        quit.closeActions = [() => BuyShown(quit)];
        GlobalState.PopupService?.Enqueue(quit);
    }

    public void CreateLeaguesLastChancePopUp()
    {
        var chance = OutOfMovesPopupConfig.Clone(oomPopupConfig, PopupType.LeaguesOutOfMoves, [DoNotBuyMoves], null);
        chance.affirmativeActions = [() => BuyShown(chance)];
        GlobalState.PopupService?.Enqueue(chance);
    }

    /// <summary>Buys the offer at the price its popup showed.</summary>
    public void BuyMoreMoves() => BuyShown(oomPopupConfig);

    /// <summary>
    /// Buys the offer for <paramref name="price"/>, the price the popup that sold it showed: the moves, and with a
    /// discount the offered booster, paid first out of it; too few coins open the store.
    /// </summary>
    public void BuyMoreMoves(int price)
    {
        price = Math.Max(0, price);
        var user = GlobalState.User;
        if (user is null || user.purchasables.coins.quantity < price)
        {
            ShowStore();
            return;
        }

        var offer = oomPopupConfig;
        var boosterPaid = offer.discount > 0f ? Math.Clamp(offer.FinalBoosterPrice, 0, price) : 0;
        var movesPaid = price - boosterPaid;
        user.purchasables.coins.quantity -= movesPaid;
        string item;
        var bundle = "";
        var percent = "";
        if (offer.discount > 0f)
        {
            // Through decimal, which keeps the discount's seven significant digits: 0.3 × 100 in float is 30.000002.
            percent = ((decimal)offer.discount * 100m).ToString("0.#####", CultureInfo.InvariantCulture);
            item = $"oom_10moves_{percent}off";
            bundle = $"oom_10moves_{offer.booster}_{percent}off";
        }
        else
        {
            item = "oom_extra_moves";
        }

        var bus = EventBus.Of(Runtime);
        bus.Dispatch(new GameItemBuyEvent(item, "coins", movesPaid, Config.purchasables.boughtMovesAwarded, LevelNumber, bundle, null));
        if (offer.discount > 0f)
        {
            PurchaseBoosters.BuyBooster(offer.booster, boosterPaid, 1, LevelNumber, $"oom_{offer.booster}_{percent}off", bundle);
        }

        bus.Dispatch(new PurchasedExtraMovesEvent(0));
    }

    private void BuyShown(OutOfMovesPopupConfig shown) => BuyMoreMoves(shown.shownCost ?? shown.cost);

    /// <summary>The store in front of everything, with the offer to come back when it closes.</summary>
    public void ShowStore() => GlobalState.PopupService?.Enqueue(new GenericPopupConfig
    {
        Type = PopupType.DefaultStore,
        Priority = PopupPriority.High,
        Next = oomPopupConfig,
        Origin = oomPopupConfig.Type,
    });

    /// <summary>The player gives up: the loss is recorded and the lose animation plays.</summary>
    public void DoNotBuyMoves()
    {
        if (GlobalState.User is { } user)
        {
            user.lastLevelLost = LevelNumber;
        }

        EventBus.Of(Runtime).Dispatch(new RoundEndEvent(LevelResult.Lose, 0, -1));
        StatePersistence.SaveNow(Runtime);

        // Without its animation the level ends at once rather than never.
        if (animator is { } lose)
        {
            lose.SetTrigger(LoseLevelAnimator.LoseTrigger);
        }
        else
        {
            EndLevel();
        }
    }
}
