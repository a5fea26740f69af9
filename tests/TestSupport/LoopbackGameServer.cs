using System.Globalization;
using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// A scriptable game server on the loopback HTTP server: answers POSTs to "{url}{gameId}/{name}" from one-shot
/// replies queued with <see cref="Next"/>, then standing scripts set with On or OnOp,
/// then plain defaults; adds its out-of-band parts ("ts", "i", "e", "h", ...) to every reply's "_" and the client
/// id header when one is set; records every call before answering it. By default "aOp" succeeds with an empty
/// result, "dsu" and "wsu" accept under "n:" and the social id (n grows only with changes), "rsc" accepts under "rn"
/// (n grows only with changes), "sbs" answers the web parts it was sent, "migration/social" migrates, the mailbox
/// operations "_sm", "_rm" and "_dm" work on <see cref="Mailboxes"/>, the friends' map answers from the levels the
/// test set, and anything else answers {"s": true};
/// analytics uploads are accepted with "OK".
/// </summary>
public sealed partial class LoopbackGameServer : IAsyncDisposable
{
    public const string ClientIdHeader = "X-Rundle-ClientId";

    /// <summary>The analytics collector's upload, accepted with "OK" wherever below the server it is sent.</summary>
    public const string AnalyticsUpload = "process_queue.php";

    // The agent id the start-up handshake hands out.
    private const string AgentId = "agent-1";
    private readonly LoopbackHttpServer http;
    private readonly Lock gate = new();
    private readonly List<GameCall> calls = [];
    private readonly Dictionary<string, Func<GameCall, GameReply>> scripts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<GameReply>> next = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> oob = new(StringComparer.Ordinal);
    private readonly List<(Func<IReadOnlyList<GameCall>, bool> Done, TaskCompletionSource Signal)> waiters = [];
    private string? clientId;
    private int versions;
    private int storeVersions;
    private int pingStatus = 200;

    private LoopbackGameServer(string gameId)
    {
        GameId = gameId;
        http = LoopbackHttpServer.Start(AnswerAsync);
    }

    public string GameId { get; }

    /// <summary>The "url" setting of the SDK's "http" start-up section.</summary>
    public string Url => http.BaseUrl;

    /// <summary>A fresh "http" start-up section for this server: {"url", "gameId"}.</summary>
    public Dictionary<string, object?> HttpSettings => new(StringComparer.Ordinal) { ["url"] = Url, ["gameId"] = GameId };

    /// <summary>Sent as the client-id header of every reply while not null.</summary>
    public string? ClientId
    {
        get
        {
            lock (gate)
            {
                return clientId;
            }
        }

        set
        {
            lock (gate)
            {
                clientId = value;
            }
        }
    }

    /// <summary>A connectivity-ping URL on this server; GETs are answered with <see cref="PingStatus"/>.</summary>
    public string PingUrl => http.Url("ping");

    /// <summary>The connectivity pings (every GET) read so far, in arrival order.</summary>
    public IReadOnlyList<LoopbackRequest> Pings => [.. http.Requests.Where(r => r.Method == "GET")];

    /// <summary>The status of every GET (200 unless set): 503 makes a client that pings believe it is offline.</summary>
    public int PingStatus
    {
        get => Volatile.Read(ref pingStatus);
        set => Volatile.Write(ref pingStatus, value);
    }

    public IReadOnlyList<GameCall> Calls
    {
        get
        {
            lock (gate)
            {
                return [.. calls];
            }
        }
    }

    /// <summary>The underlying HTTP server, for its raw request log.</summary>
    public LoopbackHttpServer Http => http;

    public static LoopbackGameServer Start(string gameId = "game") => new(gameId);

    /// <summary>Calls of one name ("aOp", "dsu", ...), in arrival order.</summary>
    public IReadOnlyList<GameCall> CallsOf(string name) => [.. Calls.Where(c => c.Name == name)];

    /// <summary>"aOp" calls of one operation, in arrival order.</summary>
    public IReadOnlyList<GameCall> OpCalls(string op) => [.. Calls.Where(c => c.Name == "aOp" && c.Op == op)];

    /// <summary>The standing answer to every call of <paramref name="name"/>.</summary>
    public LoopbackGameServer On(string name, Func<GameCall, GameReply> script)
    {
        lock (gate)
        {
            scripts[name] = script ?? throw new ArgumentNullException(nameof(script));
        }

        return this;
    }

    public LoopbackGameServer On(string name, GameReply reply) => On(name, _ => reply);

    /// <summary>The standing answer to "aOp" calls of operation <paramref name="op"/>.</summary>
    public LoopbackGameServer OnOp(string op, Func<GameCall, GameReply> script) => On(OpKey(op), script);

    public LoopbackGameServer OnOp(string op, GameReply reply) => OnOp(op, _ => reply);

    /// <summary>Answers the next calls of <paramref name="name"/> with these replies, in order, before any script.</summary>
    public LoopbackGameServer Next(string name, params GameReply[] replies)
    {
        lock (gate)
        {
            if (!next.TryGetValue(name, out var queue))
            {
                next[name] = queue = new Queue<GameReply>();
            }

            foreach (var reply in replies)
            {
                queue.Enqueue(reply);
            }
        }

        return this;
    }

    public LoopbackGameServer NextOp(string op, params GameReply[] replies) => Next(OpKey(op), replies);

    /// <summary>An out-of-band part of every later reply: "ts", "i", "e", "h", ...; null removes it.</summary>
    public LoopbackGameServer SetOob(string part, object? value) =>
        value is null ? SetOob(part, (Func<object?>?)null) : SetOob(part, () => Data.Clone(value));

    /// <summary>An out-of-band part computed for each reply (a running server clock for "ts", say).</summary>
    public LoopbackGameServer SetOob(string part, Func<object?>? value)
    {
        lock (gate)
        {
            if (value is null)
            {
                oob.Remove(part);
            }
            else
            {
                oob[part] = value;
            }
        }

        return this;
    }

    /// <summary>Stamps every later reply with the server time {"ts": {"ts": now()}} in Unix milliseconds.</summary>
    public LoopbackGameServer SetTime(Func<long> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        return SetOob("ts", () => new Dictionary<string, object?>(StringComparer.Ordinal) { ["ts"] = now() });
    }

    /// <summary>Ends when <paramref name="count"/> calls of <paramref name="name"/> have arrived.</summary>
    public Task WhenCalled(string name, int count = 1) => When(all => all.Count(c => c.Name == name) >= count);

    public async ValueTask DisposeAsync() => await http.DisposeAsync().ConfigureAwait(false);

    private static string OpKey(string op) => "aOp:" + op;

    private Task When(Func<IReadOnlyList<GameCall>, bool> done)
    {
        lock (gate)
        {
            if (done(calls))
            {
                return Task.CompletedTask;
            }

            var signal = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            waiters.Add((done, signal));
            return signal.Task;
        }
    }

    private async Task<LoopbackResponse> AnswerAsync(LoopbackRequest request)
    {
        if (request.Method == "GET")
        {
            return LoopbackResponse.Status(PingStatus);
        }

        // A game pointed at this server sends its analytics here too; they are taken as a collector takes them.
        if (request.Method == "POST" && request.Path.EndsWith(AnalyticsUpload, StringComparison.Ordinal))
        {
            return LoopbackResponse.Text("OK");
        }

        var prefix = "/" + GameId + "/";
        if (request.Method != "POST" || !request.Path.StartsWith(prefix, StringComparison.Ordinal))
        {
            return LoopbackResponse.Text("Not a game-server call: " + request, 404);
        }

        var (reply, parts, id) = Take(request, request.Path[prefix.Length..]);
        if (reply.Delay > TimeSpan.Zero)
        {
            await Task.Delay(reply.Delay, request.ServerStopping).ConfigureAwait(false);
        }

        if (reply.Drop)
        {
            return LoopbackResponse.Dropped();
        }

        var response = reply.Body is { } body ? LoopbackResponse.Json(JSON.Stringify(WithOob(body, reply, parts))) : LoopbackResponse.Text(reply.Text ?? "", reply.StatusCode);
        if (reply.Body is not null && reply.StatusCode != 200)
        {
            response = response with { StatusCode = reply.StatusCode };
        }

        if (id is not null)
        {
            response = response.WithHeader(ClientIdHeader, id);
        }

        return reply.HoldUntil is { } hold ? response.HeldUntil(hold) : response;
    }

    private (GameReply Reply, Dictionary<string, object?> Oob, string? ClientId) Take(LoopbackRequest request, string name)
    {
        Dictionary<string, object?>? body;
        try
        {
            body = JSON.Parse(request.BodyText) as Dictionary<string, object?>;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            body = null;
        }

        lock (gate)
        {
            var call = new GameCall(calls.Count, name, body, request);
            calls.Add(call);
            foreach (var waiter in waiters.Where(w => w.Done(calls)).ToList())
            {
                waiters.Remove(waiter);
                waiter.Signal.TrySetResult();
            }

            var reply = Pick(call);
            var parts = oob.ToDictionary(p => p.Key, p => p.Value(), StringComparer.Ordinal);
            return (reply, parts, clientId);
        }
    }

    private GameReply Pick(GameCall call)
    {
        foreach (var key in call.Op is { } op && call.Name == "aOp" ? new[] { OpKey(op), call.Name } : [call.Name])
        {
            if (next.TryGetValue(key, out var queue) && queue.TryDequeue(out var queued))
            {
                return queued;
            }

            if (scripts.TryGetValue(key, out var script))
            {
                return script(call);
            }
        }

        if (call.Name == "aOp" && MailReply(call) is { } mail)
        {
            return mail;
        }

        if (call.Name == "aOp" && FriendsReply(call) is { } friends)
        {
            return friends;
        }

        return call.Name switch
        {
            // As the real server lists no boards: the game logs a list without its dictionary as an error.
            "aOp" when call.Op == "ldrbd.getBoards" => Answer(new Dictionary<string, object?> { ["leaderboards"] = new Dictionary<string, object?>() }),
            "aOp" => GameReply.Result(new Dictionary<string, object?>()),
            "dsu" or "wsu" => GameReply.Version(NextVersion(call)),
            "rsc" => GameReply.Version(NextStoreVersion(call)),
            "sbs" => GameReply.Json(Handshake(call)),
            "migration/social" => GameReply.Json(new Dictionary<string, object?>() { ["s"] = true, ["r"] = new Dictionary<string, object?> { ["migrationResult"] = true } }).NoOob(),
            _ => GameReply.Json(new Dictionary<string, object?>() { ["s"] = true }),
        };
    }

    /// <summary>
    /// The start-up handshake's parts: the web state manager's "s" (with "V": agent id, version and the state it sent;
    /// without: version 1 and the whole state it sent) and the remote store's "p" (agent id, version, an empty root).
    /// </summary>
    private Dictionary<string, object?> Handshake(GameCall call)
    {
        var reply = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (call["s"] is Dictionary<string, object?> state)
        {
            if (state.ContainsKey("V"))
            {
                versions = Math.Max(versions, 1);
                reply["s"] = new Dictionary<string, object?>(StringComparer.Ordinal)
                {
                    ["a"] = AgentId,
                    ["v"] = string.Create(CultureInfo.InvariantCulture, $"{versions}:{state.GetValueOrDefault("s") as string}"),
                    ["u"] = state.GetValueOrDefault("0") ?? new Dictionary<string, object?>(),
                };
            }
            else
            {
                reply["s"] = new Dictionary<string, object?>(StringComparer.Ordinal) { ["v"] = 1L, ["d"] = state.GetValueOrDefault("0") };
            }
        }

        if (call["p"] is Dictionary<string, object?>)
        {
            reply["p"] = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["a"] = AgentId,
                ["v"] = StoreVersion(),
                ["d"] = new Dictionary<string, object?>(),
            };
        }

        return reply;
    }

    /// <summary>A new store version for an "rsc" that carries changes; the same one for a confirmation or a ping.</summary>
    private string NextStoreVersion(GameCall call)
    {
        if (call["d"] is Dictionary<string, object?> or IList<object?> { Count: > 0 })
        {
            storeVersions++;
        }

        return StoreVersion();
    }

    private string StoreVersion() => string.Create(CultureInfo.InvariantCulture, $"r{storeVersions}");

    /// <summary>A new version for an update that carries changes; the same one for a bare version check.</summary>
    private string NextVersion(GameCall call)
    {
        if (call["u"] is not (null or IList<object?> { Count: 0 }) || versions == 0)
        {
            versions++;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{versions}:{call["s"] as string}");
    }

    private static Dictionary<string, object?> WithOob(Dictionary<string, object?> body, GameReply reply, Dictionary<string, object?> parts)
    {
        foreach (var (part, value) in reply.Oob)
        {
            parts[part] = value;
        }

        if (reply.WithoutOob || parts.Count == 0 || body.ContainsKey("_"))
        {
            return body;
        }

        return new Dictionary<string, object?>(body, StringComparer.Ordinal) { ["_"] = parts };
    }
}
