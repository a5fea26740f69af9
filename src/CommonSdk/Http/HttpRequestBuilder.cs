namespace CommonSdk.Http;

/// <summary>Builds byte-bodied requests; every setter returns the builder and <see cref="Build"/> makes a new request.</summary>
public sealed class HttpRequestBuilder : HttpRequestBuilderBase<HttpRequestBuilder, byte[]>
{
    private static readonly Logger Log = LoggerManager.GetLogger<HttpRequestBuilder>();

    private HttpRequestBuilder(Uri uri, HttpRequestMethod method)
        : base(uri, method)
    {
    }

    /// <summary>A new request from the builder's current state; a body is kept only for POST, PUT and PATCH.</summary>
    public HttpRequest Build
    {
        get
        {
            var request = new HttpRequest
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

    public static HttpRequestBuilder Get(Uri uri) => new(HttpUris.Absolute(uri), HttpRequestMethod.GET);

    public static HttpRequestBuilder Get(string uri) => Get(HttpUris.Parse(uri));

    public static HttpRequestBuilder Post(Uri uri) => new(HttpUris.Absolute(uri), HttpRequestMethod.POST);

    public static HttpRequestBuilder Post(string uri) => Post(HttpUris.Parse(uri));

    public static HttpRequestBuilder Put(Uri uri) => new(HttpUris.Absolute(uri), HttpRequestMethod.PUT);

    public static HttpRequestBuilder Put(string uri) => Put(HttpUris.Parse(uri));

    public static HttpRequestBuilder Patch(Uri uri) => new(HttpUris.Absolute(uri), HttpRequestMethod.PATCH);

    public static HttpRequestBuilder Patch(string uri) => Patch(HttpUris.Parse(uri));

    public static HttpRequestBuilder Delete(Uri uri) => new(HttpUris.Absolute(uri), HttpRequestMethod.DELETE);

    public static HttpRequestBuilder Delete(string uri) => Delete(HttpUris.Parse(uri));

    public static HttpRequestBuilder Head(Uri uri) => new(HttpUris.Absolute(uri), HttpRequestMethod.HEAD);

    public static HttpRequestBuilder Head(string uri) => Head(HttpUris.Parse(uri));

    /// <summary>Everything of <paramref name="request"/>: the factory when it has one, else its body.</summary>
    public static HttpRequestBuilder From(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var builder = new HttpRequestBuilder(request.Uri, request.Method)
            .CopyOf(request.Timeout, request.IgnoreNetworkState, request.LoggingDisabled, request.HeaderMap);
        return request.BodyFunc != null ? builder.Body(request.BodyFunc) : builder.Body(request.Body);
    }

    /// <summary>Everything of a typed request but its body.</summary>
    public static HttpRequestBuilder From<T>(HttpRequest<T> request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return new HttpRequestBuilder(request.Uri, request.Method)
            .CopyOf(request.Timeout, request.IgnoreNetworkState, request.LoggingDisabled, request.HeaderMap);
    }

    /// <summary>Merges: every given entry is set, headers it lacks are kept; null does nothing.</summary>
    public HttpRequestBuilder Headers(IDictionary<string, string>? newHeaders)
    {
        headers.Merge(newHeaders);
        return this;
    }

    public HttpRequestBuilder ClearHeaders()
    {
        headers.Clear();
        return this;
    }
}
