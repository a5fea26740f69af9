using Newtonsoft.Json;

namespace CommonSdk.Http;

/// <summary>
/// JSON over any <see cref="IHttpService"/>: typed bodies are written as JSON when the transport asks for them, and
/// successful response bodies are parsed. Other statuses pass unparsed, for the caller to judge.
/// </summary>
public sealed class JsonHttpService : ITypedHttpService
{
    private const string Json = "application/json";

    private static readonly Logger Log = LoggerManager.GetLogger<JsonHttpService>();

    private readonly IHttpService service;
    private readonly JsonSerializerSettings? serializerSettings;
    private readonly JsonConverter[] converters;

    /// <summary>The settings are used whole for parsing; of them only the converters are used for writing.</summary>
    public JsonHttpService(IHttpService service, JsonSerializerSettings? serializerSettings = null)
    {
        ArgumentNullException.ThrowIfNull(service);
        this.service = service;
        this.serializerSettings = serializerSettings;
        converters = serializerSettings?.Converters.ToArray() ?? [];
    }

    public IFuture<HttpResponse<T>> Request<T>(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var builder = HttpRequestBuilder.From(request);
        AddIfMissing(request.HeaderMap, builder, "Accept");
        return service.Request(builder.Build).Then(r => Deserialize<T>(r, serializerSettings));
    }

    public IFuture<HttpResponse<TResult>> Request<TBody, TResult>(HttpRequest<TBody> request) =>
        service.Request(Encode(request)).Then(r => Deserialize<TResult>(r, serializerSettings));

    public IFuture<HttpResponse> Request<T>(HttpRequest<T> request) => service.Request(Encode(request));

    /// <summary>The typed response of <paramref name="resp"/>, its body parsed only for a 2xx status.</summary>
    internal static HttpResponse<T> Deserialize<T>(HttpResponse resp, JsonSerializerSettings? settings)
    {
        var builder = HttpResponseBuilder<T>.From(resp);
        if (resp.StatusCode is < 200 or > 299)
        {
            return builder.Build;
        }

        var text = resp.Body == null ? "" : Encoding.UTF8.GetString(resp.Body);
        Log.Debug(() => "Deserializing JSON: " + HttpLogText.Body(text), methodName: "Deserialize");
        try
        {
            return builder.Body(JsonConvert.DeserializeObject<T>(text, settings)).Build;
        }
        catch (Exception e)
        {
            Log.Error(e, () => "An error occurred deserializing JSON: " + HttpLogText.Body(text), methodName: "Deserialize");
            throw new HttpServiceException(e.Message, e);
        }
    }

    private HttpRequest Encode<T>(HttpRequest<T> request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var builder = HttpRequestBuilder.From(request);
        if (request.Method.HasBody())
        {
            if (request.BodyFunc is { } factory)
            {
                builder.Body(() => Write(factory()));
            }
            else if (request.Body is { } body)
            {
                builder.Body(() => Write(body));
            }
        }

        AddIfMissing(request.HeaderMap, builder, "Accept");
        AddIfMissing(request.HeaderMap, builder, "Content-Type");
        return builder.Build;
    }

    private byte[] Write(object? value) => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(value, converters));

    private static void AddIfMissing(HeaderMap headers, HttpRequestBuilder builder, string name)
    {
        if (!headers.ContainsKey(name))
        {
            builder.Header(name, Json);
        }
    }
}
