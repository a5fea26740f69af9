using Engine.UI;

namespace Game.Device.Account;

/// <summary>What deleting the account means; its template holds the text.</summary>
public sealed class AccountDeletionExplanationPopup : UI.Popup.Popup
{
    public Button? continueButton;
    public Button? cancelButton;
}
