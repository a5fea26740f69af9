using GameServer.Hosting;

namespace GameServer.Clans;

/// <summary>
/// The limits of "clans.json" (players a clan holds, the length of a name, clans a search gives at most) and the
/// clans of simulated players it ships; an unreadable shipped clan is left out with a logged error.
/// </summary>
public sealed record ClanSettings(int MaxPlayers, int MaxNameLength, int MaxSearch, IReadOnlyList<CastClan> CastClans)
{
    public const string File = "clans.json";

    public static ClanSettings Read(ServerContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var file = context.Content.ReadObject(File);
        int Limit(string name, int fallback) => ClanRecord.Whole(file?[name]) is > 0 and var n ? (int)Math.Min(n, int.MaxValue) : fallback;
        var clans = new List<CastClan>();
        foreach (var entry in file?["castClans"] as JsonArray ?? [])
        {
            if (Clan(entry as JsonObject) is { } clan)
            {
                clans.Add(clan);
            }
            else
            {
                context.Log.Error($"'{File}' has a clan of simulated players without an \"id\", \"name\", \"members\", \"lines\" or a positive \"postEveryMinutes\"; it is left out.");
            }
        }

        return new ClanSettings(Limit("maxPlayers", 50), Limit("maxNameLength", 32), Limit("maxSearch", 50), clans);
    }

    private static CastClan? Clan(JsonObject? entry)
    {
        var members = Texts(entry?["members"]);
        var lines = Texts(entry?["lines"]);
        var minutes = entry?["postEveryMinutes"] is JsonValue m && m.TryGetValue<double>(out var every) && double.IsFinite(every) && every > 0 ? every : 0;
        var share = entry?["postShare"] is JsonValue s && s.TryGetValue<double>(out var p) && p is >= 0 and <= 1 ? p : 0.5;
        return JsonBodies.Text(entry?["id"]) is { } id && JsonBodies.Text(entry?["name"]) is { } name && members.Count > 0 && lines.Count > 0 && minutes > 0
            ? new CastClan(id, name, members, lines, (long)(minutes * 60_000), share)
            : null;
    }

    private static List<string> Texts(JsonNode? node) => [.. (node as JsonArray ?? []).Select(JsonBodies.Text).OfType<string>()];
}
