using CommonSdk.Logging;

namespace CommonSdk.Http;

/// <summary>Builds requests whose body is an application object; every setter returns the builder.</summary>
public sealed class HttpRequestBuilder<T>
{
    private static readonly Logger Log = LoggerManager.GetLogger(typeof(HttpRequestBuilder<T>));

    private readonly HeaderMap headers = new();
    private Uri uri;
    private HttpRequestMethod method;
    private T? body;
    private Func<T>? bodyFunc;
    private int? timeout;
    private bool ignoreNetworkState;
    private bool loggingDisabled;

    private HttpRequestBuilder(Uri uri, HttpRequestMethod method)
    {
        this.uri = HttpUris.Absolute(uri);
        this.method = method;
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
            request.HeaderMap.Merge(headers);
            if (method.HasBody())
            {
                request.Body = body;
                request.BodyFunc = bodyFunc;
            }
            else if (BaseHttpContent<T>.IsHeld(body) || bodyFunc != null)
            {
                Log.Warn($"{method} HttpRequests cannot have a Body. The Body will be ignored.", methodName: "Build");
            }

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
        return Copy(request.Uri, request.Method, request.Timeout, request.IgnoreNetworkState, request.LoggingDisabled, request.HeaderMap);
    }

    /// <summary>Everything of <paramref name="request"/>: the factory when it has one, else its body.</summary>
    public static HttpRequestBuilder<T> From(HttpRequest<T> request)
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

    public HttpRequestBuilder<T> Method(HttpRequestMethod newMethod)
    {
        method = newMethod;
        return this;
    }

    public HttpRequestBuilder<T> Uri(Uri newUri)
    {
        uri = HttpUris.Absolute(newUri);
        return this;
    }

    public HttpRequestBuilder<T> Uri(string newUri) => Uri(HttpUris.Parse(newUri));

    /// <summary>Replaces: clears the headers, then sets every given entry.</summary>
    public HttpRequestBuilder<T> Headers(IDictionary<string, string>? newHeaders)
    {
        headers.Clear();
        headers.Merge(newHeaders);
        return this;
    }

    public HttpRequestBuilder<T> Header(string name, string val)
    {
        headers[name] = val;
        return this;
    }

    public HttpRequestBuilder<T> AddHeader(string name, string val) => Header(name, val);

    public HttpRequestBuilder<T> ClearHeader()
    {
        headers.Clear();
        return this;
    }

    public HttpRequestBuilder<T> Body(T? newBody)
    {
        body = newBody;
        return this;
    }

    public HttpRequestBuilder<T> Body(Func<T>? factory)
    {
        bodyFunc = factory;
        return this;
    }

    public HttpRequestBuilder<T> Timeout(int? milliseconds)
    {
        timeout = milliseconds;
        return this;
    }

    public HttpRequestBuilder<T> IgnoreNetworkState()
    {
        ignoreNetworkState = true;
        return this;
    }

    public HttpRequestBuilder<T> DisableLogging()
    {
        loggingDisabled = true;
        return this;
    }

    private static HttpRequestBuilder<T> Copy(Uri uri, HttpRequestMethod method, int? timeout, bool ignoreNetwork, bool noLogging, HeaderMap headers)
    {
        var builder = new HttpRequestBuilder<T>(uri, method)
        {
            timeout = timeout,
            ignoreNetworkState = ignoreNetwork,
            loggingDisabled = noLogging,
        };
        builder.headers.Merge(headers);
        return builder;
    }
}
