namespace CommonSdk.Http;

/// <summary>Builds requests whose body is an application object; every setter returns the builder.</summary>
public sealed class HttpRequestBuilder<T> : HttpRequestBuilderBase<HttpRequestBuilder<T>, T>
{
    private static readonly Logger Log = LoggerManager.GetLogger(typeof(HttpRequestBuilder<T>));

    private HttpRequestBuilder(Uri uri, HttpRequestMethod method)
        : base(HttpUris.Absolute(uri), method)
    {
    }

    /// <summary>A new request from the builder's current state; a body is kept only for POST, PUT and PATCH.</summary>
    public HttpRequest<T> Build
    {
        get
        {
            var request = new HttpRequest<T>
            {
                Method = method,
                Uri = uri,
                Timeout = timeout,
                IgnoreNetworkState = ignoreNetworkState,
                LoggingDisabled = loggingDisabled,
            };
            FillContent(request, Log);
            return request;
        }
    }

    public static HttpRequestBuilder<T> Get(Uri uri) => new(uri, HttpRequestMethod.GET);

    public static HttpRequestBuilder<T> Get(string uri) => Get(HttpUris.Parse(uri));

    public static HttpRequestBuilder<T> Post(Uri uri) => new(uri, HttpRequestMethod.POST);

    public static HttpRequestBuilder<T> Post(string uri) => Post(HttpUris.Parse(uri));

    public static HttpRequestBuilder<T> Put(Uri uri) => new(uri, HttpRequestMethod.PUT);

    public static HttpRequestBuilder<T> Put(string uri) => Put(HttpUris.Parse(uri));

    public static HttpRequestBuilder<T> Patch(Uri uri) => new(uri, HttpRequestMethod.PATCH);

    public static HttpRequestBuilder<T> Patch(string uri) => Patch(HttpUris.Parse(uri));

    public static HttpRequestBuilder<T> Delete(Uri uri) => new(uri, HttpRequestMethod.DELETE);

    public static HttpRequestBuilder<T> Delete(string uri) => Delete(HttpUris.Parse(uri));

    /// <summary>Everything of a byte-bodied request but its body.</summary>
    public static HttpRequestBuilder<T> From(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return new HttpRequestBuilder<T>(request.Uri, request.Method)
            .CopyOf(request.Timeout, request.IgnoreNetworkState, request.LoggingDisabled, request.HeaderMap);
    }

    /// <summary>Everything of <paramref name="request"/>: the factory when it has one, else its body.</summary>
    public static HttpRequestBuilder<T> From(HttpRequest<T> request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var builder = new HttpRequestBuilder<T>(request.Uri, request.Method)
            .CopyOf(request.Timeout, request.IgnoreNetworkState, request.LoggingDisabled, request.HeaderMap);
        return request.BodyFunc != null ? builder.Body(request.BodyFunc) : builder.Body(request.Body);
    }

    /// <summary>Replaces: clears the headers, then sets every given entry.</summary>
    public HttpRequestBuilder<T> Headers(IDictionary<string, string>? newHeaders)
    {
        headers.Clear();
        headers.Merge(newHeaders);
        return this;
    }

    public HttpRequestBuilder<T> ClearHeader()
    {
        headers.Clear();
        return this;
    }
}
