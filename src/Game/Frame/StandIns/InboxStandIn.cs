using Game.Frame.Services;

namespace Game.Frame.StandIns;

// Stand-ins for social play's inbox. No service implements it in this build, so callers that find none see an
// empty mailbox; tests script one.

/// <summary>Stand-in for the player's inbox of social messages.</summary>
public interface InboxService : SharedService
{
    int MessageCount { get; }

    /// <summary>The messages by key; reading them also starts a refresh from the server.</summary>
    IReadOnlyDictionary<string, InboxMessage> Messages { get; }

    /// <summary>Takes a message's gift or answers its request; false when it was refused or is of no known type.</summary>
    bool OpenMessage(InboxMessage message);
}

/// <summary>Stand-in for one inbox message.</summary>
public sealed class InboxMessage
{
    public string id = "";
    public string type = "";
    public string fromId = "";
    public string subject = "";
    public long timestamp;
    public InboxMessageData data = new();

    /// <summary>The gift's kind: the sub-type of an "adminGift", else the data's type.</summary>
    public string GiftType => type == "adminGift" ? data.subType : data.type;
}

/// <summary>Stand-in for an inbox message's payload.</summary>
public sealed class InboxMessageData
{
    public string type = "";
    public string subType = "";
    public int quantity;
    public bool isFree;
    public string requestID = "";
}
