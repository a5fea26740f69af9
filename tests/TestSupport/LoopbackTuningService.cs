using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// A difficulty-tuning service on the loopback HTTP server: takes POSTs to <see cref="Path"/> in the service's
/// request format and answers each request by its identifier under "responses". By default a request is answered
/// with status "200" and its client values (without "levelIndex") as its return values; <see cref="Answer"/>
/// writes another part, or none. Every body is recorded, and <see cref="Hold"/> keeps the replies back.
/// </summary>
public sealed class LoopbackTuningService : IAsyncDisposable
{
    public const string Path = "/tuning/evaluate";
    private readonly LoopbackHttpServer http;
    private readonly Lock gate = new();
    private readonly List<Dictionary<string, object?>> bodies = [];

    public LoopbackTuningService() =>
        http = LoopbackHttpServer.Start(new LoopbackRoutes().Map("POST", Path, AnswerAsync));

    /// <summary>The domain setting: scheme, host and port, without a trailing slash.</summary>
    public string Domain => http.BaseUrl.TrimEnd('/');

    /// <summary>Writes the reply part of one request from its identifier, name and client values; null leaves the request out.</summary>
    public Func<string, string, Dictionary<string, object?>, Dictionary<string, object?>?> Answer { get; set; } = EchoPart;

    /// <summary>While not null, no reply goes out until it ends.</summary>
    public Task? Hold { get; set; }

    /// <summary>Every request body, as a JSON dictionary, in arrival order.</summary>
    public IReadOnlyList<Dictionary<string, object?>> Bodies
    {
        get
        {
            lock (gate)
            {
                return [.. bodies];
            }
        }
    }

    /// <summary>The raw requests as the server read them.</summary>
    public IReadOnlyList<LoopbackRequest> Requests => http.Requests;

    /// <summary>A reply part in the service's format.</summary>
    public static Dictionary<string, object?> Part(Dictionary<string, object?> returnValues, string? status = "200") => new()
    {
        ["returnValueMap"] = returnValues,
        ["inputValueMap"] = new Dictionary<string, object?>(),
        ["status"] = status,
        ["version"] = "model-7",
        ["serverTimeStamp"] = 1_767_225_600_000L,
        ["functionName"] = "levelStart",
        ["configName"] = "loopback",
        ["miscIdentifiers"] = new Dictionary<string, object?> { ["fixture"] = "loopback" },
    };

    public async ValueTask DisposeAsync() => await http.DisposeAsync().ConfigureAwait(false);

    private static Dictionary<string, object?> EchoPart(string uuid, string name, Dictionary<string, object?> clientValues)
    {
        var values = new Dictionary<string, object?>(clientValues);
        values.Remove("levelIndex");
        return Part(values);
    }

    private async Task<LoopbackResponse> AnswerAsync(LoopbackRequest request)
    {
        var body = JSON.Parse(request.BodyText) as Dictionary<string, object?> ?? [];
        lock (gate)
        {
            bodies.Add(body);
        }

        if (Hold is { } hold)
        {
            await hold.WaitAsync(request.ServerStopping).ConfigureAwait(false);
        }

        var parts = new Dictionary<string, object?>();
        if (body.GetValueOrDefault("requests") is Dictionary<string, object?> requests)
        {
            foreach (var (uuid, value) in requests)
            {
                var call = value as Dictionary<string, object?> ?? [];
                var values = call.GetValueOrDefault("clientValues") as Dictionary<string, object?> ?? [];
                if (Answer(uuid, call.GetValueOrDefault("name") as string ?? "", values) is { } part)
                {
                    parts[uuid] = part;
                }
            }
        }

        return LoopbackResponse.Json(JSON.Stringify(new Dictionary<string, object?> { ["responses"] = parts }));
    }
}
