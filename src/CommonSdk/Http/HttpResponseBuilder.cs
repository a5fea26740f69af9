namespace CommonSdk.Http;

/// <summary>Builds byte-bodied responses; every setter returns the builder.</summary>
public sealed class HttpResponseBuilder
{
    private readonly HeaderMap headers = new();
    private HttpRequest? request;
    private byte[]? body;
    private int statusCode;

    private HttpResponseBuilder(HttpRequest? request) => this.request = request;

    /// <summary>A new response with a copy of the headers, the body, the request and the status code.</summary>
    public HttpResponse Build
    {
        get
        {
            var response = new HttpResponse { StatusCode = statusCode, Request = request, Body = body };
            response.HeaderMap.Merge(headers);
            return response;
        }
    }

    public static HttpResponseBuilder Create(HttpRequest? request) => new(request);

    public static HttpResponseBuilder From(HttpResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var builder = Copy(response.Request, response.StatusCode, response.HeaderMap);
        builder.body = response.Body;
        return builder;
    }

    /// <summary>Request, status and headers of a typed response; neither body.</summary>
    public static HttpResponseBuilder From<T>(HttpResponse<T> response)
    {
        ArgumentNullException.ThrowIfNull(response);
        return Copy(response.Request, response.StatusCode, response.HeaderMap);
    }

    /// <summary>Replaces: clears the headers, then sets every given entry.</summary>
    public HttpResponseBuilder Headers(IDictionary<string, string>? newHeaders)
    {
        headers.Clear();
        headers.Merge(newHeaders);
        return this;
    }

    public HttpResponseBuilder AddHeader(string name, string val)
    {
        headers[name] = val;
        return this;
    }

    public HttpResponseBuilder Body(byte[]? newBody)
    {
        body = newBody;
        return this;
    }

    public HttpResponseBuilder StatusCode(int code)
    {
        statusCode = code;
        return this;
    }

    private static HttpResponseBuilder Copy(HttpRequest? request, int statusCode, HeaderMap headers)
    {
        var builder = new HttpResponseBuilder(request) { statusCode = statusCode };
        builder.headers.Merge(headers);
        return builder;
    }
}
