using GameServer.GameApi;
using GameServer.Hosting;

namespace GameServer.State;

/// <summary>
/// A web client's remote store: one root per store key "k", versioned "r1", "r2", ...; "rsc" sends a delta against
/// the version it names (or the whole root), and a ping without "d" only asks for the version.
/// </summary>
public sealed class RemoteStoreCalls(ServerContext context)
{
    public JsonObject Handshake(string player, JsonObject part)
    {
        ArgumentNullException.ThrowIfNull(part);
        var key = Key(part);
        var (version, root) = context.Store.Read(c => PlayerStates.Store(player, key, c, null)) ?? (0, new JsonObject());
        return new JsonObject { ["a"] = player, ["v"] = Version(version), ["d"] = root };
    }

    public JsonObject Sync(GameRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var player = request.RequirePlayer();
        var body = request.Params;
        var key = Key(body);
        var asked = Bodies.TextOrNumber(body, "v");
        return context.Store.Write((c, t) =>
        {
            var (version, root) = PlayerStates.Store(player, key, c, t) ?? (0, new JsonObject());
            JsonObject? next;
            switch (body["d"])
            {
                case null:
                    return new JsonObject { ["s"] = true, ["v"] = Version(version) };
                case JsonObject whole:
                    next = whole;
                    break;
                case JsonArray delta when asked == Version(version):
                    next = delta.Count == 0 ? root : StateDelta.Apply(root, delta);
                    break;
                case JsonArray:
                    // A delta against another version: the client sends its whole root next.
                    return new JsonObject { ["s"] = true };
                default:
                    throw ClientError.BadRequest("\"d\" must be a whole store (a dictionary) or a delta (a list).");
            }

            if (JsonNode.DeepEquals(next, root))
            {
                return new JsonObject { ["s"] = true, ["v"] = Version(version) };
            }

            PlayerStates.PutStore(player, key, version + 1, next, context.NowMs, context.Options.Limits.MaxStateBytes, c, t);
            return new JsonObject { ["s"] = true, ["v"] = Version(version + 1) };
        });
    }

    private static string Key(JsonObject body) => Bodies.Text(body, "k") is { Length: > 0 and <= 128 } key
        ? key
        : throw ClientError.BadRequest("A remote store call names its store key \"k\" (at most 128 characters).");

    private static string Version(long number) => "r" + number.ToString(CultureInfo.InvariantCulture);
}
