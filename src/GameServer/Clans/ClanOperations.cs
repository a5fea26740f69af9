/*
 * Registers the clan calls and answers those that concern a player's standing or a clan as a
 * whole: status, creation, search and fetch. Map is the entry point and also registers the member
 * operations of this class. Status, search and fetch work on records loaded through Store.Read,
 * while Create runs its membership check, id and insert in one Store.Write transaction. Limits
 * come from the settings and time from the context, and replies are built by the three small
 * helpers at the end.
 */
using GameServer.Events;
using GameServer.GameApi;
using GameServer.Hosting;
using GameServer.Storage;

namespace GameServer.Clans;

/// <summary>
/// The player's clan standing ("clan.user"), making and finding clans, and reading one ("clan.fetch"). A clan's
/// user id is the player's client id. The manager's operations name a failure at the top of their result, a clan's
/// operations inside its "r", as their clients read them.
/// </summary>
public sealed partial class ClanOperations(ServerContext context, ClanSettings settings)
{
    /// <summary>
    /// The fields UpdateClan lets an admin overwrite; adding a key here opens it to editing. Create
    /// does not use this list.
    /// </summary>
    private static readonly string[] ClanFields = ["name", "image", "motto", "description", "visibility", "joinPermission", "language", "country", "region"];

    public void Map(GameCallRegistry calls)
    {
        ArgumentNullException.ThrowIfNull(calls);
        calls.MapOp("clan.user", User);
        calls.MapOp("clan.create", Create);
        calls.MapOp("clan.search", Search);
        calls.MapOp("clan.fetch", Fetch);
        MapMemberOperations(calls);
    }

    private JsonObject User(GameRequest request)
    {
        var player = request.RequirePlayer();
        return context.Store.Read(c =>
        {
            var standing = new JsonObject { ["userId"] = player };
            JsonObject bans = [], invites = [], requests = [];
            // Invitations, requests and bans exist only inside the clan documents, so every clan
            // is read and parsed for each call; only membership has an index.
            foreach (var clan in ClanStore.All(c, null))
            {
                // Ended bans can remain in the document, so the time decides here. A ban entry
                // without a whole "bannedTo" counts as endless.
                if (clan.Banned[player] is JsonObject ban && clan.BannedTo(player) > context.NowMs)
                {
                    bans[clan.Id] = ban.DeepClone();
                }

                // An entry that holds both an invitation and a request is listed once, under
                // invites.
                if (clan.Pending[player] is JsonObject pending)
                {
                    (clan.IsInvited(player) ? invites : requests)[clan.Id] = pending.DeepClone();
                }
            }

            standing["bans"] = bans;
            standing["invites"] = invites;
            standing["requests"] = requests;
            // A player without a clan gets neither "clanId" nor "clan" in the reply.
            if (ClanStore.ClanOf(c, null, player) is { } id && ClanStore.Find(c, null, id) is { } own)
            {
                standing["clanId"] = id;
                var form = own.Form();
                // The id is already given as "clanId".
                form.Remove("id");
                standing["clan"] = form;
            }

            return Ok(standing);
        });
    }

    private JsonObject Create(GameRequest request)
    {
        var player = request.RequirePlayer();
        var document = request.Params["data"] as JsonObject ?? throw ClientError.BadRequest("\"clan.create\" needs the clan's \"data\".");
        // A missing or blank name is answered with an error in the result, whereas one that is too
        // long fails the request as malformed.
        if (document["name"] is not JsonValue name || !name.TryGetValue<string>(out var text) || text.Trim().Length == 0)
        {
            return ManagerError(ClanCode.InvalidId, "A clan needs a name.");
        }

        if (text.Length > settings.MaxNameLength)
        {
            throw ClientError.BadRequest($"A clan's name has at most {settings.MaxNameLength} characters.");
        }

        if (document.Any(entry => entry.Key is "players" or "pending" or "banned"))
        {
            return ManagerError(ClanCode.NotAllowed, "A new clan's players come from its maker.");
        }

        return context.Store.Write((c, t) =>
        {
            // The check shares the transaction with the insert below, so both act on the same
            // state of the index.
            if (ClanStore.ClanOf(c, t, player) is not null)
            {
                return ManagerError(ClanCode.AlreadyInClan, "The player is in a clan already.");
            }

            var now = context.NowMs;
            var made = (JsonObject)document.DeepClone();
            // Defaults fill only what is absent or null, while the stamps and players below
            // overwrite whatever the client sent under those keys.
            made["visibility"] ??= 1;
            made["joinPermission"] ??= ClanRank.Public;
            made["createdBy"] = player;
            made["updatedBy"] = player;
            made["createdAt"] = now;
            made["updatedAt"] = now;
            made["players"] = new JsonObject { [player] = new JsonObject { ["rank"] = ClanRank.Leader } };
            // A clan starts at version 1, and the ClanRecord constructor adds the empty "pending",
            // "banned" and "data" objects. Insert also indexes the maker as a player but sends no
            // event, so the maker learns of the clan from this reply.
            var clan = new ClanRecord(NewId(c, t), 1, made);
            ClanStore.Insert(c, t, clan, now);
            return Ok(clan.Form());
        });
    }

    // Public clans, in the order they were made; each filter is a ["key", value] the document's key must equal.
    private JsonObject Search(GameRequest request)
    {
        request.RequirePlayer();
        // ToList checks all filters at once, before any clan is read. A filter such as
        // ["language", "en"] keeps the clans with that value, and one with a null value also
        // matches clans that lack the key.
        var filters = (request.Params["filters"] as JsonArray ?? []).Select(f => f as JsonArray is { Count: 2 } pair && pair[0] is JsonValue k && k.TryGetValue<string>(out var key)
            ? (key, pair[1]) : throw ClientError.BadRequest("A clan search filter is [\"key\", value].")).ToList();
        // With a maximum of 50, a missing size or 500 gives 50, and a negative one gives 0 and so
        // an empty list.
        var size = (int)Math.Clamp(EventParams.Number(request.Params, "size") ?? settings.MaxSearch, 0, settings.MaxSearch);
        var offset = (int)Math.Max(EventParams.Number(request.Params, "offset") ?? 0, 0);
        // A clan without a whole-number visibility counts as public, because null differs from 0.
        // Filtering comes before Skip, so the offset counts matching clans only.
        var clans = context.Store.Read(c => ClanStore.All(c, null))
            .Where(clan => ClanRecord.Whole(clan.Document["visibility"]) != 0 && filters.All(f => JsonNode.DeepEquals(clan.Document[f.key], f.Item2)))
            .Skip(offset).Take(size);
        return Ok(new JsonObject { ["clans"] = new JsonArray([.. clans.Select(clan => (JsonNode)clan.Form())]) });
    }

    // The whole document, or an empty delta when the client holds the current version.
    private JsonObject Fetch(GameRequest request)
    {
        request.RequirePlayer();
        var id = EventParams.RequiredText(request.Params, "id");
        var held = EventParams.Number(request.Params, "v");
        if (context.Store.Read(c => ClanStore.Find(c, null, id)) is not { } clan)
        {
            return ClanError(ClanCode.NotFound, "No such clan.");
        }

        // At version 7, a client holding 7 gets an empty array, and one holding 5 or sending no
        // version gets the whole document as an object, not the steps between.
        return Ok(new JsonObject { ["v"] = clan.Version, ["d"] = held == clan.Version ? new JsonArray() : clan.Document.DeepClone() });
    }

    /// <summary>
    /// The first call stores 1 and gives "clan1", the next "clan2". The increment and the read must
    /// share the caller's transaction, so that the number read is the one just made and a rollback
    /// takes it back.
    /// </summary>
    private static string NewId(DbConnection c, DbTransaction t)
    {
        c.Run("INSERT INTO server_counters (name, value) VALUES ('clan', 1) ON CONFLICT (name) DO UPDATE SET value = server_counters.value + 1", t);
        return "clan" + ((long)c.Scalar("SELECT value FROM server_counters WHERE name = 'clan'", t)!).ToString(CultureInfo.InvariantCulture);
    }

    private static JsonObject Ok(JsonObject payload) => new() { ["r"] = payload };

    private static JsonObject ManagerError(int code, string message) => new() { ["error"] = code, ["message"] = message };

    /// <summary>
    /// An unknown clan thus reads {"r": {"error": 13, "message": ...}}, where ManagerError alone
    /// has no "r" around it.
    /// </summary>
    private static JsonObject ClanError(int code, string message) => new() { ["r"] = ManagerError(code, message) };
}
