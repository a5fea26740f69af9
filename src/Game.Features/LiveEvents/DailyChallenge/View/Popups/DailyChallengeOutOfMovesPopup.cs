/*
 * Fills the popup with the play's scores, the moves on sale and their price, then follows one of
 * two buttons. Setup has to run first, since it reads the price that OnPlayOn charges. A payment
 * that succeeds sends the extra-moves event after a delay; one that fails tests the connection,
 * and OnTestConnectionResult passes the answer on to the store.
 */
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// The one offer of extra moves in a daily-challenge play, for coins; finishing ends the play. A tap counts once
/// until the store or the connection test has answered.
/// </summary>
public class DailyChallengeOutOfMovesPopup : Game.Core.UI.Popup.Popup
{
    public SceneObject? firstPlayerBirdsRescuedContainer;
    public Text? firstPlayerBirdsRescuedLabel;
    public Text? currentBirdsRescuedLabel;
    public Text? movesAmountLabel;
    public Text? priceLabel;
    public int price;
    public bool tappedOnce;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        var gameConfig = GlobalState.ConfigService?.Config;
        price = gameConfig?.dailyChallengeOfferConfig.extraMovesPrice ?? 0;
        if (GlobalState.DailyChallengeService is { } service)
        {
            // The best-score row is built hidden, so it is switched on only when an earlier play
            // has left a score to compare with.
            if (!service.IsCurrentLevelFirstPlay())
            {
                firstPlayerBirdsRescuedLabel?.Value = service.CurrentLevelTopBirdsRescued().ToString(CultureInfo.InvariantCulture);
                firstPlayerBirdsRescuedContainer?.SetActive(true);
            }

            currentBirdsRescuedLabel?.Value = service.BirdsRescuedThisPlay.ToString(CultureInfo.InvariantCulture);
        }

        movesAmountLabel?.Value = "+" + (gameConfig?.purchasables.boughtMovesAwarded ?? 0).ToString(CultureInfo.InvariantCulture);
        priceLabel?.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    public void OnFinish()
    {
        PopupHelper.Enqueue(new GenericPopupConfig { Type = PopupType.DailyChallengeLevelCompleted });
        Close();
    }

    public void OnPlayOn()
    {
        if (tappedOnce)
        {
            return;
        }

        tappedOnce = true;
        if (!DailyChallengeOffer.TryPay(price))
        {
            DailyChallengeOffer.TestConnectionSoon(OnTestConnectionResult);
            return;
        }

        // The local copy lets the delayed callback run without reaching back into the popup, which
        // has been answered by then.
        var runtime = Runtime;
        FrameUtil.AfterDelay(DailyChallengeOffer.StepDelay, () => EventBus.Of(runtime).Dispatch(new PurchasedExtraMovesEvent(0)));
        Affirmative();
    }

    public void OnTestConnectionResult(string? error)
    {
        CloseIgnoringBlockade();
        // The last argument is the one place that clears tappedOnce; after a successful payment it
        // stays set, so a second tap cannot pay twice.
        DailyChallengeOffer.ToStore(error, Config, static (popups, store) => popups.EnqueueInFront(store), () => tappedOnce = false);
    }
}
