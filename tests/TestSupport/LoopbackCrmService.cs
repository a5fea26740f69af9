using System.Collections.Concurrent;

namespace TestSupport;

/// <summary>
/// The second-generation in-app messaging service on loopback: POST "/devices/{id}/init",
/// "/devices/{id}/triggers/{t}/check" and "/devices/{id}/events/{e}/start" or ".../complete", GET "/assets/{b}",
/// and "/ping" for the transport's connectivity check. Each kind of call answers from its own script of statuses,
/// bodies, delays, holds and dropped connections, in order; unscripted, from the standing answer, else 200 with "{}".
/// GETs of a path in <see cref="Files"/> answer that file.
/// </summary>
public sealed class LoopbackCrmService : IAsyncDisposable
{
    private readonly ConcurrentDictionary<CrmCallKind, ConcurrentQueue<CrmAnswer>> scripts = new();
    private readonly ConcurrentDictionary<string, ConcurrentQueue<CrmAnswer>> checkScripts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<CrmCall> calls = new();
    private readonly LoopbackHttpServer server;

    public LoopbackCrmService() => server = LoopbackHttpServer.Start(AnswerAsync);

    /// <summary>"http://127.0.0.1:port", the service's base address (no trailing slash).</summary>
    public string BaseUrl => server.BaseUrl.TrimEnd('/');

    public string PingUrl => BaseUrl + "/ping";

    /// <summary>The status of "/ping"; anything but 200 makes the transport think it is offline.</summary>
    public int PingStatus { get; set; } = 200;

    /// <summary>The base of the action events of <paramref name="deviceId"/>: ".../devices/{id}/events".</summary>
    public string EventsUrl(string deviceId) => BaseUrl + "/devices/" + deviceId + "/events";

    /// <summary>Every service call (not pings), in arrival order.</summary>
    public IReadOnlyList<CrmCall> Calls => [.. calls];

    public IReadOnlyList<CrmCall> Events => [.. calls.Where(c => c.Kind == CrmCallKind.Event)];

    /// <summary>Answers the calls no script is left for; null (the default) leaves them answered 200 with "{}".</summary>
    public Func<CrmCall, CrmAnswer>? Standing { get; set; }

    /// <summary>Answers requests that are no second-generation call, such as another service's on the same port; null passes them on.</summary>
    public Func<LoopbackRequest, LoopbackResponse?>? Fallback { get; set; }

    /// <summary>Files served to GETs of their path ("/files/logo.png"): the body and its content type.</summary>
    public ConcurrentDictionary<string, (byte[] Body, string ContentType)> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>The next answers to calls of <paramref name="kind"/>, in order.</summary>
    public void Script(CrmCallKind kind, params CrmAnswer[] answers)
    {
        var queue = scripts.GetOrAdd(kind, _ => new ConcurrentQueue<CrmAnswer>());
        foreach (var answer in answers)
        {
            queue.Enqueue(answer);
        }
    }

    /// <summary>The next answers to checks of <paramref name="trigger"/>, in order; they go before the checks' common script.</summary>
    public void ScriptCheck(string trigger, params CrmAnswer[] answers)
    {
        var queue = checkScripts.GetOrAdd(trigger, _ => new ConcurrentQueue<CrmAnswer>());
        foreach (var answer in answers)
        {
            queue.Enqueue(answer);
        }
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    private async Task<LoopbackResponse> AnswerAsync(LoopbackRequest request)
    {
        if (request.Path == "/ping")
        {
            return LoopbackResponse.Status(PingStatus);
        }

        if (request.Method == "GET" && Files.TryGetValue(request.Path, out var file))
        {
            return LoopbackResponse.Bytes(file.Body, file.ContentType);
        }

        var call = CrmCall.Parse(request);
        if (call is null && Fallback?.Invoke(request) is { } other)
        {
            return other;
        }

        if (call is null)
        {
            return LoopbackResponse.Text("No such in-app messaging call: " + request, 404);
        }

        calls.Enqueue(call);
        var answer =
            call is { Kind: CrmCallKind.Check, Name: { } trigger } && checkScripts.TryGetValue(trigger, out var own) && own.TryDequeue(out var first) ? first
            : scripts.TryGetValue(call.Kind, out var script) && script.TryDequeue(out var next) ? next
            : Standing?.Invoke(call) ?? new CrmAnswer();
        if (answer.Delay > TimeSpan.Zero)
        {
            await Task.Delay(answer.Delay, request.ServerStopping).ConfigureAwait(false);
        }

        if (answer.Drop)
        {
            return LoopbackResponse.Dropped();
        }

        var response = LoopbackResponse.Json(answer.Json ?? "{}", answer.Status);
        return answer.HoldUntil is null ? response : response.HeldUntil(answer.HoldUntil);
    }
}

public enum CrmCallKind
{
    Init,
    Check,
    Event,
    Assets,
}

/// <summary>One scripted answer: a status and JSON body, after a delay or once a task ends, or a dropped connection.</summary>
public sealed record CrmAnswer(int Status = 200, string? Json = null, bool Drop = false, TimeSpan Delay = default, Task? HoldUntil = null);

/// <summary>
/// One call the service received: its kind, device id, the trigger, event or bundle it names, the event's phase
/// ("start" or "complete"), its body and its config-source header.
/// </summary>
public sealed record CrmCall(CrmCallKind Kind, string? DeviceId, string? Name, string? Phase, string Body, string? ConfigSource)
{
    internal static CrmCall? Parse(LoopbackRequest request)
    {
        var parts = request.Path.Trim('/').Split('/').Select(Uri.UnescapeDataString).ToArray();
        var source = request.Header("x-orb-config-source");
        var body = request.BodyText;
        return (request.Method, parts) switch
        {
            ("GET", ["assets", var bundle]) => new CrmCall(CrmCallKind.Assets, null, bundle, null, body, source),
            ("POST", ["devices", var id, "init"]) => new CrmCall(CrmCallKind.Init, id, null, null, body, source),
            ("POST", ["devices", var id, "triggers", var trigger, "check"]) => new CrmCall(CrmCallKind.Check, id, trigger, null, body, source),
            ("POST", ["devices", var id, "events", var evt, "start" or "complete"]) => new CrmCall(CrmCallKind.Event, id, evt, parts[4], body, source),
            _ => null,
        };
    }
}
