namespace CommonSdk.Http;

/// <summary>
/// Sends a request. The future completes with a response for every HTTP status and fails with an
/// <see cref="HttpServiceException"/> only when no response came.
/// </summary>
public interface IHttpService : IHttpServiceObsolete
{
    IFuture<HttpResponse> Request(HttpRequest request);
}
