namespace GameServer.Chat;

/// <summary>A connected chat client: the user id it named, the player that is, its topic and the last message number it has.</summary>
public sealed record ChatSession(string Id, string UserId, string Player, string Topic, long Position);
