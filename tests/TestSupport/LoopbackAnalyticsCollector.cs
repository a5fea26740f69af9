using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;

namespace TestSupport;

/// <summary>
/// An analytics collector on loopback: it decodes the form of every "process_queue.php" upload and every
/// purchase record, and answers each by a script of statuses, dropped connections and held answers (200 when
/// unscripted). A purchase record is acknowledged with its own "app_store_id" unless the script names another.
/// </summary>
public sealed class LoopbackAnalyticsCollector : IAsyncDisposable
{
    private readonly ConcurrentQueue<CollectorAnswer> uploadScript = new();
    private readonly ConcurrentQueue<CollectorAnswer> purchaseScript = new();
    private readonly ConcurrentQueue<CollectedForm> uploads = new();
    private readonly ConcurrentQueue<CollectedForm> purchases = new();
    private readonly LoopbackHttpServer server;

    public LoopbackAnalyticsCollector() => server = LoopbackHttpServer.Start(Answer);

    /// <summary>"http://127.0.0.1:port/collect/", the endpoint to configure.</summary>
    public string Endpoint => server.BaseUrl + "collect/";

    /// <summary>"http://127.0.0.1:port", the purchase-recording host to configure.</summary>
    public string RecordingHost => server.BaseUrl.TrimEnd('/');

    public IReadOnlyList<CollectedForm> Uploads => [.. uploads];

    public IReadOnlyList<CollectedForm> Purchases => [.. purchases];

    public int RequestCount => server.Requests.Count;

    /// <summary>The next upload answers, in order.</summary>
    public void ScriptUploads(params CollectorAnswer[] answers)
    {
        foreach (var answer in answers)
        {
            uploadScript.Enqueue(answer);
        }
    }

    public void ScriptPurchases(params CollectorAnswer[] answers)
    {
        foreach (var answer in answers)
        {
            purchaseScript.Enqueue(answer);
        }
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    private LoopbackResponse Answer(LoopbackRequest request)
    {
        var form = CollectedForm.Decode(request);
        if (request.Path.EndsWith("/process_queue.php", StringComparison.Ordinal))
        {
            uploads.Enqueue(form);
            return Respond(uploadScript, "OK");
        }

        if (request.Path.EndsWith("/record_transaction.php", StringComparison.Ordinal))
        {
            purchases.Enqueue(form);
            var product = form.Field("app_store_id") ?? "";
            return Respond(purchaseScript, null, product);
        }

        return LoopbackResponse.Status(404);
    }

    private static LoopbackResponse Respond(ConcurrentQueue<CollectorAnswer> script, string? text, string product = "")
    {
        var answer = script.TryDequeue(out var next) ? next : new CollectorAnswer();
        if (answer.Drop)
        {
            return new LoopbackResponse { Drop = true };
        }

        var body = text ?? Acknowledgement(answer.AcknowledgedProduct ?? product);
        return LoopbackResponse.Text(body, answer.Status, text is null ? "application/json" : "text/plain") with { HoldUntil = answer.HoldUntil };
    }

    private static string Acknowledgement(string product)
    {
        var inner = "{\"product\":{\"app_store_id\":\"" + product + "\"}}";
        return "{\"result\":\"" + inner.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"}";
    }
}

/// <summary>One scripted answer: a status, a dropped connection, an answer held until a task ends, or another product's acknowledgement.</summary>
public sealed record CollectorAnswer(int Status = 200, bool Drop = false, Task? HoldUntil = null, string? AcknowledgedProduct = null);

/// <summary>A decoded form post: its query fields and body fields in order.</summary>
public sealed class CollectedForm(IReadOnlyDictionary<string, string> query, IReadOnlyList<KeyValuePair<string, string>> fields)
{
    public IReadOnlyDictionary<string, string> Query { get; } = query;

    public IReadOnlyList<KeyValuePair<string, string>> Fields { get; } = fields;

    public IEnumerable<string> Names => Fields.Select(f => f.Key);

    public string? Field(string name) => Fields.FirstOrDefault(f => f.Key == name).Value;

    /// <summary>The "event_cd" of an events field.</summary>
    public static string EventCode(string value) => Part(value, "event_cd=", "&json_val=");

    /// <summary>The JSON text after "json_val=" of an events or sessions field.</summary>
    public static string JsonVal(string value)
    {
        var at = value.IndexOf("json_val=", StringComparison.Ordinal);
        return at < 0 ? "" : value[(at + "json_val=".Length)..];
    }

    /// <summary>A form from its query fields and its body text, as a client wrote them.</summary>
    public static CollectedForm FromText(IReadOnlyDictionary<string, string> query, string body) => new(query, Pairs(body));

    internal static CollectedForm Decode(LoopbackRequest request)
    {
        var body = request.Body;
        if (string.Equals(request.Header("Content-Encoding"), "gzip", StringComparison.OrdinalIgnoreCase))
        {
            using var gzip = new GZipStream(new MemoryStream(body), CompressionMode.Decompress);
            using var plain = new MemoryStream();
            gzip.CopyTo(plain);
            body = plain.ToArray();
        }

        return new CollectedForm(request.QueryParameters, Pairs(Encoding.UTF8.GetString(body)));
    }

    private static List<KeyValuePair<string, string>> Pairs(string text) =>
        text.Length == 0
            ? []
            : [.. text.Split('&').Select(pair =>
            {
                var eq = pair.IndexOf('=', StringComparison.Ordinal);
                return eq < 0
                    ? new KeyValuePair<string, string>(Unescape(pair), "")
                    : new KeyValuePair<string, string>(Unescape(pair[..eq]), Unescape(pair[(eq + 1)..]));
            })];

    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    private static string Part(string value, string start, string end)
    {
        var from = value.IndexOf(start, StringComparison.Ordinal);
        if (from < 0)
        {
            return "";
        }

        from += start.Length;
        var to = value.IndexOf(end, from, StringComparison.Ordinal);
        return to < 0 ? value[from..] : value[from..to];
    }
}
