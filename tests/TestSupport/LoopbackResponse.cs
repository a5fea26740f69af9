using System.Text;

namespace TestSupport;

/// <summary>
/// What the loopback server answers. The status line and headers go out exactly as given (a Content-Length is
/// added when neither it nor chunking is given); the options make answers slow, broken or missing.
/// </summary>
public sealed record LoopbackResponse
{
    public int StatusCode { get; init; } = 200;

    /// <summary>The reason phrase; null uses the usual one for the code.</summary>
    public string? Reason { get; init; }

    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    public byte[] Body { get; init; } = [];

    /// <summary>Sends the body with chunked transfer encoding instead of a length.</summary>
    public bool Chunked { get; init; }

    /// <summary>Nothing is written until this task ends (or the server stops): a slow server, or one to abort against.</summary>
    public Task? HoldUntil { get; init; }

    /// <summary>Closes the connection without answering (a client may resend a request dropped on a reused connection).</summary>
    public bool Drop { get; init; }

    /// <summary>Writes the headers (with the full length) and only this many body bytes, then closes the connection.</summary>
    public int? CutAfter { get; init; }

    /// <summary>Writes the body itself after the headers, for trickled bodies; give a Content-Length header or <see cref="Chunked"/> (chunks are framed for you).</summary>
    public Func<Stream, CancellationToken, Task>? WriteBody { get; init; }

    /// <summary>Closes the connection after this answer ("Connection: close" is sent).</summary>
    public bool CloseConnection { get; init; }

    public static LoopbackResponse Status(int code, string? reason = null) => new() { StatusCode = code, Reason = reason };

    public static LoopbackResponse Text(string text, int code = 200, string contentType = "text/plain; charset=utf-8") =>
        Bytes(Encoding.UTF8.GetBytes(text), contentType, code);

    public static LoopbackResponse Json(string json, int code = 200) => Text(json, code, "application/json; charset=utf-8");

    public static LoopbackResponse Bytes(byte[] body, string contentType = "application/octet-stream", int code = 200) =>
        new LoopbackResponse { StatusCode = code, Body = body }.WithHeader("Content-Type", contentType);

    public static LoopbackResponse Dropped() => new() { Drop = true };

    /// <summary>Adds a header line; the same name may be added more than once.</summary>
    public LoopbackResponse WithHeader(string name, string value) => this with { Headers = [.. Headers, new(name, value)] };

    /// <summary>Holds this answer until <paramref name="release"/> ends.</summary>
    public LoopbackResponse HeldUntil(Task release) => this with { HoldUntil = release };

    internal string? HeaderValue(string name) =>
        Headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    internal static string DefaultReason(int code) => code switch
    {
        100 => "Continue",
        200 => "OK",
        201 => "Created",
        202 => "Accepted",
        204 => "No Content",
        301 => "Moved Permanently",
        302 => "Found",
        303 => "See Other",
        304 => "Not Modified",
        307 => "Temporary Redirect",
        308 => "Permanent Redirect",
        400 => "Bad Request",
        401 => "Unauthorized",
        403 => "Forbidden",
        404 => "Not Found",
        405 => "Method Not Allowed",
        408 => "Request Timeout",
        409 => "Conflict",
        410 => "Gone",
        413 => "Content Too Large",
        429 => "Too Many Requests",
        500 => "Internal Server Error",
        501 => "Not Implemented",
        502 => "Bad Gateway",
        503 => "Service Unavailable",
        504 => "Gateway Timeout",
        _ => "Status",
    };
}
