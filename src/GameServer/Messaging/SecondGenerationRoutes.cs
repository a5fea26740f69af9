/*
 * Serves the second generation's device calls and the popups' files. A device must call init
 * first, because check and the event reports look up its first contact and answer 404 without one.
 * Check chooses a trigger's actions by window and by the completions that earlier reports stored.
 * The device handlers validate the path and the body's device before they touch the store, and
 * reply through Answer, which adds the bundle id.
 */
using GameServer.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace GameServer.Messaging;

/// <summary>
/// The second-generation service below "crm/v3": a device registers ("/devices/{id}/init"), asks which actions a
/// trigger runs ("/devices/{id}/triggers/{t}/check"), reports each action's start and completion
/// ("/devices/{id}/events/{e}/start|complete") and fetches the popups' files ("/assets/{bundle}[/{file}]").
/// </summary>
public sealed class SecondGenerationRoutes(ServerContext context, CampaignBook book, MessagingStore store)
{
    public const string Prefix = "/" + ServicePaths.CrmV3;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost(Prefix + "/devices/{device}/init", InitAsync);
        routes.MapPost(Prefix + "/devices/{device}/triggers/{trigger}/check", CheckAsync);
        // Each pass has its own loop variable, so each handler keeps the phase of its route.
        foreach (var phase in (string[])[MessagingStore.Start, MessagingStore.Complete])
        {
            routes.MapPost(Prefix + "/devices/{device}/events/{eventId}/" + phase, (HttpContext http, string device, string eventId) => EventAsync(http, device, eventId, phase));
        }

        routes.MapGet(Prefix + "/assets/{bundle}", (HttpContext http, string bundle) => Results.Text(
            new JsonObject { ["assets"] = new JsonArray([.. Bundle(bundle).Files.Select(f => JsonValue.Create(FilesUrl(http) + f))]) }.ToJsonString(),
            "application/json"));
        // PathOf gives a path only for a name listed when the bundle was loaded; a file added to
        // the folder later is a 404.
        routes.MapGet(Prefix + "/assets/{bundle}/{file}", (string bundle, string file) =>
            Bundle(bundle).PathOf(file) is { } path
                ? Results.File(path, file.EndsWith(".png", StringComparison.Ordinal) ? "image/png" : "application/json")
                : throw ClientError.NotFound($"Bundle '{bundle}' has no file '{file}'."));
    }

    private async Task<IResult> InitAsync(HttpContext http, string device)
    {
        MessagingIds.Require(device, "device id");
        var body = await MessagingRequests.BodyAsync(http).ConfigureAwait(false);
        MessagingRequests.RequireSameDevice(body, device);
        // A repeated init updates only the last init time; the first contact stays, so relative
        // windows keep their end.
        store.RegisterDevice(device, context.NowMs);
        return Answer([]);
    }

    private async Task<IResult> CheckAsync(HttpContext http, string device, string trigger)
    {
        MessagingIds.Require(device, "device id");
        MessagingIds.Require(trigger, "trigger id");
        var body = await MessagingRequests.BodyAsync(http).ConfigureAwait(false);
        MessagingRequests.RequireSameDevice(body, device);
        var firstContact = FirstContact(device);
        var now = context.NowMs;
        var completed = store.CompletedBy(device);
        var actions = new JsonArray();
        foreach (var campaign in book.SecondGenerationOf(trigger))
        {
            // Completion is matched by the campaign's finishing action, so completing another of
            // its actions leaves a once-only campaign on offer.
            if (campaign.Window.IsOpen(now, firstContact) && !(campaign.Once && completed.Contains(campaign.FinishingActionId)))
            {
                actions.Add(ActionOf(campaign, firstContact, FilesUrl(http)));
            }
        }

        return Answer(new JsonObject { ["actions"] = actions });
    }

    private async Task<IResult> EventAsync(HttpContext http, string device, string eventId, string phase)
    {
        MessagingIds.Require(device, "device id");
        if (!Guid.TryParse(eventId, out _))
        {
            throw ClientError.BadRequest($"'{eventId}' is not the id of a trigger check.");
        }

        var body = await MessagingRequests.BodyAsync(http).ConfigureAwait(false);
        MessagingRequests.RequireSameDevice(body, device);
        var action = MessagingRequests.Name(body, "actionId");
        var trigger = MessagingRequests.Name(body, "triggerId");
        var clientMs = MessagingRequests.Milliseconds(body, "ts");
        // Called for its 404: event rows refer to a registered device, so this must come before
        // the write.
        FirstContact(device);
        // The event id is part of the row's key and compares by case, so lowering it lets a retry
        // in other casing count as the same event.
        store.RecordEvent(device, eventId.ToLowerInvariant(), phase, action, trigger, clientMs, context.NowMs);
        return Answer([]);
    }

    private long FirstContact(string device) =>
        store.FirstContactOf(device) ?? throw ClientError.NotFound($"Device '{device}' has not registered with the messaging service.");

    // A timed campaign ends for this device at its window's end, which the client and the popup's countdowns count down to.
    private static JsonObject ActionOf(Campaign campaign, long firstContact, string filesUrl)
    {
        // Resolve returns a copy, so the end times written below, which can differ per device,
        // stay out of the shared campaign.
        var record = MessagingAssets.Resolve(campaign.SecondGeneration, filesUrl)!.AsObject();
        if (campaign.Window.EndFor(firstContact) is not { } end)
        {
            return record;
        }

        record["endTs"] = end;
        foreach (var element in (record["popup"]?["assets"] as JsonArray ?? []).OfType<JsonObject>())
        {
            // Only a "tmr" element without its own timestamp is filled in; one set in the data
            // file wins.
            if (element["type"] is JsonValue type && type.TryGetValue<string>(out var kind) && kind == "tmr" && element["timestamp"] is null)
            {
                // Seconds here, while "endTs" is in milliseconds; dividing by 1000.0 keeps the
                // fraction, so 90500 becomes 90.5.
                element["timestamp"] = end / 1000.0;
            }
        }

        return record;
    }

    private MessagingAssets Bundle(string bundle) =>
        bundle == book.Assets.BundleId ? book.Assets : throw ClientError.NotFound($"No asset bundle '{bundle}' is served here.");

    private string FilesUrl(HttpContext http) => MessagingRequests.Origin(context) + ServicePaths.CrmV3 + "/assets/" + book.Assets.BundleId + "/";

    /// <summary>
    /// Writes into the object it is given, so callers pass a fresh one; an empty one yields a reply
    /// with the bundle id alone.
    /// </summary>
    private IResult Answer(JsonObject answer)
    {
        answer["assetBundleId"] = book.Assets.BundleId;
        return Results.Text(answer.ToJsonString(), "application/json");
    }
}
