using Newtonsoft.Json;

namespace CommonSdk.Http;

/// <summary>The older typed verb calls on a plain service; a body that cannot be parsed fails with the parser's own error.</summary>
[Obsolete("Use ITypedHttpService/JsonHttpService instead")]
public static class JsonHttpServiceExtensions
{
    private const string Verb = "Use ITypeHttpService/JsonHttpService instead";

    private static readonly Logger Log = LoggerManager.GetLogger("Orbwell.CommonSdk.Http.Extensions.JsonHttpServiceExtensions");

    [Obsolete(Verb)]
    public static IFuture<HttpResponse<T>> Get<T>(
        this IHttpService service, Uri endpoint, IDictionary<string, string>? headers, int? timeout = null, JsonSerializerSettings? settings = null) =>
        service.Get(endpoint, SetHeaders(headers), timeout).Then(r => Deserialize<T>(r, settings));

    [Obsolete(Verb)]
    public static IFuture<HttpResponse<T>> Delete<T>(
        this IHttpService service, Uri endpoint, IDictionary<string, string>? headers, int? timeout = null, JsonSerializerSettings? settings = null) =>
        service.Delete(endpoint, SetHeaders(headers), timeout).Then(r => Deserialize<T>(r, settings));

    [Obsolete(Verb)]
    public static IFuture<HttpResponse<T>> Post<T>(
        this IHttpService service,
        Uri endpoint,
        IDictionary<string, string>? headers,
        byte[]? body,
        int? timeout = null,
        JsonSerializerSettings? settings = null) =>
        service.Post(endpoint, SetHeaders(headers), body, timeout).Then(r => Deserialize<T>(r, settings));

    [Obsolete(Verb)]
    public static IFuture<HttpResponse<T>> Put<T>(
        this IHttpService service,
        Uri endpoint,
        IDictionary<string, string>? headers,
        byte[]? body,
        int? timeout = null,
        JsonSerializerSettings? settings = null) =>
        service.Put(endpoint, SetHeaders(headers), body, timeout).Then(r => Deserialize<T>(r, settings));

    [Obsolete(Verb)]
    public static IFuture<HttpResponse<T>> Patch<T>(
        this IHttpService service,
        Uri endpoint,
        IDictionary<string, string>? headers,
        byte[]? body,
        int? timeout = null,
        JsonSerializerSettings? settings = null) =>
        service.Patch(endpoint, SetHeaders(headers), body, timeout).Then(r => Deserialize<T>(r, settings));

    private static Dictionary<string, string> SetHeaders(IDictionary<string, string>? headers)
    {
        var copy = headers == null ? new Dictionary<string, string>(StringComparer.Ordinal) : new(headers, StringComparer.Ordinal);
        copy["Accept"] = "application/json";
        return copy;
    }

    private static HttpResponse<T> Deserialize<T>(HttpResponse resp, JsonSerializerSettings? settings)
    {
        var builder = HttpResponseBuilder<T>.From(resp);
        if (resp.StatusCode is < 200 or > 299)
        {
            return builder.Build;
        }

        string? text = null;
        try
        {
            // A null body cannot be decoded: that fails here, like a body that does not parse.
            var decoded = text = Encoding.UTF8.GetString(resp.Body!);
            Log.Debug(() => "Deserializing JSON: " + HttpLogText.Body(decoded), methodName: "Deserialize");
            return builder.Body(JsonConvert.DeserializeObject<T>(decoded, settings)).Build;
        }
        catch (Exception e)
        {
            Log.Error(e, "An error occurred deserializing JSON: " + HttpLogText.Body(text ?? ""), methodName: "Deserialize");
            throw;
        }
    }
}
