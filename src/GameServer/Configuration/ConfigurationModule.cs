using GameServer.Events;
using GameServer.Hosting;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Configuration;

/// <summary>
/// The first-generation remote configuration, which rides in the game-server protocol's out-of-band part "c": a
/// request {"cmd": "bsp"} or {"cmd": "sfc"} is answered with the whole latest document {"v", "c"}; an
/// acknowledgement {"a": version} of an older version the server knows with the delta {"b", "v", "d"}, of one it
/// does not know with the whole document, and of the latest with nothing. The document carries the dated live
/// events of the calendar running at the time (<see cref="ScheduledConfig"/>), and names this server's own
/// services by its configured base address (<see cref="Tuning.OwnAddress"/>). "nop" is the client's poll: a call
/// that only carries the parts.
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
            var scheduled = new ScheduledConfig(config, LiveEventSchedules.Parse(context.Content.ReadObject(EventCalendar.FileName), context.Log.Error));
            context.GameCalls.AddOob(Part, request =>
                Answer(scheduled, request.ClientOob?[Part], context.NowMs) is { } answer ? Tuning.OwnAddress.Fill(answer, context.PublicBase) : null);
        }
    }

    internal static JsonObject? Answer(ScheduledConfig scheduled, JsonNode? asked, long nowMs)
    {
        if (asked is not JsonObject part)
        {
            return null;
        }

        var config = scheduled.Config;
        var (version, stamp) = scheduled.VersionAt(nowMs);
        if (part["a"] is JsonValue ack && ack.TryGetValue<int>(out var held))
        {
            if (held == version)
            {
                return null;
            }

            var (heldVersion, heldStamp) = ScheduledConfig.Split(held);
            if (heldStamp == stamp && config.DeltaFrom(heldVersion) is { } delta)
            {
                return With(config, scheduled.DocumentAt(nowMs), new JsonObject { ["b"] = held, ["v"] = version, ["d"] = delta });
            }
        }
        else if (part["cmd"] is not JsonValue command || !command.TryGetValue<string>(out var name) || name is not ("bsp" or "sfc"))
        {
            return null;
        }

        var document = scheduled.DocumentAt(nowMs);
        return With(config, document, new JsonObject { ["v"] = version, ["c"] = document.DeepClone() });
    }

    private static JsonObject With(RemoteConfig config, JsonObject document, JsonObject answer)
    {
        answer["cf"] = ScheduledConfig.Fingerprint(document);
        if (config.Labels is { } labels)
        {
            answer["l"] = labels.DeepClone();
        }

        return answer;
    }
}
