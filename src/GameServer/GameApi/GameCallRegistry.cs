namespace GameServer.GameApi;

/// <summary>
/// The game-server calls the modules answer: whole calls by name, "aOp" operations by their "n", and the
/// out-of-band parts ("ts", "i", ...) added to the "_" of every reply, beside the parts a handler put there itself.
/// </summary>
public sealed class GameCallRegistry
{
    private readonly Dictionary<string, Func<GameRequest, ValueTask<JsonObject>>> calls = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameRequest, ValueTask<JsonNode?>>> ops = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameRequest, JsonNode?>> oob = new(StringComparer.Ordinal);
    // Until a module checks sessions, a request is from the player its client id names.
    private Func<GameRequest, string?> resolvePlayer = static r => string.IsNullOrEmpty(r.ClientId) ? null : r.ClientId;

    /// <summary>Answers every call of <paramref name="name"/> with the body it returns (the server adds "_").</summary>
    public void Map(string name, Func<GameRequest, JsonObject> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(calls, name, r => ValueTask.FromResult(handler(r)), "call");
    }

    /// <summary>As <see cref="Map"/>, for a handler that waits (on a database write, say) without holding a thread.</summary>
    public void MapAsync(string name, Func<GameRequest, Task<JsonObject>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(calls, name, r => new ValueTask<JsonObject>(handler(r)), "call");
    }

    /// <summary>Answers "aOp" calls of <paramref name="op"/> with {"s": true, "r": result}; an <see cref="OpFailure"/> with {"s": false, "m": ...}.</summary>
    public void MapOp(string op, Func<GameRequest, JsonNode?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(ops, op, r => ValueTask.FromResult(handler(r)), "operation");
    }

    /// <summary>As <see cref="MapOp"/>, for a handler that waits without holding a thread.</summary>
    public void MapOpAsync(string op, Func<GameRequest, Task<JsonNode?>> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Add(ops, op, r => new ValueTask<JsonNode?>(handler(r)), "operation");
    }

    /// <summary>Adds the part <paramref name="name"/> to every reply's "_"; a null value leaves it out.</summary>
    public void AddOob(string name, Func<GameRequest, JsonNode?> part) => Add(oob, name, part, "out-of-band part");

    /// <summary>Sets how a request's player is found (by its session's client id, say).</summary>
    public void ResolvePlayerWith(Func<GameRequest, string?> resolver) => resolvePlayer = resolver ?? throw new ArgumentNullException(nameof(resolver));

    /// <summary>The names of the whole calls answered (every route of the protocol but "aOp").</summary>
    public IReadOnlyCollection<string> CallNames => calls.Keys;

    /// <summary>The "aOp" operations answered.</summary>
    public IReadOnlyCollection<string> OperationNames => ops.Keys;

    internal bool IsOp(string name) => name == "aOp";

    internal Func<GameRequest, ValueTask<JsonObject>>? Call(string name) => calls.GetValueOrDefault(name);

    internal Func<GameRequest, ValueTask<JsonNode?>>? Operation(string op) => ops.GetValueOrDefault(op);

    internal IEnumerable<KeyValuePair<string, Func<GameRequest, JsonNode?>>> OobParts => oob;

    internal string? PlayerOf(GameRequest request) => resolvePlayer(request);

    private static void Add<T>(Dictionary<string, T> map, string key, T handler, string what)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(handler);
        if (!map.TryAdd(key, handler))
        {
            throw new InvalidOperationException($"The game-server {what} '{key}' is answered twice.");
        }
    }
}
