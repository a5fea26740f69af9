namespace RundleSdk.Social.Chat;

/// <summary>The service "rundle.chat.ChatManager": one chat topic on the SDK's chat server, read by long polling.</summary>
public interface ChatManager
{
    /// <summary>False when a session exists; otherwise starts a connection.</summary>
    bool Connect(string topic, int lastMessage);

    bool IsConnected { get; }

    /// <summary>The highest message number received; it never moves back.</summary>
    int LastMessage { get; }

    long MutedUntil { get; }

    int TrustLevel { get; }

    void Disconnect();

    ChatMessage? CreateMessage(ChatMessageType tag, string? body, string? userTag = null, object? userData = null);

    void Send(ChatMessage message);

    void GetMessages(int start, int count);

    void RequestGift(string itemId, string requestId);

    void ReportMessage(ChatMessage message, string reason);

    event EventHandler<ChatEventArgs>? Received;

    event EventHandler? Rejected;

    event EventHandler? Disconnected;

    event EventHandler<ChatEventArgs>? Error;
}
