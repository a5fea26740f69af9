/*
 * Connects the live-event routes to the catalog, the stored rows and the rules. Map creates the
 * table and loads the catalog once, and the handlers share that catalog, so a change to the file
 * needs a new Map call to show. Both reads go through Offered, which first stores a user event for
 * each open definition the device lacks; PATCH only changes one that is already stored. UserEvents
 * decides what a change may do, UserEventStore keeps the result, and refusals leave as
 * ClientError.
 */
using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.LiveEvents;

/// <summary>
/// The live-event service below <see cref="ServicePaths.LiveEvents"/>: GET "context" (the declared context types),
/// POST "devices/{device}/userEvents" (the device's user events, filtered by the "state" query values), GET and
/// PATCH "devices/{device}/userEvents/{eventId}". A device is offered every event whose window is open: its user
/// event is made at the first read and kept. "includeConfig=true" adds each definition as "event".
/// </summary>
public sealed class LiveEventsModule : IServerModule
{
    public const int MaxIdLength = 128;

    public void Map(ServerContext context, IEndpointRouteBuilder routes)
    {
        context.Store.Execute(UserEventStore.Schema);
        var catalog = EventCatalog.Load(context.Content, context.Log);
        var prefix = "/" + ServicePaths.LiveEvents.TrimEnd('/');
        var userEvents = prefix + "/devices/{device}/userEvents";
        // A JsonNode can have only one parent, so the shared Context is cloned per answer;
        // attaching it directly would throw on the second request.
        routes.MapGet(prefix + "/context", () => Json(new JsonObject { ["context"] = catalog.Context.DeepClone() }));
        routes.MapPost(userEvents, async (HttpContext http, string device) =>
        {
            Check(device, "device");
            var states = States(http);
            var body = await JsonBodies.ReadAsync(http).ConfigureAwait(false);
            // Only the shape of "context" is checked; its content plays no part in which events
            // are listed.
            if (body is not JsonObject request || request["context"] is not (null or JsonObject))
            {
                throw ClientError.BadRequest("A list request's body is {\"context\": {...}}.");
            }

            var open = Offered(context, catalog, device);
            // No "state" value means no state filter. A Ready event is also hidden once its window
            // has closed or its definition is gone, but one already InProgress, Completed or
            // Rewarded stays listed, so a player who started in time can still finish and claim.
            var listed = open
                .Where(e => states.Count == 0 || states.Contains(UserEvents.StateOf(e.Value)))
                .Where(e => UserEvents.StateOf(e.Value) != "Ready" || catalog.Find(e.Key)?.IsOpen(context.Clock.GetUtcNow()) == true)
                .Select(e => (JsonNode?)UserEvents.Wire(e.Value, catalog.Find(e.Key), IncludeConfig(http)));
            return Json(new JsonObject { ["userEvents"] = new JsonArray([.. listed]) });
        });
        routes.MapGet(userEvents + "/{eventId}", (HttpContext http, string device, string eventId) =>
        {
            Check(device, "device");
            Check(eventId, "user event");
            // An open event the device never listed is found here too, because Offered has just
            // made it. Unlike the list, this also answers a Ready event whose window has closed.
            var stored = Offered(context, catalog, device).GetValueOrDefault(eventId) ?? throw NoSuchEvent(device, eventId);
            return Json(UserEvents.Wire(stored, catalog.Find(eventId), IncludeConfig(http)));
        });
        routes.MapMethods(userEvents + "/{eventId}", ["PATCH"], async (HttpContext http, string device, string eventId) =>
        {
            Check(device, "device");
            Check(eventId, "user event");
            var patch = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
            var definition = catalog.Find(eventId);
            // Reading, applying and storing share one Write, so the change is based on the row it
            // replaces. Find and Apply throw before Put is reached, so a refused patch stores
            // nothing.
            var updated = context.Store.Write((c, t) =>
            {
                // PATCH makes no event itself: a device that has not yet read an open event gets a
                // 404.
                var stored = UserEventStore.Find(c, t, device, eventId) ?? throw NoSuchEvent(device, eventId);
                var next = UserEvents.Apply(stored, definition, patch, context.NowMs);
                UserEventStore.Put(c, t, device, eventId, next);
                return next;
            });
            return Json(new JsonObject { ["userEvent"] = UserEvents.Wire(updated, definition, IncludeConfig(http)) });
        });
    }

    /// <summary>The device's user events after those of every open event it does not hold yet have been made.</summary>
    private static Dictionary<string, JsonObject> Offered(ServerContext context, EventCatalog catalog, string device) =>
        context.Store.Write((c, t) =>
        {
            var held = UserEventStore.All(c, t, device);
            // One reading of the clock serves both the window test and the creation time, so an
            // event cannot be created with a time outside its window.
            var now = context.Clock.GetUtcNow();
            foreach (var definition in catalog.Events.Where(e => e.IsOpen(now) && !held.ContainsKey(e.Id)))
            {
                var created = UserEvents.Create(definition, now.ToUnixTimeMilliseconds());
                UserEventStore.Put(c, t, device, definition.Id, created);
                held[definition.Id] = created;
            }

            return held;
        });

    private static HashSet<string> States(HttpContext http)
    {
        // The parameter may be repeated, as in "?state=Ready&state=Completed". One unknown value
        // refuses the whole request rather than being skipped.
        var states = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in http.Request.Query["state"])
        {
            states.Add(state is not null && UserEvents.States.Contains(state)
                ? state
                : throw ClientError.BadRequest($"The state '{state}' is not one of {string.Join(", ", UserEvents.States)}."));
        }

        return states;
    }

    /// <summary>
    /// Only a single, exact "true" counts; "True", "1" or a repeated parameter leaves the
    /// definitions out.
    /// </summary>
    private static bool IncludeConfig(HttpContext http) => http.Request.Query["includeConfig"] == "true";

    private static void Check(string id, string what)
    {
        if (id.Length is 0 or > MaxIdLength)
        {
            throw ClientError.BadRequest($"A {what} id has 1 to {MaxIdLength} characters.");
        }
    }

    private static ClientError NoSuchEvent(string device, string eventId) => ClientError.NotFound($"The device '{device}' has no user event '{eventId}'.");

    private static IResult Json(JsonObject body) => Results.Text(body.ToJsonString(), "application/json");
}
