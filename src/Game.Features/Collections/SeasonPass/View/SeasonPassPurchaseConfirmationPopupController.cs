namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The store's success acknowledged; its button leads on to the rewards that came with the pass.</summary>
public class SeasonPassPurchaseConfirmationPopupController : Behaviour
{
    public void EnqueueCompletePopup() =>
        PopupHelper.Enqueue(SeasonPassPurchasePopupController.Config(PopupType.SeasonPassPurchaseCompletePopup));
}
