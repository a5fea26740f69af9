namespace GameServer.Events;

/// <summary>
/// The result shapes of the event and leaderboard operations: the payload under "r", or the feature's error record
/// ("error" code, "cls", "message") that the client maps to its own error classes.
/// </summary>
public static class EventReplies
{
    public static JsonObject Ok(JsonObject payload) => new() { ["r"] = payload };

    public static JsonObject Error(int code, string cls, string message) => new() { ["error"] = code, ["cls"] = cls, ["message"] = message };
}
