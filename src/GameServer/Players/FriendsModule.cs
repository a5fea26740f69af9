using System.Globalization;
using System.Text.Json.Nodes;
using GameServer.GameApi;
using GameServer.Hosting;

namespace GameServer.Players;

/// <summary>
/// The friends operations the map asks: where the asked friends stand ("GetFriendsMapDataOp": {"f": [{"l", "i"}]})
/// and their scores on a level ("GetFriendsLevelDataOp": {"level", "friends": [{"id", "score"}]}). No other player
/// plays here yet, so both lists are empty; a "level" that is no number fails.
/// </summary>
public sealed class FriendsModule : IServerModule
{
    public const string MapOp = "GetFriendsMapDataOp";
    public const string LevelOp = "GetFriendsLevelDataOp";

    public void Map(ServerContext context, Microsoft.AspNetCore.Routing.IEndpointRouteBuilder routes)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.GameCalls.MapOp(MapOp, request =>
        {
            request.RequirePlayer();
            _ = Friends(request.Params);
            return new JsonObject { ["r"] = new JsonObject { ["f"] = new JsonArray() } };
        });
        context.GameCalls.MapOp(LevelOp, request =>
        {
            request.RequirePlayer();
            _ = Friends(request.Params);
            var level = State.Bodies.Text(request.Params, "level");
            if (!long.TryParse(level, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            {
                throw new OpFailure("\"level\" is not a number");
            }

            return new JsonObject { ["r"] = new JsonObject { ["level"] = level, ["friends"] = new JsonArray() } };
        });
    }

    private static int Friends(JsonObject p) => p["friends"] switch
    {
        null => 0,
        JsonArray list => list.Count,
        _ => throw ClientError.BadRequest("\"friends\" must be a list of ids."),
    };
}
