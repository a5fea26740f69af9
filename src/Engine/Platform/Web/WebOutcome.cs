/*
 * Carries the end of an exchange from the worker that ran it to the main thread. The private
 * constructor leaves the factories and the two shared instances as the ways to make one, which
 * keeps result, code and error in step: code 0 means no HTTP answer is reported, and the error is
 * null only for a success.
 */
using System.Net;

namespace Engine.Platform.Web;

/// <summary>What one exchange produced; made off the main thread and handed to the request there.</summary>
internal sealed class WebOutcome
{
    public const string AbortedText = "Request aborted";
    public const string TimeoutText = "Request timeout";

    /// <summary>
    /// Must stay above Aborted and TimedOut: static initializers run in textual order, so below
    /// them both would capture null headers.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase).AsReadOnly();

    public static WebOutcome Aborted { get; } = new(WebRequestResult.Aborted, 0, NoHeaders, [], AbortedText);

    public static WebOutcome TimedOut { get; } = new(WebRequestResult.ConnectionError, 0, NoHeaders, [], TimeoutText);

    private WebOutcome(WebRequestResult result, long code, IReadOnlyDictionary<string, string> headers, byte[] body, string? error)
    {
        Result = result;
        Code = code;
        Headers = headers;
        Body = body;
        Error = error;
    }

    public WebRequestResult Result { get; }

    public long Code { get; }

    public IReadOnlyDictionary<string, string> Headers { get; }

    public byte[] Body { get; }

    public string? Error { get; }

    public static WebOutcome ConnectionFailed(string error) => new(WebRequestResult.ConnectionError, 0, NoHeaders, [], error);

    /// <summary>An answer: 4xx and 5xx carry an error text of the status line, as "HTTP/1.1 404 Not Found".</summary>
    public static WebOutcome Answer(HttpStatusCode status, Version version, string? reason, IReadOnlyDictionary<string, string> headers, byte[] body)
    {
        var code = (int)status;
        // Redirect answers count as success too, for instance a 302 returned once the redirect
        // limit is reached.
        if (code < 400)
        {
            return new WebOutcome(WebRequestResult.Success, code, headers, body, null);
        }

        // A missing reason leaves no trailing space: "HTTP/1.1 404".
        var line = string.IsNullOrEmpty(reason)
            ? $"HTTP/{version.Major}.{version.Minor} {code}"
            : $"HTTP/{version.Major}.{version.Minor} {code} {reason}";
        return new WebOutcome(WebRequestResult.ProtocolError, code, headers, body, line);
    }

    /// <summary>
    /// Keeps the status and headers that did arrive, but drops the partial body.
    /// </summary>
    public static WebOutcome Unreadable(HttpStatusCode status, IReadOnlyDictionary<string, string> headers, string error) =>
        new(WebRequestResult.DataProcessingError, (int)status, headers, [], error);
}
