namespace Engine.Platform.Web;

/// <summary>
/// One HTTP exchange in the engine's style: configure it, <see cref="SendAsync()"/> it, and read the results once
/// its operation is done. Completion always arrives on the main thread, in a later frame than the send. HTTP
/// error statuses are answers (code, headers and body are given) with an error text of the status line.
/// </summary>
public sealed partial class WebRequest : IDisposable
{
    public const string MethodGet = "GET";
    public const string MethodPost = "POST";
    public const string MethodPut = "PUT";
    public const string MethodDelete = "DELETE";
    public const string MethodHead = "HEAD";
    public const string MethodPatch = "PATCH";

    private readonly Dictionary<string, string> requestHeaders = new(StringComparer.OrdinalIgnoreCase);
    private string method;
    private byte[]? uploadData;
    private string? uploadContentType;
    private int timeout;
    private bool useHttpContinue;
    private long? maxResponseBytes;
    private string? downloadedText;
    private DownloadHandler? downloadHandler;

    /// <summary>A request to an absolute http or https URL; anything else is refused with an <see cref="ArgumentException"/>.</summary>
    public WebRequest(string url, string method = MethodGet)
    {
        Uri = HttpSyntax.ParseUrl(url);
        this.method = HttpSyntax.CheckMethod(method);
    }

    public static WebRequest Get(string url) => new(url, MethodGet);

    /// <summary>A POST of raw bytes.</summary>
    public static WebRequest Post(string url, byte[] data, string contentType = "application/octet-stream") =>
        new(url, MethodPost) { UploadData = data, UploadContentType = contentType };

    public Uri Uri { get; }

    public string Url => Uri.AbsoluteUri;

    /// <summary>GET, POST, PUT, DELETE, HEAD, PATCH or any other method token.</summary>
    public string Method
    {
        get => method;
        set
        {
            ThrowIfSent();
            method = HttpSyntax.CheckMethod(value);
        }
    }

    /// <summary>The raw request body; null sends none.</summary>
    public byte[]? UploadData
    {
        get => uploadData;
        set
        {
            ThrowIfSent();
            uploadData = value;
        }
    }

    /// <summary>Content type of <see cref="UploadData"/> unless a Content-Type header is set; "application/octet-stream" when neither is.</summary>
    public string? UploadContentType
    {
        get => uploadContentType;
        set
        {
            ThrowIfSent();
            if (value is not null)
            {
                HttpSyntax.CheckHeader("Content-Type", value);
            }

            uploadContentType = value;
        }
    }

    /// <summary>
    /// Seconds the request may take, counted on the engine's real-time clock from the send; 0 waits for ever.
    /// A request that runs out completes with code 0 and "Request timeout".
    /// </summary>
    public int Timeout
    {
        get => timeout;
        set
        {
            ThrowIfSent();
            timeout = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time-out is a number of seconds, 0 for none.");
        }
    }

    /// <summary>Takes the body in chunks as it arrives; <see cref="DownloadedBytes"/> then stays empty. Null keeps the body whole.</summary>
    public DownloadHandler? DownloadHandler
    {
        get => downloadHandler;
        set
        {
            ThrowIfSent();
            downloadHandler = value;
        }
    }

    /// <summary>
    /// The most body bytes, counted after decompression, that the request takes; past it the request ends as a
    /// <see cref="WebRequestResult.DataProcessingError"/> with no body. Null goes by the engine's
    /// <see cref="Core.EngineOptions.MaxWebResponseBytes"/>.
    /// </summary>
    public long? MaxResponseBytes
    {
        get => maxResponseBytes;
        set
        {
            ThrowIfSent();
            maxResponseBytes = value is null or > 0
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), "The response limit is a number of bytes above 0, or null for the engine's.");
        }
    }

    /// <summary>Asks the server with "Expect: 100-continue" before sending the body.</summary>
    public bool UseHttpContinue
    {
        get => useHttpContinue;
        set
        {
            ThrowIfSent();
            useHttpContinue = value;
        }
    }

    /// <summary>
    /// Sets (or replaces) a request header. Names must be header tokens; values must not hold line breaks or
    /// other control characters; framing headers (Content-Length, Host, Transfer-Encoding, …) belong to the client.
    /// </summary>
    public void SetRequestHeader(string name, string value)
    {
        ThrowIfSent();
        HttpSyntax.CheckHeader(name, value);
        requestHeaders[name] = value;
    }

    public string? GetRequestHeader(string name) => requestHeaders.GetValueOrDefault(name);

    /// <summary>The HTTP status; 0 when no answer came (refused, unresolved, timed out, aborted) or before completion.</summary>
    public long ResponseCode => outcome?.Code ?? 0;

    /// <summary>Response headers, names compared without case; repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => outcome?.Headers ?? WebOutcome.NoHeaders;

    public string? GetResponseHeader(string name) => ResponseHeaders.GetValueOrDefault(name);

    /// <summary>The response body; empty (never null) when none came.</summary>
    public byte[] DownloadedBytes => outcome?.Body ?? [];

    /// <summary>The response body decoded as UTF-8 (a leading byte-order mark dropped).</summary>
    public string DownloadedText => downloadedText ??= DecodeText(DownloadedBytes);

    /// <summary>Null when the request succeeded; otherwise what went wrong, as "HTTP/1.1 404 Not Found" or "Request aborted".</summary>
    public string? Error => outcome?.Error;

    public WebRequestResult Result => outcome?.Result ?? WebRequestResult.InProgress;

    /// <summary>True when no answer came: a connection error, a time-out or an abort.</summary>
    public bool IsNetworkError => Result is WebRequestResult.ConnectionError or WebRequestResult.Aborted;

    /// <summary>True when the server answered with a 4xx or 5xx status.</summary>
    public bool IsHttpError => Result == WebRequestResult.ProtocolError;

    private void ThrowIfSent()
    {
        if (operation is not null)
        {
            throw new InvalidOperationException("The request has been sent; it can no longer be changed.");
        }
    }

    private static string DecodeText(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
