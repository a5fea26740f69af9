namespace Game.Core.Device.Account;

/// <summary>Customer support: help pages, the account-deletion ticket and whether a conversation is open.</summary>
public interface HelpshiftService : SharedService
{
    /// <summary>The player's support state; none before the player's state is built.</summary>
    HelpshiftState? State { get; }

    /// <summary>Whether the support SDK is installed: the game services have started and the platform has one.</summary>
    bool Installed { get; }

    void ShowFaqs();

    /// <summary>Opens a support conversation asking for the account's deletion, its first message <paramref name="conversationPrefillText"/>.</summary>
    void CreateAccountDeletionTicket(string conversationPrefillText);

    /// <summary>Answers with <see cref="HelpshiftCheckIfConversationActiveEvent"/>.</summary>
    void RequestCheckIfConversationIsActive();
}
