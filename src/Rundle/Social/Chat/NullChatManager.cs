/*
 * Meets the ChatManager contract without a working chat: calls return at once and the properties
 * give the fixed values of a client that has no session.
 */
namespace RundleSdk.Social.Chat;

/// <summary>A chat that is never connected and sends nothing.</summary>
public sealed class NullChatManager : ChatManager
{
    /// <summary>
    /// The empty accessors drop the handler, so subscribing keeps no reference to it.
    /// </summary>
    public event EventHandler<ChatEventArgs>? Received { add { } remove { } }

    public event EventHandler? Rejected { add { } remove { } }

    public event EventHandler? Disconnected { add { } remove { } }

    public event EventHandler<ChatEventArgs>? Error { add { } remove { } }

    public bool IsConnected => false;

    public int LastMessage => -1;

    public long MutedUntil => 0;

    public int TrustLevel => 0;

    public bool Connect(string topic, int lastMessage) => false;

    public void Disconnect()
    {
    }

    /// <summary>
    /// Null is the normal result here, so callers must check it before setting fields such as Item.
    /// </summary>
    public ChatMessage? CreateMessage(ChatMessageType tag, string? body, string? userTag = null, object? userData = null) => null;

    public void Send(ChatMessage message)
    {
    }

    public void GetMessages(int start, int count)
    {
    }

    public void RequestGift(string itemId, string requestId)
    {
    }

    public void ReportMessage(ChatMessage message, string reason)
    {
    }
}
