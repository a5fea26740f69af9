namespace GameServer.Analytics;

/// <summary>One event as it is stored: where it came from, whose it is, its name and its JSON.</summary>
public sealed record AnalyticsRecord(string Source, string? Player, string? Device, string? Session, string Name, JsonNode Json);
