namespace Game.Core.Device.Account;

/// <summary>Starts the account-deletion flow from the popup configuration it was asked from.</summary>
public sealed class AccountDeletionStartProcessEvent(PopupConfig? originPopup) : GameEvent
{
    public PopupConfig? OriginPopup { get; } = originPopup;
}
