using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace TestSupport;

/// <summary>
/// The live-event service on loopback under "/v1": GET and PATCH "devices/{id}/userEvents/{eventId}", POST
/// "devices/{id}/userEvents" (the list, filtered by its "state" query values) and GET "context" (the declared context
/// types). Unscripted calls answer from a small store of user events per device: a PATCH takes over "state",
/// "scores" and each reward's "claimed" and answers the stored copy; an unknown user event is a 404. Each route
/// answers first from its own script of statuses, bodies, holds and dropped connections, in order.
/// </summary>
public sealed class LoopbackTesseraService : IAsyncDisposable
{
    private readonly ConcurrentDictionary<TesseraRoute, ConcurrentQueue<TesseraAnswer>> scripts = new();
    private readonly ConcurrentQueue<TesseraCall> calls = new();
    private readonly Lock storeLock = new();
    private readonly Dictionary<(string Device, string Event), JsonObject> store = [];
    private readonly LoopbackHttpServer server;

    public LoopbackTesseraService() => server = LoopbackHttpServer.Start(AnswerAsync);

    /// <summary>"http://127.0.0.1:port/v1", the service's base address (no trailing slash).</summary>
    public string BaseUrl => server.BaseUrl + "v1";

    public Uri Endpoint => new(BaseUrl);

    /// <summary>The context types that GET "context" declares, by key: "Integer", "Boolean", "String" or "Float" (or their numbers).</summary>
    public ConcurrentDictionary<string, string> ContextTypes { get; } = new(StringComparer.Ordinal);

    /// <summary>Every call in arrival order.</summary>
    public IReadOnlyList<TesseraCall> Calls => [.. calls];

    public int Count(TesseraRoute route) => calls.Count(c => c.Route == route);

    /// <summary>Stores (or replaces) a user event of <paramref name="deviceId"/>; <paramref name="json"/> is its object with "eventId".</summary>
    public void Put(string deviceId, string json)
    {
        var node = JsonNode.Parse(json)?.AsObject() ?? throw new ArgumentException("A user event is a JSON object.", nameof(json));
        var id = node["eventId"]?.GetValue<string>() ?? throw new ArgumentException("A stored user event needs its \"eventId\".", nameof(json));
        lock (storeLock)
        {
            store[(deviceId, id)] = node;
        }
    }

    /// <summary>The stored user event as JSON text, or null.</summary>
    public string? Stored(string deviceId, string eventId)
    {
        lock (storeLock)
        {
            return store.TryGetValue((deviceId, eventId), out var node) ? node.ToJsonString() : null;
        }
    }

    /// <summary>The next answers to calls of <paramref name="route"/>, in order, before the store answers again.</summary>
    public void Script(TesseraRoute route, params TesseraAnswer[] answers)
    {
        var queue = scripts.GetOrAdd(route, _ => new ConcurrentQueue<TesseraAnswer>());
        foreach (var answer in answers)
        {
            queue.Enqueue(answer);
        }
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    private Task<LoopbackResponse> AnswerAsync(LoopbackRequest request)
    {
        var call = TesseraCall.Parse(request);
        if (call is null)
        {
            return Task.FromResult(LoopbackResponse.Text("No such live-event call: " + request, 404));
        }

        calls.Enqueue(call);
        if (scripts.TryGetValue(call.Route, out var script) && script.TryDequeue(out var answer))
        {
            return Task.FromResult(answer.Drop ? LoopbackResponse.Dropped() : Held(LoopbackResponse.Json(answer.Body ?? "", answer.Status), answer.HoldUntil));
        }

        return Task.FromResult(FromStore(call));
    }

    private static LoopbackResponse Held(LoopbackResponse response, Task? until) => until is null ? response : response.HeldUntil(until);

    private LoopbackResponse FromStore(TesseraCall call)
    {
        lock (storeLock)
        {
            switch (call.Route)
            {
                case TesseraRoute.Context:
                    return LoopbackResponse.Json(new JsonObject { ["context"] = Context() }.ToJsonString());
                case TesseraRoute.List:
                    var list = new JsonArray([.. store
                        .Where(e => e.Key.Device == call.DeviceId && (call.States.Count == 0 || call.States.Contains(e.Value["state"]?.GetValue<string>() ?? "")))
                        .Select(e => e.Value.DeepClone())]);
                    return LoopbackResponse.Json(new JsonObject { ["userEvents"] = list }.ToJsonString());
            }

            if (!store.TryGetValue((call.DeviceId!, call.EventId!), out var stored))
            {
                return LoopbackResponse.Json("{\"error\":\"no such user event\"}", 404);
            }

            if (call.Route == TesseraRoute.Get)
            {
                return LoopbackResponse.Json(stored.ToJsonString());
            }

            Merge(stored, JsonNode.Parse(call.Body)?.AsObject() ?? []);
            return LoopbackResponse.Json(new JsonObject { ["userEvent"] = stored.DeepClone() }.ToJsonString());
        }
    }

    private JsonObject Context() => new([.. ContextTypes.Select(t => KeyValuePair.Create(t.Key, TypeNode(t.Value)))]);

    private static JsonNode? TypeNode(string type) => int.TryParse(type, out var number) ? JsonValue.Create(number) : JsonValue.Create(type);

    private static void Merge(JsonObject stored, JsonObject patch)
    {
        if (patch["state"] is { } state)
        {
            stored["state"] = state.DeepClone();
        }

        if (patch["scores"] is { } scores)
        {
            stored["scores"] = scores.DeepClone();
        }

        if (patch["rewards"] is JsonObject rewards && stored["rewards"] is JsonObject storedRewards)
        {
            foreach (var (id, reward) in rewards)
            {
                if (storedRewards[id] is JsonObject target && reward?["claimed"] is { } claimed)
                {
                    target["claimed"] = claimed.DeepClone();
                }
            }
        }
    }
}

public enum TesseraRoute
{
    Get,
    List,
    Patch,
    Context,
}

/// <summary>One scripted answer: a status and JSON body (none when null), held until a task ends, or a dropped connection.</summary>
public sealed record TesseraAnswer(int Status = 200, string? Body = null, bool Drop = false, Task? HoldUntil = null);

/// <summary>
/// One call the service received: its route, device and user event (unescaped), the "state" query values in order,
/// whether "includeConfig=true" was asked, the body, the content and accept headers and the raw target.
/// </summary>
public sealed record TesseraCall(
    TesseraRoute Route, string? DeviceId, string? EventId, IReadOnlyList<string> States, bool IncludeConfig, string Body,
    string? ContentType, string? Accept, string Target)
{
    internal static TesseraCall? Parse(LoopbackRequest request)
    {
        var parts = request.Path.Trim('/').Split('/').Select(Uri.UnescapeDataString).ToArray();
        var query = request.Query.Split('&', StringSplitOptions.RemoveEmptyEntries);
        var states = query.Where(q => q.StartsWith("state=", StringComparison.Ordinal)).Select(q => Uri.UnescapeDataString(q[6..])).ToArray();
        var include = query.Contains("includeConfig=true");
        TesseraCall Make(TesseraRoute route, string? device, string? evt) =>
            new(route, device, evt, states, include, request.BodyText, request.Header("Content-Type"), request.Header("Accept"), request.Target);
        return (request.Method, parts) switch
        {
            ("GET", ["v1", "context"]) => Make(TesseraRoute.Context, null, null),
            ("GET", ["v1", "devices", var id, "userEvents", var evt]) => Make(TesseraRoute.Get, id, evt),
            ("PATCH", ["v1", "devices", var id, "userEvents", var evt]) => Make(TesseraRoute.Patch, id, evt),
            ("POST", ["v1", "devices", var id, "userEvents"]) => Make(TesseraRoute.List, id, null),
            _ => null,
        };
    }
}
