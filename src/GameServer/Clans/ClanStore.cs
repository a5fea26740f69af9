using GameServer.Notices;
using GameServer.Storage;

namespace GameServer.Clans;

/// <summary>
/// The clans' table and the index of who plays in which clan. Every saved change moves the version on by one and
/// tells the players concerned: "QUARN_CLAN_CHANGE" with the delta to those who stay, "QUARN_CLAN_CONNECT" with the
/// clan to those who joined, "QUARN_CLAN_DISCONNECT" to those who left, and "QUARN_CLAN_USER_CHANGE" to those whose
/// invitation, request or ban changed.
/// </summary>
public static class ClanStore
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS clans (id TEXT PRIMARY KEY, version INTEGER NOT NULL, document TEXT NOT NULL, created_ms INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS clan_players (player TEXT PRIMARY KEY, clan_id TEXT NOT NULL REFERENCES clans(id));
        """;

    public const string Connect = "QUARN_CLAN_CONNECT";
    public const string Disconnect = "QUARN_CLAN_DISCONNECT";
    public const string Change = "QUARN_CLAN_CHANGE";
    public const string UserChange = "QUARN_CLAN_USER_CHANGE";

    public static ClanRecord? Find(DbConnection c, DbTransaction? t, string id)
    {
        using var command = c.Command("SELECT version, document FROM clans WHERE id = $id", t, ("$id", id));
        using var reader = command.ExecuteReader();
        return reader.Read() && JsonNode.Parse(reader.GetString(1)) is JsonObject document ? new ClanRecord(id, reader.GetInt64(0), document) : null;
    }

    /// <summary>Every clan, in the order they were made.</summary>
    public static List<ClanRecord> All(DbConnection c, DbTransaction? t)
    {
        using var command = c.Command("SELECT id, version, document FROM clans ORDER BY created_ms, id", t);
        using var reader = command.ExecuteReader();
        var clans = new List<ClanRecord>();
        while (reader.Read())
        {
            if (JsonNode.Parse(reader.GetString(2)) is JsonObject document)
            {
                clans.Add(new ClanRecord(reader.GetString(0), reader.GetInt64(1), document));
            }
        }

        return clans;
    }

    public static string? ClanOf(DbConnection c, DbTransaction? t, string player) =>
        c.Scalar("SELECT clan_id FROM clan_players WHERE player = $p", t, ("$p", player)) as string;

    public static void Insert(DbConnection c, DbTransaction t, ClanRecord clan, long nowMs)
    {
        c.Run("INSERT INTO clans (id, version, document, created_ms) VALUES ($id, $v, $d, $now)", t, ("$id", clan.Id), ("$v", clan.Version), ("$d", clan.Document.ToJsonString()), ("$now", nowMs));
        Index(c, t, clan);
    }

    /// <summary>Stores <paramref name="clan"/>, changed from <paramref name="before"/> (its document as read), and tells the players concerned.</summary>
    public static void Save(DbConnection c, DbTransaction t, JsonObject before, ClanRecord clan, string actor, long nowMs)
    {
        clan.Version++;
        clan.Document["updatedBy"] = actor;
        clan.Document["updatedAt"] = nowMs;
        var delta = TopLevelDelta(before, clan.Document);
        var was = new ClanRecord(clan.Id, clan.Version - 1, before);
        if (clan.Players.Count == 0)
        {
            c.Run("DELETE FROM clan_players WHERE clan_id = $id", t, ("$id", clan.Id));
            c.Run("DELETE FROM clans WHERE id = $id", t, ("$id", clan.Id));
        }
        else
        {
            c.Run("UPDATE clans SET version = $v, document = $d WHERE id = $id", t, ("$v", clan.Version), ("$d", clan.Document.ToJsonString()), ("$id", clan.Id));
            Index(c, t, clan);
        }

        foreach (var (player, _) in was.Players)
        {
            PlayerEvents.Push(c, t, player, clan.RankOf(player) is null ? Disconnect : Change, clan.RankOf(player) is null
                ? new JsonObject { ["id"] = clan.Id }
                : new JsonObject { ["id"] = clan.Id, ["v"] = clan.Version, ["d"] = delta.DeepClone() });
        }

        foreach (var (player, _) in clan.Players)
        {
            if (was.RankOf(player) is null)
            {
                PlayerEvents.Push(c, t, player, Connect, clan.Form());
            }
        }

        foreach (var player in StandingChanged(was, clan))
        {
            PlayerEvents.Push(c, t, player, UserChange, new JsonObject { ["id"] = clan.Id });
        }
    }

    // The players whose invitation, request or ban differs, and who are not players on either side.
    private static IEnumerable<string> StandingChanged(ClanRecord was, ClanRecord now) =>
        was.Pending.Select(p => p.Key).Concat(now.Pending.Select(p => p.Key)).Concat(was.Banned.Select(p => p.Key)).Concat(now.Banned.Select(p => p.Key))
            .Distinct(StringComparer.Ordinal)
            .Where(p => was.RankOf(p) is null && now.RankOf(p) is null
                && (!JsonNode.DeepEquals(was.Pending[p], now.Pending[p]) || !JsonNode.DeepEquals(was.Banned[p], now.Banned[p])));

    private static void Index(DbConnection c, DbTransaction t, ClanRecord clan)
    {
        c.Run("DELETE FROM clan_players WHERE clan_id = $id", t, ("$id", clan.Id));
        foreach (var (player, _) in clan.Players)
        {
            c.Run("INSERT INTO clan_players (player, clan_id) VALUES ($p, $id)", t, ("$p", player), ("$id", clan.Id));
        }
    }

    // Whole top-level entries: ["key", value] for each that changed, ["key"] for each that went.
    private static JsonArray TopLevelDelta(JsonObject before, JsonObject after)
    {
        var delta = new JsonArray();
        foreach (var (key, value) in after)
        {
            if (!before.ContainsKey(key) || !JsonNode.DeepEquals(before[key], value))
            {
                delta.Add(new JsonArray(key, value?.DeepClone()));
            }
        }

        foreach (var (key, _) in before)
        {
            if (!after.ContainsKey(key))
            {
                delta.Add(new JsonArray(key));
            }
        }

        return delta;
    }
}
