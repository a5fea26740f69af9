using Microsoft.AspNetCore.Http;

namespace GameServer.GameApi;

/// <summary>One call of the game-server protocol: POST "{gameId}/{name}" with a JSON object body.</summary>
public sealed class GameRequest
{
    public const string ClientIdHeader = "X-Rundle-ClientId";

    private Dictionary<string, JsonNode?>? knownOob;

    internal GameRequest(string gameId, string name, JsonObject body, HttpContext http)
    {
        GameId = gameId;
        Name = name;
        Body = body;
        Http = http;
    }

    public string GameId { get; }

    /// <summary>The path after the game id: "aOp", "dsu", "sbs", "migration/social", ...</summary>
    public string Name { get; }

    public JsonObject Body { get; }

    public HttpContext Http { get; }

    /// <summary>The operation name "n" of an "aOp"; null for other calls.</summary>
    public string? Op => Name == "aOp" && Body["n"] is JsonValue value && value.TryGetValue<string>(out var op) ? op : null;

    /// <summary>The operation's parameters "p" of an "aOp" (empty when none), else the body itself.</summary>
    public JsonObject Params => Name == "aOp" ? Body["p"] as JsonObject ?? [] : Body;

    /// <summary>The client's out-of-band section "_", or null.</summary>
    public JsonObject? ClientOob => Body["_"] as JsonObject;

    /// <summary>The client id the request carries in its session header, or null.</summary>
    public string? ClientId => Header(ClientIdHeader);

    /// <summary>The player the request is from, as the registry's resolver names them; null when unknown.</summary>
    public string? Player { get; internal set; }

    public string? Header(string name) => Http.Request.Headers.TryGetValue(name, out var values) && values.Count > 0 ? values[0] : null;

    /// <summary>Sets a header of the reply (the client id header once a login succeeds, say).</summary>
    public void SetReplyHeader(string name, string value) => Http.Response.Headers[name] = value;

    /// <summary>
    /// Hands the reply its out-of-band part <paramref name="name"/> as the call worked it out already (null: the
    /// reply carries none), so that the part's registered handler does not work it out again.
    /// </summary>
    public void KnowOob(string name, JsonNode? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        (knownOob ??= new(StringComparer.Ordinal))[name] = value;
    }

    internal bool TryKnownOob(string name, out JsonNode? value)
    {
        value = null;
        return knownOob?.TryGetValue(name, out value) == true;
    }

    /// <summary>The player, or a 403 when the request names none that the server knows.</summary>
    public string RequirePlayer() => Player ?? throw Hosting.ClientError.Forbidden("This call needs a logged-in player.");
}
