namespace CommonSdk.Http;

public static class HttpRequestExtensions
{
    /// <summary>
    /// The request as it is sent: global headers under its own, its timeout or the global one. The caller's request
    /// is returned itself only when there is nothing to add.
    /// </summary>
    public static HttpRequest WithGlobals(this HttpRequest request, IHttpGlobals globals)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(globals);
        if (globals.Headers.Count == 0 && request.Timeout.HasValue)
        {
            return request;
        }

        return HttpRequestBuilder.From(request)
            .Timeout(request.Timeout ?? globals.Timeout)
            .ClearHeaders()
            .Headers(globals.Headers)
            .Headers(request.HeaderMap)
            .Build;
    }
}
