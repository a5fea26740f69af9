namespace GameServer.Chat;

/// <summary>A chat request refused with a status and the {"e": text, "c": code} body the chat client reads.</summary>
public sealed class ChatRefusal(int status, int code, string message) : Exception(message)
{
    public int Status { get; } = status;

    public int Code { get; } = code;
}
