namespace CommonSdk.Http;

/// <summary>Base of every HTTP service: the verb-style calls built on the one <see cref="Request"/> a service implements.</summary>
public abstract class ObsoleteHttpService : IHttpService
{
    [Obsolete("Use Request() instead")]
    public IFuture<HttpResponse> Get(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null) =>
        Send(HttpRequestBuilder.Get(endpoint), headers, null, timeout);

    [Obsolete("Use Request() instead")]
    public IFuture<HttpResponse> Delete(Uri endpoint, IDictionary<string, string>? headers, int? timeout = null) =>
        Send(HttpRequestBuilder.Delete(endpoint), headers, null, timeout);

    [Obsolete("Use Request() instead")]
    public IFuture<HttpResponse> Post(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null) =>
        Send(HttpRequestBuilder.Post(endpoint), headers, data, timeout);

    [Obsolete("Use Request() instead")]
    public IFuture<HttpResponse> Put(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null) =>
        Send(HttpRequestBuilder.Put(endpoint), headers, data, timeout);

    [Obsolete("Use Request() instead")]
    public IFuture<HttpResponse> Patch(Uri endpoint, IDictionary<string, string>? headers, byte[]? data, int? timeout = null) =>
        Send(HttpRequestBuilder.Patch(endpoint), headers, data, timeout);

    public abstract IFuture<HttpResponse> Request(HttpRequest request);

    private IFuture<HttpResponse> Send(HttpRequestBuilder builder, IDictionary<string, string>? headers, byte[]? data, int? timeout)
    {
        if (headers != null)
        {
            foreach (var header in headers)
            {
                builder.Header(header.Key, header.Value);
            }
        }

        if (data != null)
        {
            builder.Body(data);
        }

        return Request(builder.Timeout(timeout).Build);
    }
}
