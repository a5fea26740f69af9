namespace GameServer.Clans;

/// <summary>One clan: its document ("name", "players", "pending", "banned", "data", ...) at a version.</summary>
public sealed class ClanRecord
{
    public ClanRecord(string id, long version, JsonObject document)
    {
        Id = id;
        Version = version;
        Document = document;
        foreach (var key in new[] { "players", "pending", "banned", "data" })
        {
            if (Document[key] is not JsonObject)
            {
                Document[key] = new JsonObject();
            }
        }
    }

    public string Id { get; }

    public long Version { get; set; }

    public JsonObject Document { get; }

    public JsonObject Players => (JsonObject)Document["players"]!;

    public JsonObject Pending => (JsonObject)Document["pending"]!;

    public JsonObject Banned => (JsonObject)Document["banned"]!;

    public int JoinPermission => Whole(Document["joinPermission"]) is { } p ? (int)p : ClanRank.Public;

    /// <summary>The player's rank; null when not a player of the clan (an entry without one counts as a recruit).</summary>
    public int? RankOf(string player) => Players[player] is JsonObject entry ? (int)(Whole(entry["rank"]) ?? ClanRank.Recruit) : null;

    public bool IsInvited(string player) => Pending[player] is JsonObject entry && entry["invitedAt"] is not null;

    public bool HasRequested(string player) => Pending[player] is JsonObject entry && entry["requestedAt"] is not null;

    /// <summary>The end of the player's ban in Unix milliseconds; null when not banned.</summary>
    public long? BannedTo(string player) => Banned[player] is JsonObject entry ? Whole(entry["bannedTo"]) ?? long.MaxValue : null;

    /// <summary>The transfer form {"id", "v", "d"}.</summary>
    public JsonObject Form() => new() { ["id"] = Id, ["v"] = Version, ["d"] = Document.DeepClone() };

    public static long? Whole(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<double>(out var number) && double.IsFinite(number) && number == Math.Floor(number) ? (long)number : null;
}
