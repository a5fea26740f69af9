using System.Globalization;
using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// A chat server on the loopback HTTP server: POSTs to "connect", "disconnect", "send", "get", "poll" and "report"
/// with JSON bodies. A connect opens a session named in the "X-Rundle-SessionId" reply header; later requests with an
/// unknown session get 500 {"e", "c": 9}. Sent messages are numbered from 1; a poll is answered at once when messages
/// past the session's position wait, else held until one is sent or <see cref="Release"/> is called. One-shot replies
/// queued with <see cref="Next"/> win over all of that.
/// </summary>
public sealed class LoopbackChatServer : IAsyncDisposable
{
    // What the connect reply says of the user: {"a", "b", "n"}.
    private static readonly Dictionary<string, object?> UserReply = new() { ["a"] = 2L, ["b"] = 0L, ["n"] = true };
    private readonly Lock gate = new();
    private readonly LoopbackHttpServer http;
    private readonly List<(string Path, Dictionary<string, object?> Body, LoopbackRequest Request)> calls = [];
    private readonly List<Dictionary<string, object?>> messages = [];
    private readonly Dictionary<string, int> sessions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<LoopbackResponse>> next = new(StringComparer.Ordinal);
    private TaskCompletionSource<Dictionary<string, object?>?> wake = New();
    private int sessionCount;

    private LoopbackChatServer() => http = LoopbackHttpServer.Start(AnswerAsync);

    public string Url => http.BaseUrl;

    public IReadOnlyList<(string Path, Dictionary<string, object?> Body, LoopbackRequest Request)> Calls
    {
        get
        {
            lock (gate)
            {
                return [.. calls];
            }
        }
    }

    public static LoopbackChatServer Start() => new();

    public IReadOnlyList<Dictionary<string, object?>> CallsTo(string path) => [.. Calls.Where(c => c.Path == path).Select(c => c.Body)];

    /// <summary>Answers the next requests to <paramref name="path"/> with these, in order.</summary>
    public LoopbackChatServer Next(string path, params LoopbackResponse[] replies)
    {
        lock (gate)
        {
            if (!next.TryGetValue(path, out var queue))
            {
                next[path] = queue = new Queue<LoopbackResponse>();
            }

            foreach (var reply in replies)
            {
                queue.Enqueue(reply);
            }
        }

        return this;
    }

    /// <summary>An error reply with "e" and, when given, "c".</summary>
    public static LoopbackResponse Failure(int status, string error, int? code = null) =>
        LoopbackResponse.Json(JSON.Stringify(code is null ? new Dictionary<string, object?> { ["e"] = error } : new() { ["e"] = error, ["c"] = (long)code }), status);

    /// <summary>Answers held polls with <paramref name="reply"/> (by default {} , which ends the client's polling).</summary>
    public void Release(Dictionary<string, object?>? reply = null)
    {
        TaskCompletionSource<Dictionary<string, object?>?> woken;
        lock (gate)
        {
            woken = wake;
            wake = New();
        }

        woken.TrySetResult(reply ?? []);
    }

    public async ValueTask DisposeAsync()
    {
        Release();
        await http.DisposeAsync().ConfigureAwait(false);
    }

    private static TaskCompletionSource<Dictionary<string, object?>?> New() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private async Task<LoopbackResponse> AnswerAsync(LoopbackRequest request)
    {
        var path = request.Path.Trim('/');
        var body = Parse(request.BodyText);
        var session = request.Header("X-Rundle-SessionId");
        Task<Dictionary<string, object?>?> held;
        lock (gate)
        {
            calls.Add((path, body, request));
            if (next.TryGetValue(path, out var queue) && queue.TryDequeue(out var scripted))
            {
                return scripted;
            }

            if (path != "connect" && session is not null && !sessions.ContainsKey(session))
            {
                return Failure(500, "unknown session", 9);
            }

            switch (path)
            {
                case "connect":
                    var id = "s" + (++sessionCount).ToString(CultureInfo.InvariantCulture);
                    sessions[id] = Data.Opt(body, "l", -1);
                    var reply = new Dictionary<string, object?>(UserReply) { ["r"] = "c" };
                    return LoopbackResponse.Json(JSON.Stringify(reply)).WithHeader("X-Rundle-SessionId", id);
                case "disconnect":
                    if (session is not null)
                    {
                        sessions.Remove(session);
                    }

                    return Ok([]);
                case "send":
                    foreach (var message in Data.Opt<List<object?>?>(body, "m", null) ?? [])
                    {
                        messages.Add((Dictionary<string, object?>)message!);
                    }

                    var woken = wake;
                    wake = New();
                    woken.TrySetResult(null);
                    return Ok([]);
                case "get":
                    var first = Data.Opt(body, "i", 1);
                    return Ok(Range(first - 1, Data.Opt(body, "c", 0)));
                case "poll" when session is not null && Waiting(session) is { } waiting:
                    return Ok(waiting);
                case "poll":
                    held = wake.Task;
                    break;
                default:
                    return Ok([]);
            }
        }

        var release = await held.WaitAsync(request.ServerStopping).ConfigureAwait(false);
        lock (gate)
        {
            return Ok(release ?? (session is not null ? Waiting(session) : null) ?? []);
        }
    }

    /// <summary>The messages past the session's position, which then moves to the last of them; null when none wait.</summary>
    private Dictionary<string, object?>? Waiting(string session)
    {
        var seen = Math.Max(sessions.GetValueOrDefault(session), 0);
        if (messages.Count <= seen)
        {
            return null;
        }

        sessions[session] = messages.Count;
        var reply = Range(seen, messages.Count - seen);
        reply["r"] = "c";
        return reply;
    }

    private Dictionary<string, object?> Range(int from, int count)
    {
        var taken = messages.Skip(from).Take(count).ToList();
        return new Dictionary<string, object?> { ["m"] = taken.Select(m => (object?)Data.Clone(m)).ToList(), ["l"] = (long)(from + taken.Count) };
    }

    private static LoopbackResponse Ok(Dictionary<string, object?> reply) => LoopbackResponse.Json(JSON.Stringify(reply));

    private static Dictionary<string, object?> Parse(string text)
    {
        try
        {
            return JSON.Parse(text) as Dictionary<string, object?> ?? [];
        }
        catch (ArgumentException)
        {
            return [];
        }
    }
}
