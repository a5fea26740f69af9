using CommonSdk.Logging;

namespace CommonSdk.Http;

/// <summary>Builds byte-bodied requests; every setter returns the builder and <see cref="Build"/> makes a new request.</summary>
public sealed class HttpRequestBuilder
{
    private static readonly Logger Log = LoggerManager.GetLogger<HttpRequestBuilder>();

    private readonly HeaderMap headers = new();
    private Uri uri;
    private HttpRequestMethod method;
    private byte[]? body;
    private Func<byte[]>? bodyFunc;
    private int? timeout;
    private bool ignoreNetworkState;
    private bool loggingDisabled;

    private HttpRequestBuilder(Uri uri, HttpRequestMethod method)
    {
        this.uri = uri;
        this.method = method;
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
            request.HeaderMap.Merge(headers);
            if (method.HasBody())
            {
                request.Body = body;
                request.BodyFunc = bodyFunc;
            }
            else if (body != null || bodyFunc != null)
            {
                Log.Warn($"{method} HttpRequests cannot have a Body. The Body will be ignored.", methodName: "Build");
            }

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
        var builder = Copy(request.Uri, request.Method, request.Timeout, request.IgnoreNetworkState, request.LoggingDisabled, request.HeaderMap);
        if (request.BodyFunc != null)
        {
            builder.bodyFunc = request.BodyFunc;
        }
        else
        {
            builder.body = request.Body;
        }

        return builder;
    }

    /// <summary>Everything of a typed request but its body.</summary>
    public static HttpRequestBuilder From<T>(HttpRequest<T> request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return Copy(request.Uri, request.Method, request.Timeout, request.IgnoreNetworkState, request.LoggingDisabled, request.HeaderMap);
    }

    public HttpRequestBuilder Method(HttpRequestMethod newMethod)
    {
        method = newMethod;
        return this;
    }

    public HttpRequestBuilder Uri(Uri newUri)
    {
        uri = HttpUris.Absolute(newUri);
        return this;
    }

    public HttpRequestBuilder Uri(string newUri) => Uri(HttpUris.Parse(newUri));

    /// <summary>Merges: every given entry is set, headers it lacks are kept; null does nothing.</summary>
    public HttpRequestBuilder Headers(IDictionary<string, string>? newHeaders)
    {
        headers.Merge(newHeaders);
        return this;
    }

    public HttpRequestBuilder Header(string name, string val)
    {
        headers[name] = val;
        return this;
    }

    public HttpRequestBuilder AddHeader(string name, string val) => Header(name, val);

    public HttpRequestBuilder ClearHeaders()
    {
        headers.Clear();
        return this;
    }

    public HttpRequestBuilder Body(byte[]? newBody)
    {
        body = newBody;
        return this;
    }

    public HttpRequestBuilder Body(Func<byte[]>? factory)
    {
        bodyFunc = factory;
        return this;
    }

    /// <summary>The request's own timeout in milliseconds; null leaves the global timeout to apply.</summary>
    public HttpRequestBuilder Timeout(int? milliseconds)
    {
        timeout = milliseconds;
        return this;
    }

    public HttpRequestBuilder IgnoreNetworkState()
    {
        ignoreNetworkState = true;
        return this;
    }

    public HttpRequestBuilder DisableLogging()
    {
        loggingDisabled = true;
        return this;
    }

    private static HttpRequestBuilder Copy(Uri uri, HttpRequestMethod method, int? timeout, bool ignoreNetwork, bool noLogging, HeaderMap headers)
    {
        var builder = new HttpRequestBuilder(uri, method)
        {
            timeout = timeout,
            ignoreNetworkState = ignoreNetwork,
            loggingDisabled = noLogging,
        };
        builder.headers.Merge(headers);
        return builder;
    }
}
