/*
 * Answers the first generation's campaign calls from the loaded campaign book and the counters in
 * the messaging store. A check registers the player, reads the counters and offers the campaigns
 * whose window is open; the two reports add to those counters, which the next check reads back.
 * ReportAsync refuses a player whom no check has registered, so a check has to come before a
 * report.
 */
using GameServer.GameApi;
using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Messaging;

/// <summary>
/// The first-generation service below "crm/v1": the client appends "/crm/v2/{gameId}/{player}/" and then "check"
/// (GET: the player's campaigns, the triggers that choose among them and the player's counters), "seen" and
/// "completed" (POST reports of one campaign).
/// </summary>
public sealed class FirstGenerationRoutes(ServerContext context, CampaignBook book, MessagingStore store)
{
    /// <summary>
    /// Handler parameters bind by name, so "gameId" and "player" here must match the parameter
    /// names of the handlers.
    /// </summary>
    public const string Prefix = "/" + ServicePaths.CrmV1 + "/crm/v2/{gameId}/{player}/";

    /// <summary>
    /// Read once at construction; with no "gameIds" array the set is empty and Require answers 404
    /// to every call.
    /// </summary>
    private readonly HashSet<string> gameIds = GameIds(context);

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(Prefix + "check", Check);
        routes.MapPost(Prefix + "seen", SeenAsync);
        routes.MapPost(Prefix + "completed", CompletedAsync);
    }

    private IResult Check(HttpContext http, string gameId, string player)
    {
        Require(http, gameId, player);
        // The first check's time is kept and returned on later ones, so a relative window doesn't
        // restart.
        var firstContact = store.RegisterPlayer(player, context.NowMs);
        var counts = store.CountsOf(player);
        // A sighting alone also creates a row, with zero completions, hence the filter.
        var completed = counts.Where(c => c.Completes > 0).Select(c => c.CampaignId).ToHashSet(StringComparer.Ordinal);
        var now = context.NowMs;
        var events = new JsonObject();
        var triggers = new JsonObject();
        var filesUrl = MessagingRequests.Origin(context) + ServicePaths.CrmV3 + "/assets/" + book.Assets.BundleId + "/";
        foreach (var campaign in book.FirstGeneration)
        {
            if (!campaign.Window.IsOpen(now, firstContact) || (campaign.Once && completed.Contains(campaign.Id)))
            {
                continue;
            }

            // Resolve builds a new tree, so setting "ts" below leaves the book's shared record
            // unchanged.
            var record = MessagingAssets.Resolve(campaign.FirstGeneration, filesUrl)!.AsObject();
            // With first contact at 1000, a run of 500 and a fixed end at 1200, "ts" is 1200, the
            // earlier end.
            if (campaign.Window.EndFor(firstContact) is { } end)
            {
                record["ts"] = end;
            }

            events[campaign.Id] = record;
            foreach (var trigger in campaign.Triggers)
            {
                // The first open campaign of a trigger creates its entry and later ones append, so
                // ids stand in book order.
                var entry = triggers[trigger] as JsonObject ?? new JsonObject { ["type"] = "seq", ["events"] = new JsonArray() };
                triggers[trigger] = entry;
                entry["events"]!.AsArray().Add(campaign.Id);
            }
        }

        var reply = new JsonObject
        {
            ["user"] = new JsonObject
            {
                ["total"] = Counters(counts, c => c.Seen),
                ["cooldowns"] = Counters(counts, c => c.LastSeenMs),
                ["completes"] = Counters(counts, c => c.Completes),
            },
            ["events"] = events,
            ["triggers"] = triggers,
        };
        return Results.Text(reply.ToJsonString(), "application/json");
    }

    private async Task<IResult> SeenAsync(HttpContext http, string gameId, string player)
    {
        var (campaign, body) = await ReportAsync(http, gameId, player).ConfigureAwait(false);
        // The store keeps the later of the old and new times, so a delayed report raises the count
        // without moving the last sighting back.
        store.RecordSighting(player, campaign, MessagingRequests.Milliseconds(body, "ts") ?? context.NowMs);
        return Results.Text("{}", "application/json");
    }

    private async Task<IResult> CompletedAsync(HttpContext http, string gameId, string player)
    {
        var (campaign, _) = await ReportAsync(http, gameId, player).ConfigureAwait(false);
        store.RecordCompletion(player, campaign);
        return Results.Text("{}", "application/json");
    }

    // A report names a campaign this server offers, through one of its triggers, for a player it has answered.
    private async Task<(string Campaign, JsonObject Body)> ReportAsync(HttpContext http, string gameId, string player)
    {
        Require(http, gameId, player);
        var body = await JsonBodies.ReadObjectAsync(http).ConfigureAwait(false);
        var id = MessagingRequests.Name(body, "id");
        // Called for its check alone: a missing or malformed trigger name is a 400.
        MessagingRequests.Name(body, "trigger");
        if (!store.IsPlayerKnown(player))
        {
            throw ClientError.NotFound($"Player '{player}' has not checked for campaigns.");
        }

        // The window isn't tested, so a report that arrives after the campaign closed still
        // counts.
        if (!book.FirstGeneration.Any(c => c.Id == id))
        {
            throw ClientError.NotFound($"No campaign '{id}' is offered.");
        }

        return (id, body);
    }

    // The path names the player; a request that says it is from another player is refused.
    private void Require(HttpContext http, string gameId, string player)
    {
        if (!gameIds.Contains(gameId))
        {
            throw ClientError.NotFound($"No game '{gameId}' is served here.");
        }

        MessagingIds.Require(player, "player id");
        // The header is optional; when it is absent or empty, the path alone names the player.
        if (http.Request.Headers.TryGetValue(GameRequest.ClientIdHeader, out var own) && own.Count > 0 && !string.IsNullOrEmpty(own[0]) && own[0] != player)
        {
            throw ClientError.Forbidden($"Player '{own[0]}' may not act for player '{player}'.");
        }
    }

    private static JsonObject Counters(IEnumerable<PlayerCampaignCount> counts, Func<PlayerCampaignCount, long> value)
    {
        var map = new JsonObject();
        foreach (var count in counts)
        {
            map[count.CampaignId] = value(count);
        }

        return map;
    }

    /// <summary>
    /// Entries that aren't strings are dropped: ["a", 5] gives only "a".
    /// </summary>
    private static HashSet<string> GameIds(ServerContext context) =>
        (context.Content.ReadObject(GameApiModule.SettingsFile)?["gameIds"] as JsonArray ?? [])
            .Select(n => n is JsonValue v && v.TryGetValue<string>(out var id) ? id : null)
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
}
