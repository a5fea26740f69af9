using Newtonsoft.Json;

namespace CommonSdk.Http;

/// <summary>A request with a byte body. Made by <see cref="HttpRequestBuilder"/> or read back from its JSON form.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class HttpRequest : BaseHttpContent
{
    [JsonConstructor]
    internal HttpRequest()
    {
    }

    [JsonProperty]
    public HttpRequestMethod Method { get; set; }

    [JsonProperty]
    public Uri Uri { get; set; } = null!;

    /// <summary>Milliseconds; when absent the global timeout applies.</summary>
    [JsonProperty]
    public int? Timeout { get; set; }

    /// <summary>Send even when the device reports no network.</summary>
    [JsonProperty]
    public bool IgnoreNetworkState { get; set; }

    /// <summary>The transports write no log line for this request.</summary>
    [JsonProperty]
    public bool LoggingDisabled { get; set; }

    /// <summary>The log form: secret headers masked, a long body cut.</summary>
    public override string ToString() =>
        HttpMessageText.Request(Method, Uri, Timeout, IgnoreNetworkState, LoggingDisabled, HeaderMap, BodyAsString);
}

/// <summary>A request whose body is an application object.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class HttpRequest<T> : BaseHttpContent<T>
{
    [JsonConstructor]
    internal HttpRequest()
    {
    }

    [JsonProperty]
    public HttpRequestMethod Method { get; set; }

    [JsonProperty]
    public Uri Uri { get; set; } = null!;

    [JsonProperty]
    public int? Timeout { get; set; }

    [JsonProperty]
    public bool IgnoreNetworkState { get; set; }

    [JsonProperty]
    public bool LoggingDisabled { get; set; }

    public override string ToString() =>
        HttpMessageText.Request(Method, Uri, Timeout, IgnoreNetworkState, LoggingDisabled, HeaderMap, BodyAsString);
}

internal static class HttpMessageText
{
    public static string Request(
        HttpRequestMethod method, Uri? uri, int? timeout, bool ignoreNetwork, bool loggingDisabled, HeaderMap headers, Func<string> body) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{{Method:{0},Uri:{1},Timeout:{2},IgnoreNetworkState:{3},LoggingDisabled:{4},Headers:{5},Body:{6}}}",
            method,
            uri,
            timeout,
            ignoreNetwork,
            loggingDisabled,
            HttpLogText.Headers(headers),
            HttpLogText.SafeBody(body));

    public static string Response(int statusCode, HeaderMap headers, Func<string> body) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{{StatusCode:{0},Headers:{1},Body:{2}}}",
            statusCode,
            HttpLogText.Headers(headers),
            HttpLogText.SafeBody(body));
}
