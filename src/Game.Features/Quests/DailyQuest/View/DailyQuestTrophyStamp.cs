/*
 * Receives animation calls by method name and forwards three of them to the popup, reporting true
 * when one was handled.
 */
namespace Game.Features.Quests.DailyQuest.View;

/// <summary>Sits beside the trophy popup's big stamp animator and hands the animation's show calls to the popup.</summary>
public sealed class DailyQuestTrophyStamp : Behaviour, IMessageReceiver
{
    public DailyQuestTrophyPopup? popup;

    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        // The animation may outlast the popup, so a missing or destroyed one leaves the call
        // unhandled.
        if (popup is null || popup.IsDestroyed)
        {
            return false;
        }

        switch (method)
        {
            // Names must match the popup's methods exactly, so renaming one there also changes the
            // name the clip's event has to send.
            case nameof(DailyQuestTrophyPopup.ShowCompletedMessage):
                popup.ShowCompletedMessage();
                return true;
            case nameof(DailyQuestTrophyPopup.ShowUnCompletedMessage):
                popup.ShowUnCompletedMessage();
                return true;
            case nameof(DailyQuestTrophyPopup.ShowClaimButton):
                popup.ShowClaimButton();
                return true;
            default:
                return false;
        }
    }
}
