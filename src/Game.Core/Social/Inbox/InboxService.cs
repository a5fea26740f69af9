namespace Game.Core.Social.Inbox;

/// <summary>The player's inbox on the game server: the messages held, sending, listing, deleting and opening them.</summary>
public interface InboxService : SharedService
{
    /// <summary>The messages held; no server call.</summary>
    int MessageCount { get; }

    /// <summary>The messages held by id; reading them also starts a refresh from the server.</summary>
    IReadOnlyDictionary<string, Message> Messages { get; }

    /// <summary>Sends a message to one player; the callback hears whether the server took it.</summary>
    void SendMessage(string id, string type, string subject, Dictionary<string, object?> parameters, Action<bool>? callback = null);

    /// <summary>Sends a message to several players; the callback hears whether the server took it.</summary>
    void SendMessage(IReadOnlyList<string> ids, string type, string subject, Dictionary<string, object?> parameters, Action<bool>? callback = null);

    /// <summary>Lists every message on the server; the callback hears the listed entries, or null when the listing failed.</summary>
    void GetMessages(Action<List<object?>?> callback);

    /// <summary>Drops the messages here, then deletes them on the server; the callback hears whether that worked.</summary>
    void DeleteMessages(IReadOnlyList<string> messageIDs, Action<bool>? callback = null);

    /// <summary>Takes a message's gift or answers its request; true when the message was used up.</summary>
    bool OpenMessage(Message message);
}
