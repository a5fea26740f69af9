/*
 * Reads the price at setup and pays it on the button through DailyChallengeOffer. Enough coins run
 * the opener's affirmative action; too few lead through a connection test to the store or the
 * no-connection popup.
 */
using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View.Popups;

/// <summary>Sells off the wait between plays for coins; the opener's affirmative action ends the cooldown. It closes itself once the wait is over.</summary>
public class DailyChallengeLunchBreakPopup : Game.Core.UI.Popup.Popup
{
    public Text? priceLabel;
    public Button? speedupButton;
    public int price;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        price = GlobalState.ConfigService?.Config?.dailyChallengeOfferConfig.cooldownSpeedupPrice ?? 0;
        priceLabel?.Value = price.ToString(CultureInfo.InvariantCulture);
    }

    public override void Display()
    {
        base.Display();
        StartRoutine(FrameUtil.RunAtEndOfFrame(() =>
        {
            // The cooldown may have run out before the popup came up; a missing service closes it
            // too.
            if (GlobalState.DailyChallengeService is not { IsOnCooldown: true })
            {
                CloseIgnoringBlockade();
            }
        }));
    }

    public void OnSpeedUp()
    {
        // Off before paying, so a second tap cannot charge twice.
        speedupButton?.Interactable = false;
        if (!DailyChallengeOffer.TryPay(price))
        {
            DailyChallengeOffer.TestConnectionSoon(OnTestConnectionResult);
            return;
        }

        Affirmative();
    }

    public void OnTestConnectionResult(string? error)
    {
        CloseIgnoringBlockade();
        var button = speedupButton;
        // The config goes along as the store's next popup. The button is re-enabled after 0.3 s
        // when offline, or 0.3 + 0.3 = 0.6 s by way of the store, if it still exists.
        DailyChallengeOffer.ToStore(error, Config, static (popups, store) => popups.EnqueueInFrontAuxAndClose(store), () =>
        {
            if (button is { IsDestroyed: false })
            {
                button.Interactable = true;
            }
        });
    }
}
