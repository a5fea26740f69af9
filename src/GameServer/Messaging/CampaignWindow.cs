namespace GameServer.Messaging;

/// <summary>
/// When a campaign runs: from "startsAt" to "endsAt" (instants on the server's clock, ISO 8601), and, with
/// "endsAfterFirstContactMs", for that long after the player's first contact with the service. The earlier end wins.
/// </summary>
public sealed record CampaignWindow(long? StartsAtMs, long? EndsAtMs, long? AfterFirstContactMs)
{
    public static readonly CampaignWindow Always = new(null, null, null);

    /// <summary>The end for a player first seen at <paramref name="firstContactMs"/>; null when the campaign never ends.</summary>
    public long? EndFor(long firstContactMs)
    {
        var relative = AfterFirstContactMs is { } run ? firstContactMs + run : (long?)null;
        return (EndsAtMs, relative) switch
        {
            ({ } a, { } b) => Math.Min(a, b),
            ({ } a, null) => a,
            (null, var b) => b,
        };
    }

    public bool IsOpen(long nowMs, long firstContactMs) =>
        (StartsAtMs is not { } start || nowMs >= start) && (EndFor(firstContactMs) is not { } end || nowMs < end);

    /// <summary>Reads the window's keys of a campaign; a present key of the wrong form is an error.</summary>
    public static CampaignWindow Read(JsonObject campaign)
    {
        var window = new CampaignWindow(Instant(campaign, "startsAt"), Instant(campaign, "endsAt"), Duration(campaign, "endsAfterFirstContactMs"));
        if (window is { StartsAtMs: { } s, EndsAtMs: { } e } && e <= s)
        {
            throw new FormatException("\"endsAt\" is not after \"startsAt\".");
        }

        return window;
    }

    private static long? Instant(JsonObject campaign, string key)
    {
        if (campaign[key] is not { } node)
        {
            return null;
        }

        if (node is JsonValue value && value.TryGetValue<string>(out var text)
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var instant))
        {
            return instant.ToUnixTimeMilliseconds();
        }

        throw new FormatException($"\"{key}\" is not an ISO 8601 instant such as \"2027-01-31T00:00:00Z\".");
    }

    private static long? Duration(JsonObject campaign, string key)
    {
        if (campaign[key] is not { } node)
        {
            return null;
        }

        if (node is JsonValue value && value.TryGetValue<long>(out var ms) && ms > 0)
        {
            return ms;
        }

        throw new FormatException($"\"{key}\" is not a positive number of milliseconds.");
    }
}
