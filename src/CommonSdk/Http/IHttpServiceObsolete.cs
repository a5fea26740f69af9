namespace CommonSdk.Http;

/// <summary>The older verb-style calls; each builds a request and sends it through <see cref="IHttpService.Request"/>.</summary>
public interface IHttpServiceObsolete
{
    [Obsolete("Use Request() instead")]
    IFuture<HttpResponse> Get(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null);

    [Obsolete("Use Request() instead")]
    IFuture<HttpResponse> Delete(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null);

    [Obsolete("Use Request() instead")]
    IFuture<HttpResponse> Post(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null);

    [Obsolete("Use Request() instead")]
    IFuture<HttpResponse> Put(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null);

    [Obsolete("Use Request() instead")]
    IFuture<HttpResponse> Patch(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null);
}
