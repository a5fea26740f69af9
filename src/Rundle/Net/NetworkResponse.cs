namespace RundleSdk.Net;

/// <summary>One transport answer: its result, status, lower-case headers and body.</summary>
public sealed class NetworkResponse(uint requestId = NetworkRequest.NoRequestId)
{
    private static readonly Encoding Latin1 = Encoding.Latin1;
    private Dictionary<string, string>? headers;
    private object? jsonBody;

    public NetworkResult Result { get; set; } = NetworkResult.Success;

    public string? ErrorMessage { get; set; }

    /// <summary>The HTTP status; 0 without an answer, 408 when refused for lack of connectivity.</summary>
    public int Status { get; set; }

    public uint RequestId { get; set; } = requestId;

    public byte[]? Body { get; set; }

    /// <summary>Response headers with lower-case names; a name differing only in case replaces the earlier one.</summary>
    public Dictionary<string, string>? Headers
    {
        get => headers;
        set
        {
            if (value is null)
            {
                headers = null;
                return;
            }

            headers = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (name, text) in value)
            {
                headers[name.ToLowerInvariant()] = text;
            }
        }
    }

    /// <summary>The "content-type" up to its first ";".</summary>
    public string? ContentType => Header("content-type") is { } type ? type.Split(';')[0] : null;

    public string? ContentEncoding => Header("content-encoding");

    public string? Date => Header("x-rundle-date");

    public string? Signature => Header("x-rundle-authorization-hmac-sha256");

    /// <summary>The parsed body when the content type is exactly "application/json"; a parse failure is null, not cached.</summary>
    public object? GetJSONBody()
    {
        if (ContentType != NetworkRequest.ContentTypeJson)
        {
            return null;
        }

        if (jsonBody is null && Body is not null)
        {
            try
            {
                jsonBody = JSON.Parse(Encoding.UTF8.GetString(Body));
            }
            catch (ArgumentException)
            {
                return null;
            }
        }

        return jsonBody;
    }

    /// <summary>The body decoded by the named encoding (UTF-8 when unknown), ISO-8859-1 when that fails.</summary>
    public string? GetStringBody()
    {
        if (Body is null)
        {
            return null;
        }

        Encoding encoding;
        try
        {
            encoding = ContentEncoding is { } name
                ? (Encoding)Encoding.GetEncoding(name, EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback).Clone()
                : new UTF8Encoding(false, true);
        }
        catch (ArgumentException)
        {
            encoding = new UTF8Encoding(false, true);
        }

        try
        {
            return encoding.GetString(Body);
        }
        catch (DecoderFallbackException)
        {
            return Latin1.GetString(Body);
        }
    }

    private string? Header(string name) => headers?.GetValueOrDefault(name);
}
