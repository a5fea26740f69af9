using System.Text.Json.Nodes;
using GameServer.Hosting;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Configuration;

/// <summary>
/// The first-generation remote configuration, which rides in the game-server protocol's out-of-band part "c": a
/// request {"cmd": "bsp"} or {"cmd": "sfc"} is answered with the whole latest document {"v", "c"}; an
/// acknowledgement {"a": version} of an older version the server knows with the delta {"b", "v", "d"}, of one it
/// does not know with the whole document, and of the latest with nothing. "nop" is the client's poll: a call that
/// only carries the parts.
/// </summary>
public sealed class ConfigurationModule : IServerModule
{
    public const string Part = "c";
    public const string PollCall = "nop";

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        var config = RemoteConfig.Load(context.Content, context.Options.ContentFolder, context.Log);
        context.GameCalls.Map(PollCall, static _ => []);
        if (config is not null)
        {
            context.GameCalls.AddOob(Part, request => Answer(config, request.ClientOob?[Part]));
        }
    }

    internal static JsonObject? Answer(RemoteConfig config, JsonNode? asked)
    {
        if (asked is not JsonObject part)
        {
            return null;
        }

        if (part["a"] is JsonValue ack && ack.TryGetValue<int>(out var held))
        {
            if (held == config.LatestVersion)
            {
                return null;
            }

            if (config.DeltaFrom(held) is { } delta)
            {
                return With(config, new JsonObject { ["b"] = held, ["v"] = config.LatestVersion, ["d"] = delta });
            }
        }
        else if (part["cmd"] is not JsonValue command || !command.TryGetValue<string>(out var name) || name is not ("bsp" or "sfc"))
        {
            return null;
        }

        return With(config, new JsonObject { ["v"] = config.LatestVersion, ["c"] = config.Latest.DeepClone() });
    }

    private static JsonObject With(RemoteConfig config, JsonObject answer)
    {
        answer["cf"] = config.Fingerprint;
        if (config.Labels is { } labels)
        {
            answer["l"] = labels.DeepClone();
        }

        return answer;
    }
}
