/*
 * Records push-notification reports in the push_events table. Map creates the table before it adds
 * the route, so no request can arrive ahead of it. The handler reads its query values through
 * Value, which enforces the length limit, and a report that breaks a rule throws before its INSERT
 * runs, leaving no row.
 */
using GameServer.Hosting;
using GameServer.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Push;

/// <summary>
/// The push-notification tracking call: GET "{Push}save_pushes.php?pushid=..&amp;typeid=..&amp;event_cd=..&amp;appid=.."
/// stores one row per report of a push opened (or sent) and answers "OK".
/// </summary>
public sealed class PushModule : IServerModule
{
    public const string TrackingFile = "save_pushes.php";
    public const int MaxValueLength = 256;

    /// <summary>
    /// Only type_id may be null, as the route demands the other values. Nothing but id is unique,
    /// so a report sent twice makes two rows.
    /// </summary>
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS push_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_ms INTEGER NOT NULL,
            push_id TEXT NOT NULL,
            type_id TEXT,
            event_cd TEXT NOT NULL,
            app_id INTEGER NOT NULL);
        """;

    /// <summary>
    /// Matched exactly, case included: "open_push" is refused.
    /// </summary>
    public static readonly string[] EventCodes = ["OPEN_PUSH", "SEND_PUSH"];

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        context.Store.Execute(Schema);
        routes.MapGet("/" + ServicePaths.Push + TrackingFile, (HttpContext http) =>
        {
            var pushId = Value(http, "pushid") ?? throw ClientError.BadRequest("A push report names its \"pushid\".");
            var eventCode = Value(http, "event_cd");
            if (eventCode is null || !EventCodes.Contains(eventCode))
            {
                throw ClientError.BadRequest($"A push report's \"event_cd\" is one of {string.Join(", ", EventCodes)}.");
            }

            // NumberStyles.None accepts digits alone, so "-1", "+5" and " 5" fail, as do a missing
            // value and anything above 2147483647.
            if (!int.TryParse(Value(http, "appid"), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var appId))
            {
                throw ClientError.BadRequest("A push report's \"appid\" is a whole number.");
            }

            context.Store.Write((c, t) => c.Run(
                "INSERT INTO push_events (received_ms, push_id, type_id, event_cd, app_id) VALUES ($at, $push, $type, $event, $app)",
                t, ("$at", context.NowMs), ("$push", pushId), ("$type", Value(http, "typeid")), ("$event", eventCode), ("$app", appId)));
            return Results.Text("OK", "text/plain");
        });
    }

    /// <summary>
    /// Missing and empty parameters both give null. A repeated one is joined with commas, so
    /// "pushid=a&amp;pushid=b" reads as "a,b", and the limit applies to the joined text.
    /// </summary>
    private static string? Value(HttpContext http, string name)
    {
        var text = http.Request.Query[name].ToString();
        if (text.Length > MaxValueLength)
        {
            throw ClientError.BadRequest($"The push report's \"{name}\" is longer than {MaxValueLength} characters.");
        }

        return text.Length > 0 ? text : null;
    }
}
