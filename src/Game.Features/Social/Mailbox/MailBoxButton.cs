using Game.Core.Social;
using Game.Core.Social.Inbox;

namespace Game.Features.Social.Mailbox;

/// <summary>The map's mail button: opens the mail popup, or the empty one, once the connection test has answered.</summary>
public sealed class MailBoxButton : Behaviour
{
    public const string MailTitle = "Mail";

    /// <summary>The address format of the reachability test (one {0} for a unique id); null asks the run's own test.</summary>
    public string? connectionTestUrl;

    public void ShowMail()
    {
        if (GlobalState.Blockade?.InputBlocked == true)
        {
            return;
        }

        if (connectionTestUrl is { } url)
        {
            NetworkUtil.TestConnection(OnConnectionTested, url);
        }
        else
        {
            NetworkUtil.TestConnection(OnConnectionTested);
        }
    }

    /// <summary>
    /// The full popup for a logged-in player with friends and mail; otherwise only a gift of the game team is worth
    /// showing, since the rows of senders who are not friends stay hidden.
    /// </summary>
    public static PopupType PopupTypeFor(IReadOnlyCollection<Message> messages, bool loggedIn, int friendCount)
    {
        ArgumentNullException.ThrowIfNull(messages);
        if (messages.Count == 0)
        {
            return PopupType.MailEmpty;
        }

        return (loggedIn && friendCount > 0) || messages.Any(m => m.type == MailBoxMessageEntry.AdminGiftType)
            ? PopupType.Mail
            : PopupType.MailEmpty;
    }

    private static void OnConnectionTested(string? error)
    {
        var queue = GlobalState.PopupService;
        if (queue is null)
        {
            return;
        }

        if (error is not null)
        {
            queue.EnqueueInFront(new NoConnectionPopupConfig());
            return;
        }

        IReadOnlyCollection<Message> messages = [.. ServiceRepository.GetService<InboxService>()?.Messages.Values ?? []];
        queue.Enqueue(new PopupConfig
        {
            title = MailTitle,
            Type = PopupTypeFor(messages, SocialServices.LoggedIn, SocialServices.FriendsById.Count),
        });
    }
}
