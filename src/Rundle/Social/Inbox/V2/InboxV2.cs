namespace RundleSdk.Social.Inbox.V2;

/// <summary>The service "rundle.inboxV2.InboxV2": the mailbox with its listed messages kept by id and a filter that rejects some.</summary>
public interface InboxV2
{
    Dictionary<string, Message> Messages { get; }

    void GetMessages(Action<List<object?>?>? callback, string? oldSocialIdInbox);

    void GetMessages(Action<List<object?>?>? callback, bool clear, string? oldSocialIdInbox);

    void DeleteMessage(string messageID, Action<bool>? callback, string? oldSocialIdInbox);

    void DeleteMessages(IList<string> messageIDs, Action<bool>? callback, string? oldSocialIdInbox);

    void SendMessage(string id, Message message, Action<bool>? callback);

    void SendMessage(IList<string> ids, Message message, Action<bool>? callback);

    void RegisterMessageFilter(Predicate<Message>? filter);

    Message CreateMessage(Dictionary<string, object?> dictionary);
}
