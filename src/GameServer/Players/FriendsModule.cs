using GameServer.GameApi;
using GameServer.Hosting;

namespace GameServer.Players;

/// <summary>
/// The friends operations the map asks: where the asked friends stand and the server path of their portraits
/// ("GetFriendsMapDataOp": {"f": [{"l", "i", "p"}]})
/// and their scores on a level ("GetFriendsLevelDataOp": {"level", "friends": [{"id", "score"}]}), real players and
/// simulated ones alike. Only the asked users who are friends, on the test network's graph, of an account the caller
/// has linked are answered for: anyone else, the caller's own accounts included, is left out, and a caller with no
/// linked account gets empty lists. A friend with no level or score is left out too. A "level" that is no number fails.
/// </summary>
public sealed class FriendsModule : IServerModule
{
    public const string MapOp = "GetFriendsMapDataOp";
    public const string LevelOp = "GetFriendsLevelDataOp";
    public const int MaxAsked = 500;

    public void Map(ServerContext context, Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        var book = new FriendBook(context.Cast, new PlayerDirectory(context.Store));
        context.GameCalls.MapOp(MapOp, request =>
        {
            var player = request.RequirePlayer();
            var asked = Asked(request.Params);
            var entries = context.Store.Read(c => Each(book, player, asked, c, (friend, now) =>
                book.MaxLevel(friend, now, c, null) is { } level ? MapEntry(friend, level) : null, context.NowMs));
            return new JsonObject { ["r"] = new JsonObject { ["f"] = entries } };
        });
        context.GameCalls.MapOp(LevelOp, request =>
        {
            var player = request.RequirePlayer();
            var asked = Asked(request.Params);
            var text = State.Bodies.Text(request.Params, "level");
            if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
            {
                throw new OpFailure("\"level\" is not a number");
            }

            var entries = level is < 1 or > int.MaxValue ? [] : context.Store.Read(c => Each(book, player, asked, c, (friend, now) =>
                book.Score(friend, (int)level, now, c, null) is { } score ? new JsonObject { ["id"] = friend.NetworkId, ["score"] = score } : null, context.NowMs));
            return new JsonObject { ["r"] = new JsonObject { ["level"] = text, ["friends"] = entries } };
        });
    }

    // Where the friend stands, and the path of its portrait on this server's content host (the client resolves it
    // against the server it asked), for a friend the server has one for.
    private static JsonObject MapEntry(Friend friend, long level)
    {
        var entry = new JsonObject { ["l"] = level, ["i"] = friend.NetworkId };
        if (friend.Member is { } member)
        {
            entry["p"] = ServicePaths.Content + member.Picture;
        }

        return entry;
    }

    private static JsonArray Each(FriendBook book, string player, IReadOnlyList<string> asked, DbConnection c, Func<Friend, long, JsonObject?> entry, long nowMs)
    {
        var friends = book.FriendIdsOf(player, c, null);
        var list = new JsonArray();
        foreach (var id in asked.Where(friends.Contains))
        {
            if (book.Find(id, c, null) is { } friend && entry(friend, nowMs) is { } row)
            {
                list.Add(row);
            }
        }

        return list;
    }

    private static List<string> Asked(JsonObject p) => p["friends"] switch
    {
        null => [],
        JsonArray list when list.Count <= MaxAsked => [.. list.Select(i => i is JsonValue v && v.TryGetValue<string>(out var s) ? s : null).OfType<string>().Distinct(StringComparer.Ordinal)],
        JsonArray => throw ClientError.BadRequest($"\"friends\" lists more than {MaxAsked} ids."),
        _ => throw ClientError.BadRequest("\"friends\" must be a list of ids."),
    };
}
