using Game.Core.Crm;
using Game.Core.Social;
using Game.Core.Social.Connect;

namespace Game.Gameplay.UI.ResultPopups;

/// <summary>
/// Shown when a level is entered without a life: refills the lives for coins, or, short of coins, opens the store
/// and comes back after it; its ask and send buttons lead to asking friends for lives or sending them.
/// </summary>
public sealed class OutOfHeartsPopup : Game.Core.UI.Popup.Popup
{
    public const string OutOfCurrencyPlacement = "out_of_currency";
    public const string OutOfLivesPlacement = "out_of_lives";
    public const string HeartsItem = "hearts";
    public const string UnavailableTitleKey = "popup_asksend_unavailable_title";
    public const string UnavailableTextKey = "popup_asksend_unavailable_desc";

    public Text? buttonCost;
    public SceneObject? refillButton;
    public SceneObject? askButton;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        AddAction(ref config.affirmativeActions, BuyHeartsRefill);
        AddAction(ref config.closeActions, CheckOutOfLives);
        buttonCost?.Value = HeartBuyCost.ToString(CultureInfo.InvariantCulture);
    }

    public override void Display()
    {
        base.Display();
        if (ServiceRepository.GetService<SIWAService>()?.IsConnected() == true)
        {
            askButton?.SetActive(false);
        }
    }

    /// <summary>The refill, after the affirmative close: paid when the coins suffice, else the store and back here.</summary>
    public void BuyHeartsRefill()
    {
        var price = HeartBuyCost;
        if (GlobalState.User is { } user && user.purchasables.coins.quantity >= price)
        {
            var refill = GlobalState.ConfigService?.Config?.purchasables.maxHearts ?? 0;
            user.purchasables.coins.quantity -= price;
            user.purchasables.hearts.quantity += refill;
            EventBus.Of(Runtime).Dispatch(new GameItemBuyEvent(HeartsItem, "coins", price, refill, GameItemBuyEvent.NO_LEVEL_INCLUDED, null));
            return;
        }

        ServiceRepository.GetService<ICRMService>()?.CheckForEvent(OutOfCurrencyPlacement);
        NextPopup = new GenericPopupConfig
        {
            Type = PopupType.DefaultStore,
            Priority = PopupPriority.High,
            Next = new GenericPopupConfig { Type = PopupType.OutOfHearts },
        };
    }

    /// <summary>The ask (true) and send buttons: close and go on to friends, unless a popup animates.</summary>
    public void PressAskSendButton(bool isAsk)
    {
        if (GlobalState.Blockade?.PopupInputBlocked ?? false)
        {
            return;
        }

        genericConfig?.closeActions = [() => OnAskSend(isAsk)];
        Close();
    }

    /// <summary>Asks for or sends lives once the player is logged in to the social network.</summary>
    public void OnAskSend(bool isAsk)
    {
        var target = isAsk ? PopupType.AskFriendsForHearts : PopupType.SendHearts;
        SocialNetworkHelper.VerifyLogin(SceneObject, loggedIn =>
        {
            var signedIn = ServiceRepository.GetService<SIWAService>()?.IsConnected() == true;
            var hearts = GlobalState.User?.purchasables.hearts.quantity ?? 0;
            if (loggedIn && !signedIn)
            {
                GlobalState.PopupService?.Enqueue(new GenericPopupConfig { Type = target });
            }
            else if (hearts < 1 || !signedIn)
            {
                GlobalState.PopupService?.Enqueue(new GenericPopupConfig { Type = hearts > 0 ? PopupType.AskOrSendHearts : PopupType.OutOfHearts });
            }
            else
            {
                var translations = GlobalState.TranslationService;
                PopupHelper.EnqueueGenericPopup(
                    translations?.GetTranslationForKey(UnavailableTitleKey) ?? UnavailableTitleKey,
                    translations?.GetTranslationForKey(UnavailableTextKey) ?? UnavailableTextKey);
            }
        });
    }

    // With no life left after this popup, in-app messaging may offer something in place of its own popup.
    private static void CheckOutOfLives()
    {
        if (GlobalState.User?.purchasables.hearts.quantity != 0)
        {
            return;
        }

        var crm = ServiceRepository.GetService<ICRMService>();
        crm?.CloseCurrentPopup(false);
        crm?.CheckForEvent(OutOfLivesPlacement);
    }

    private static int HeartBuyCost => GlobalState.ConfigService?.Config?.purchasables.heartBuyCost ?? 0;
}
