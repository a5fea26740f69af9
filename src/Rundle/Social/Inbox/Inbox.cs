namespace RundleSdk.Social.Inbox;

/// <summary>The service "rundle.inbox.Inbox": the player's mailbox on the game server ("_sm", "_rm", "_dm").</summary>
public interface Inbox
{
    /// <summary>Sends a message to one id (a string) or several (a list or array of strings); the callback gets whether it was accepted.</summary>
    void Send(object? target, string type, string subject, Dictionary<string, object?>? parameters, Action<bool>? callback);

    /// <summary>Lists messages (every one when <paramref name="max"/> is below 1); the callback gets null when the server failed.</summary>
    void List(Action<List<object?>?> callback, bool clear, int offset, int max, string? oldSocialId);

    /// <summary>Deletes messages by id (a string, a list or an array of strings); the callback gets whether it worked.</summary>
    void Del(object? ids, Action<bool>? callback, string? oldSocialId);
}
