using Game.Core.Social;
using Game.Core.Social.Inbox;

namespace Game.Features.Social.Inbox;

/// <summary>
/// Sends lives to friends and asks them for lives. Each goes twice: as a social-network app request, which tells the
/// friend, and, once the network reports on it, as an inbox message, which the friend's game turns into the life.
/// </summary>
public static class InboxHelper
{
    public const string SEND_HEART_MESSAGE = "Send_Heart_Message";
    public const string HeartReceivedKey = "popup_inbox_heartreceived";
    public const string HeartRequestKey = "popup_inbox_heartrequest";

    private static FBService? Network => ServiceRepository.GetService<FBService>();

    /// <summary>One life to each friend; whatever the app request's outcome, the inbox message follows.</summary>
    public static void SendLives(IReadOnlyList<string> ids, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var subject = SetUserNameInMessage(HeartReceivedKey);
        var sender = Network?.UserName ?? "";
        AppRequestHelper.SendLifeAppRequest(subject, ids, result => SendGift(PlayerInbox.HeartsKey, 1, subject, ids, result.Id ?? "", callback, sender));
    }

    /// <summary>Asks each friend for one life; whatever the app request's outcome, the inbox message follows.</summary>
    public static void RequestLives(IReadOnlyList<string> ids, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var subject = SetUserNameInMessage(HeartRequestKey);
        var sender = Network?.UserName ?? "";
        AppRequestHelper.AskLifeAppRequest(subject, ids, result => SendGiftAsk(PlayerInbox.HeartsKey, 1, subject, ids, result.Id ?? "", callback, sender));
    }

    /// <summary>A "gift" message to the friends; each is stamped as gifted today and announced at once, without waiting for the server.</summary>
    public static void SendGift(
        string giftType, int quantity, string subject, IReadOnlyList<string> ids, string requestID, Action<bool>? callback, string senderName)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["type"] = giftType,
            ["quantity"] = quantity,
            ["requestID"] = requestID,
            ["sender"] = senderName,
        };
        Post(ids, Message.Gift, subject, parameters, callback);
        GlobalState.User?.social?.RecordSendGifts(ids);
        foreach (var id in ids)
        {
            EventBus.Current.Dispatch(new SocialSendGiftEvent(giftType, id, requestID));
        }
    }

    /// <summary>A "request" message to the friends; each is stamped as asked today and announced at once, without waiting for the server.</summary>
    public static void SendGiftAsk(
        string giftType, int quantity, string subject, IReadOnlyList<string> ids, string requestID, Action<bool>? callback, string senderName)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["type"] = giftType,
            ["quantity"] = quantity,
            ["sender"] = senderName,
        };
        Post(ids, Message.Request, subject, parameters, callback);
        GlobalState.User?.social?.RecordSendRequests(ids);
        foreach (var id in ids)
        {
            EventBus.Current.Dispatch(new SocialAskGiftEvent(giftType, quantity, id, requestID));
        }
    }

    /// <summary>The translation of <paramref name="messageKey"/> with the player's social-network first name as {0}.</summary>
    public static string SetUserNameInMessage(string messageKey)
    {
        ArgumentNullException.ThrowIfNull(messageKey);
        return TextFormatting.Format(TextFormatting.Translate(messageKey), [Network?.UserName ?? ""]);
    }

    private static void Post(IReadOnlyList<string> ids, string type, string subject, Dictionary<string, object?> parameters, Action<bool>? callback)
    {
        if (GlobalState.InboxService is { } inbox)
        {
            inbox.SendMessage(ids, type, subject, parameters, callback);
        }
        else
        {
            callback?.Invoke(false);
        }
    }
}
