using System.IO.Compression;
using System.Net;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net;

/// <summary>One transport request: its address, query, headers, body (gzip above 200 bytes when asked) and callback.</summary>
public sealed class NetworkRequest
{
    public const uint NoRequestId = uint.MaxValue;
    public const string ContentTypeJson = "application/json";
    public const string ContentTypeWWWForm = "application/x-www-form-urlencoded";
    public const string ContentTypeOctetStream = "application/octet-stream";
    public const string ContentEncodingNone = "identity";
    public const string ContentEncodingGzip = "gzip";
    public const int GzipMinLength = 200;

    public NetworkRequest(
        string? url = null, NetworkRequestMethod method = NetworkRequestMethod.Get, Dictionary<string, string>? queryParams = null,
        Dictionary<string, string>? headers = null, string contentType = ContentTypeOctetStream, string encoding = ContentEncodingNone,
        int timeout = 5000, uint requestId = NoRequestId, object? body = null, Stream? downloadStream = null, bool streamUseAsync = false,
        Action<NetworkResponse>? callback = null, bool useHttpContinue = true, bool ignoreConnectivity = false, bool compressBody = true)
    {
        Url = url;
        Method = method;
        Query = queryParams ?? new Dictionary<string, string>(StringComparer.Ordinal);
        Headers = headers ?? new Dictionary<string, string>(StringComparer.Ordinal);
        ContentType = contentType;
        ContentEncoding = encoding;
        RequestId = requestId;
        UseHttpContinue = useHttpContinue;
        IsBodyCompressed = compressBody;
        Timeout = timeout;
        if (body is not null)
        {
            SetBody(body, compressBody);
        }

        DownloadStream = downloadStream;
        Callback = callback;
        StreamUseAsync = streamUseAsync;
        IgnoreConnectivity = ignoreConnectivity;
    }

    public uint RequestId { get; set; }

    public NetworkRequestMethod Method { get; set; }

    public string? Url { get; set; }

    public Dictionary<string, string> Query { get; }

    public byte[]? Body { get; set; }

    public Dictionary<string, string> Headers { get; }

    /// <summary>The transport time-out in ms.</summary>
    public int Timeout { get; set; }

    public Action<NetworkResponse>? Callback { get; set; }

    public CookieContainer? CookieContainer { get; set; }

    public Stream? DownloadStream { get; set; }

    public bool StreamUseAsync { get; set; }

    public bool UseHttpContinue { get; set; }

    public bool IgnoreConnectivity { get; set; }

    public bool IsBodyCompressed { get; }

    /// <summary>The body as text before encoding (JSON or form text); what signing and logs see.</summary>
    public string? RawBodyString { get; set; }

    public string? ContentType
    {
        get => Headers.GetValueOrDefault("Content-Type");
        set => SetHeader("Content-Type", value);
    }

    public string? ContentEncoding
    {
        get => Headers.GetValueOrDefault("Content-Encoding");
        set => SetHeader("Content-Encoding", value);
    }

    /// <summary>The signing date header, when signed.</summary>
    public string? Date => Headers.GetValueOrDefault("X-Rundle-Date");

    public void SetJSONBody(object? body)
    {
        ContentType = ContentTypeJson;
        RawBodyString = JSON.Stringify(body);
        Body = Encoding.UTF8.GetBytes(RawBodyString);
    }

    /// <summary>The address with the escaped query appended after "?", "&amp;" or nothing, as the URL needs.</summary>
    public string BuildUrl()
    {
        if (Url is null)
        {
            throw new InvalidOperationException("Url must not be null");
        }

        if (Query.Count == 0)
        {
            return Url;
        }

        var separator = !Url.Contains('?', StringComparison.Ordinal) ? "?" : Url.EndsWith('?') ? "" : "&";
        return Url + separator + string.Join("&", Query.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
    }

    public static byte[] CompressRequest(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(data);
        }

        return output.ToArray();
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "Url: {0}\nQuery: {1}\nBody: {2}\nCompressed: {3}{4}",
        Url, JSON.Stringify(Query.ToDictionary(p => p.Key, p => (object?)p.Value)), RawBodyString, IsBodyCompressed,
        RequestId == NoRequestId ? "" : "\nId: " + RequestId.ToString(CultureInfo.InvariantCulture));

    private void SetBody(object body, bool compress)
    {
        switch (ContentType)
        {
            case ContentTypeJson:
                SetJSONBody(body);
                break;
            case ContentTypeWWWForm when body is IDictionary<string, object?> form:
                var copy = Data.Clone(form) as Dictionary<string, object?> ?? [];
                foreach (var key in copy.Keys.ToList())
                {
                    if (copy[key] is IDictionary<string, object?> nested)
                    {
                        copy[key] = NetworkUtils.ToQueryString(nested, false);
                    }
                }

                RawBodyString = NetworkUtils.ToQueryString(copy, true);
                Body = Encoding.UTF8.GetBytes(RawBodyString);
                break;
            default:
                Body = body is string text ? Encoding.UTF8.GetBytes(text) : throw new APIError("Body isn't either a JSON or a WWWForm or a string");
                break;
        }

        if (compress && Body!.Length > GzipMinLength)
        {
            Body = CompressRequest(Body);
            ContentEncoding = ContentEncodingGzip;
        }
        else
        {
            ContentEncoding = ContentEncodingNone;
        }
    }

    private void SetHeader(string name, string? value)
    {
        if (value is null)
        {
            Headers.Remove(name);
        }
        else
        {
            Headers[name] = value;
        }
    }
}
