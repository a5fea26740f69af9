using Newtonsoft.Json;

namespace CommonSdk.Http;

/// <summary>A response with a byte body, for any HTTP status.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class HttpResponse : BaseHttpContent
{
    [JsonProperty]
    public int StatusCode { get; set; }

    /// <summary>The request as sent, with the globals applied.</summary>
    [JsonProperty]
    public HttpRequest? Request { get; set; }

    /// <summary>The log form: secret headers masked, a long body cut.</summary>
    public override string ToString() => HttpMessageText.Response(StatusCode, HeaderMap, BodyAsString);

    public override void Dispose()
    {
        if (!Disposed)
        {
            Request = null;
        }

        base.Dispose();
    }
}

/// <summary>A response whose body is decoded into an application object; the received bytes stay in <see cref="RawBody"/>.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class HttpResponse<T> : BaseHttpContent<T>
{
    [JsonProperty]
    public int StatusCode { get; set; }

    [JsonProperty]
    public HttpRequest? Request { get; set; }

    /// <summary>The bytes as received.</summary>
    public byte[]? RawBody { get; set; }

    /// <summary>The raw bytes when no typed body is there, else the typed body's JSON.</summary>
    public override string BodyAsString() =>
        BodyFunc == null && !IsHeld(StoredBody) && RawBody != null ? BodyConverter(RawBody, HeaderMap) : base.BodyAsString();

    public override string ToString() => HttpMessageText.Response(StatusCode, HeaderMap, BodyAsString);

    public override void Dispose()
    {
        if (!Disposed)
        {
            Request = null;
            RawBody = null;
        }

        base.Dispose();
    }
}
