namespace GameServer.LiveEvents;

/// <summary>
/// One event definition: the object sent as a user event's "event", and the window in which devices are offered
/// it (either end open when not given).
/// </summary>
public sealed record EventDefinition(string Id, JsonObject Wire, DateTimeOffset? OpensAt, DateTimeOffset? ClosesAt)
{
    public bool IsOpen(DateTimeOffset now) => (OpensAt is null || OpensAt <= now) && (ClosesAt is null || now < ClosesAt);

    /// <summary>The duration of a run in milliseconds, when the definition's "timing" gives one.</summary>
    public long? DurationMs => Wire["timing"]?["duration"] is JsonValue value && value.TryGetValue<long>(out var ms) && ms > 0 ? ms : null;

    public IEnumerable<string> ScoreTypes => (Wire["scoring"]?["types"] as JsonArray ?? []).Select(t => t!.GetValue<string>());

    /// <summary>Each reward's id and its thresholds by score type.</summary>
    public IEnumerable<(string Id, IReadOnlyDictionary<string, long> AtScores)> Rewards =>
        (Wire["rewards"] as JsonObject ?? []).Select(r => (r.Key, (IReadOnlyDictionary<string, long>)(r.Value?["atScores"] as JsonObject ?? [])
            .ToDictionary(s => s.Key, s => s.Value!.GetValue<long>(), StringComparer.Ordinal)));
}
