namespace Game.Features.Device.Account;

/// <summary>What deleting the account means; its template holds the text.</summary>
public sealed class AccountDeletionExplanationPopup : Game.Core.UI.Popup.Popup
{
    public Button? continueButton;
    public Button? cancelButton;
}
