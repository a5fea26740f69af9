/*
 * Keeps one display record per player in a single table and serves it through game calls
 * registered in Map, which must run before any handler because it sets the store and creates the
 * table. The four changing calls share one path: read the record, replace the chosen members,
 * write the whole row back and answer the record in hand. Lookups of other players go through the
 * same Record reader, so NULL columns are left out there too.
 */
using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Players;

/// <summary>
/// What other players see of a player: a name "n", a picture address "i" and a dictionary "d". "id.setDisplay" sets
/// all three, "id.name", "id.image" and "id.data" one each, and every one of them and "id.refresh" answer the whole
/// record as it now stands, a member left out while it was never set. "id.display" answers the records of the asked
/// ids under "d", by id, leaving out ids without one.
/// </summary>
public sealed class DisplayModule : IServerModule
{
    /// <summary>
    /// Counted in UTF-16 units: for a text its own length, for the dictionary the length of its
    /// serialized JSON, so keys, quotes and escapes count too. Exactly 2048 passes, 2049 is
    /// refused.
    /// </summary>
    public const int MaxText = 2048;
    public const int MaxAsked = 100;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS player_displays (player_id TEXT PRIMARY KEY, name TEXT, image TEXT, data TEXT);
        """;

    private ServerStore store = null!;

    public void Map(ServerContext context, Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        store = context.Store;
        store.Execute(Schema);
        context.GameCalls.MapOp("id.refresh", r => Reply(Record(r.RequirePlayer())));
        context.GameCalls.MapOp("id.setDisplay", r => Change(r, name: true, image: true, data: true));
        context.GameCalls.MapOp("id.name", r => Change(r, name: true, image: false, data: false));
        context.GameCalls.MapOp("id.image", r => Change(r, name: false, image: true, data: false));
        context.GameCalls.MapOp("id.data", r => Change(r, name: false, image: false, data: true));
        context.GameCalls.MapOp("id.display", Display);
    }

    /// <summary>
    /// The flags choose which members the request may replace; the others keep the values just
    /// read. A bad value throws before the write, so a refused request leaves the row as it was.
    /// </summary>
    private JsonObject Change(GameRequest request, bool name, bool image, bool data)
    {
        var player = request.RequirePlayer();
        var p = request.Params;
        var record = Record(player);
        if (name)
        {
            // Without "n" in the request this becomes null and is stored as NULL, which clears the
            // name.
            record["n"] = Text(p, "n");
        }

        if (image)
        {
            record["i"] = Text(p, "i");
        }

        if (data)
        {
            // A missing "d" is stored as an empty dictionary, not NULL, so later reads still
            // include it. The clone is needed because a JSON node can have only one parent, and
            // this one already belongs to the request.
            record["d"] = p["d"] switch
            {
                null => new JsonObject(),
                JsonObject given when given.ToJsonString().Length <= MaxText => given.DeepClone(),
                JsonObject => throw ClientError.BadRequest($"\"d\" is longer than {MaxText} characters."),
                _ => throw ClientError.BadRequest("\"d\" must be a dictionary."),
            };
        }

        // The upsert sets all three columns even when one was asked for, so the record must carry
        // the old values of the rest.
        store.Write((c, t) => c.Run(
            "INSERT INTO player_displays (player_id, name, image, data) VALUES ($p, $n, $i, $d) ON CONFLICT(player_id) DO UPDATE SET name = $n, image = $i, data = $d",
            t,
            ("$p", player),
            ("$n", (object?)record["n"]?.GetValue<string>() ?? DBNull.Value),
            ("$i", (object?)record["i"]?.GetValue<string>() ?? DBNull.Value),
            ("$d", (object?)record["d"]?.ToJsonString() ?? DBNull.Value)));
        return Reply(record);
    }

    private JsonObject Display(GameRequest request)
    {
        request.RequirePlayer();
        var asked = request.Params["ids"] as JsonArray ?? throw ClientError.BadRequest("\"ids\" must be a list of player ids.");
        // Counts the raw list, before repeats and non-strings are dropped: ["a", 5, "a"] counts as
        // three but leads to one lookup.
        if (asked.Count > MaxAsked)
        {
            throw ClientError.BadRequest($"At most {MaxAsked} ids are asked at once.");
        }

        var found = new JsonObject();
        foreach (var id in asked.Select(a => a is JsonValue v && v.TryGetValue<string>(out var text) ? text : null).OfType<string>().Distinct(StringComparer.Ordinal))
        {
            // An empty record means either no row or a row with nothing usable in it.
            if (Record(id) is { Count: > 0 } record)
            {
                found[id] = record;
            }
        }

        return new JsonObject { ["r"] = new JsonObject { ["d"] = found } };
    }

    private JsonObject Record(string player) => store.Read(c =>
    {
        using var command = c.Command("SELECT name, image, data FROM player_displays WHERE player_id = $p", null, ("$p", player));
        using var reader = command.ExecuteReader();
        var record = new JsonObject();
        if (reader.Read())
        {
            if (!reader.IsDBNull(0))
            {
                record["n"] = reader.GetString(0);
            }

            if (!reader.IsDBNull(1))
            {
                record["i"] = reader.GetString(1);
            }

            // Stored text that parses to something other than an object is left out.
            if (!reader.IsDBNull(2) && JsonNode.Parse(reader.GetString(2)) is JsonObject data)
            {
                record["d"] = data;
            }
        }

        return record;
    });

    private static JsonObject Reply(JsonObject record) => new() { ["r"] = record };

    private static string? Text(JsonObject p, string key) => p[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue<string>(out var text) => text.Length <= MaxText ? text : throw ClientError.BadRequest($"\"{key}\" is longer than {MaxText} characters."),
        _ => throw ClientError.BadRequest($"\"{key}\" must be a text."),
    };
}
