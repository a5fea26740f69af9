/*
 * Keeps an in-memory index of mailbox messages on top of the plain Inbox. Each listing goes
 * through Process, which turns entries into Message records with CreateMessage, applies the
 * registered filter, and updates both Messages and the batch before the caller's callback sees it.
 * Deletions and sends are forwarded to the inner inbox, which also reports their outcome.
 */
using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Social.Inbox.V2;

/// <summary>
/// The mailbox with its messages kept by id: it lists every message once when made; each listed batch is read into
/// records, and those the filter rejects are deleted on the server and taken out of the batch the caller gets.
/// Messages stay held until deleted through this client.
/// </summary>
public class DefaultInboxV2 : InboxV2
{
    public const string INBOX_FAILED_TO_GET_MESSAGES = "Player inbox failed to get messages";
    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultInboxV2));
    private readonly Inbox inbox;
    /// <summary>
    /// Null accepts every message. The field is read while a batch is processed, so a filter
    /// registered before an answer arrives applies to that answer.
    /// </summary>
    private Predicate<Message>? messageFilter;

    public DefaultInboxV2(Inbox inbox)
    {
        this.inbox = inbox ?? throw new ArgumentNullException(nameof(inbox));
        // Should the answer arrive within this call, CreateMessage would run before a derived
        // constructor's body, so an override must not depend on state set there.
        GetMessages(null, null);
    }

    public Dictionary<string, Message> Messages { get; } = new(StringComparer.Ordinal);

    public void GetMessages(Action<List<object?>?>? callback, string? oldSocialIdInbox) => GetMessages(callback, false, oldSocialIdInbox);

    /// <summary>
    /// Offset 0 with max 0 asks for the whole mailbox, since DefaultInbox treats a max below 1 as
    /// unlimited. A failed listing still reaches the callback, as null.
    /// </summary>
    public void GetMessages(Action<List<object?>?>? callback, bool clear, string? oldSocialIdInbox) =>
        inbox.List(batch =>
        {
            Process(batch);
            callback?.Invoke(batch);
        }, clear, 0, 0, oldSocialIdInbox);

    public void DeleteMessage(string messageID, Action<bool>? callback, string? oldSocialIdInbox)
    {
        ArgumentNullException.ThrowIfNull(messageID);
        // The held copy goes at once, without waiting for the server. A failed delete does not put
        // it back, but a later listing that still contains the message does.
        Messages.Remove(messageID);
        inbox.Del(messageID, callback, oldSocialIdInbox);
    }

    public void DeleteMessages(IList<string> messageIDs, Action<bool>? callback, string? oldSocialIdInbox)
    {
        ArgumentNullException.ThrowIfNull(messageIDs);
        foreach (var id in messageIDs)
        {
            Messages.Remove(id);
        }

        inbox.Del(messageIDs, callback, oldSocialIdInbox);
    }

    public void SendMessage(string id, Message message, Action<bool>? callback) => Send(id, message, callback);

    public void SendMessage(IList<string> ids, Message message, Action<bool>? callback) => Send(ids, message, callback);

    public void RegisterMessageFilter(Predicate<Message>? filter) => messageFilter = filter;

    /// <summary>
    /// Subclasses can override this to produce their own record type; Process calls it for each
    /// dictionary entry, before the filter runs.
    /// </summary>
    public virtual Message CreateMessage(Dictionary<string, object?> dictionary)
    {
        var message = new Message();
        message.FromObject(dictionary);
        return message;
    }

    private void Send(object target, Message message, Action<bool>? callback)
    {
        ArgumentNullException.ThrowIfNull(message);
        // The raw GenericData is what travels, so changes made only to the typed data field are
        // not sent. A missing type or subject goes out as empty text.
        inbox.Send(target, message.type ?? "", message.subject ?? "", message.GenericData, callback);
    }

    private void Process(List<object?>? batch)
    {
        if (batch is null)
        {
            logger.Warn(INBOX_FAILED_TO_GET_MESSAGES);
            return;
        }

        List<object?>? rejected = null;
        foreach (var entry in batch)
        {
            // Anything but a message dictionary is dropped from the batch like a rejected message.
            if (entry is not Dictionary<string, object?> dictionary)
            {
                (rejected ??= []).Add(entry);
                continue;
            }

            var message = CreateMessage(dictionary);
            if (messageFilter is null || messageFilter(message))
            {
                // An accepted message without an id stays in the batch but cannot be indexed. A
                // relisted id replaces the earlier record.
                if (message.id is { } id)
                {
                    Messages[id] = message;
                }

                continue;
            }

            logger.Error("Invalid Gift Deleted, Type = {0}", message.data.subType);
            if (message.id is { } rejectedId)
            {
                // This also drops a copy held from an earlier listing, for example one accepted
                // before the current filter was registered.
                DeleteMessage(rejectedId, null, null);
            }

            (rejected ??= []).Add(dictionary);
        }

        // Removal waits until the loop has ended, because changing a list during its foreach
        // throws. Comparing by reference removes exactly the rejected entries, and null entries
        // match each other.
        if (rejected is not null)
        {
            batch.RemoveAll(e => rejected.Any(r => ReferenceEquals(r, e)));
        }
    }
}
