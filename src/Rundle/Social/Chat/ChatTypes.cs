namespace RundleSdk.Social.Chat;

public enum ChatMessageType
{
    DISCONNECT = 0,
    TEXT = 1,
    GIFT_REQUEST = 2,
    GIFT_RECEIVE = 3,
    SYSTEM = 4,
    CLAN_REQUEST = 5,
    CLAN_INVITE = 6,
    CLAN_UNINVITE = 7,
    CLAN_ACCEPT = 8,
    CLAN_REJECT = 9,
    CLAN_JOIN = 10,
    CLAN_LEAVE = 11,
    CLAN_KICK = 12,
    CLAN_BAN = 13,
    CLAN_UNBAN = 14,
    CLAN_PROMOTE = 15,
    CLAN_DEMOTE = 16,
    CLAN_CREATE = 17,
    GIFT_ACCEPT = 18,
}

/// <summary>Why a chat request failed; the client makes 1, 2 and 5 itself, the server may send any.</summary>
public enum ChatError
{
    NONE = 0,
    ERROR = 1,
    HTTP_ERROR = 2,
    IO_ERROR = 3,
    SECURITY_ERROR = 4,
    BAD_JSON = 5,
    INTERNAL_ERROR = 6,
    BAD_REQUEST = 7,
    BAD_SESSION = 8,
    UNKNOWN_SESSION = 9,
    BAD_CLAN_OR_USER = 10,
}

/// <summary>Arrived messages with the last message number, or a failure's text and code.</summary>
public sealed class ChatEventArgs : EventArgs
{
    public ChatEventArgs(IList<object?>? messages, int lastMessage)
    {
        Messages = [.. (messages ?? []).OfType<Dictionary<string, object?>>().Select(m => new ChatMessage(m))];
        LastMessage = lastMessage;
    }

    public ChatEventArgs(string error, ChatError errorCode)
    {
        Error = error;
        ErrorCode = errorCode;
    }

    public List<ChatMessage> Messages { get; } = [];

    public int LastMessage { get; } = -1;

    public string? Error { get; }

    public ChatError ErrorCode { get; }
}
