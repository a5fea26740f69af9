namespace CommonSdk.Http;

/// <summary>Builds responses with a decoded body and the raw bytes; every setter returns the builder.</summary>
public sealed class HttpResponseBuilder<T>
{
    private readonly HeaderMap headers = new();
    private HttpRequest? request;
    private T? body;
    private int statusCode;
    private byte[]? rawBody;

    private HttpResponseBuilder(HttpRequest? request) => this.request = request;

    public HttpResponse<T> Build
    {
        get
        {
            var response = new HttpResponse<T> { StatusCode = statusCode, Request = request, Body = body, RawBody = rawBody };
            response.HeaderMap.Merge(headers);
            return response;
        }
    }

    public static HttpResponseBuilder<T> Create(HttpRequest? request) => new(request);

    /// <summary>Request, status and headers of a byte response, its bytes as the raw body; no typed body.</summary>
    public static HttpResponseBuilder<T> From(HttpResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var builder = Copy(response.Request, response.StatusCode, response.HeaderMap);
        builder.rawBody = response.Body;
        return builder;
    }

    public static HttpResponseBuilder<T> From(HttpResponse<T> response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var builder = Copy(response.Request, response.StatusCode, response.HeaderMap);
        builder.body = response.Body;
        builder.rawBody = response.RawBody;
        return builder;
    }

    /// <summary>Replaces: clears the headers, then sets every given entry.</summary>
    public HttpResponseBuilder<T> Headers(IDictionary<string, string>? newHeaders)
    {
        headers.Clear();
        headers.Merge(newHeaders);
        return this;
    }

    public HttpResponseBuilder<T> AddHeader(string name, string val)
    {
        headers[name] = val;
        return this;
    }

    public HttpResponseBuilder<T> Body(T? newBody)
    {
        body = newBody;
        return this;
    }

    public HttpResponseBuilder<T> RawBody(byte[]? bytes)
    {
        rawBody = bytes;
        return this;
    }

    public HttpResponseBuilder<T> StatusCode(int code)
    {
        statusCode = code;
        return this;
    }

    private static HttpResponseBuilder<T> Copy(HttpRequest? request, int statusCode, HeaderMap headers)
    {
        var builder = new HttpResponseBuilder<T>(request) { statusCode = statusCode };
        builder.headers.Merge(headers);
        return builder;
    }
}
