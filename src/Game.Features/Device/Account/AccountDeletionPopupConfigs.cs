namespace Game.Features.Device.Account;

/// <summary>The deletion's explanation: continue shows the confirmation, cancel the first warning again.</summary>
[DefaultPopupType(PopupType.AccountDeletionExplanation)]
public sealed class AccountDeletionExplanationPopupConfig : PopupConfig
{
    public AccountDeletionExplanationPopupConfig() => Group = PopupGroupType.AccountDeletion;
}

/// <summary>The last warning: the player types the number shown to confirm.</summary>
[DefaultPopupType(PopupType.AccountDeletionConfirmation)]
public sealed class AccountDeletionConfirmationPopupConfig : PopupConfig
{
    public const string Title = "Confirm account deletion";

    public AccountDeletionConfirmationPopupConfig()
    {
        Group = PopupGroupType.AccountDeletion;
        title = Title;
    }
}
