using CommonSdk.Executor;
using CommonSdk.Http;

namespace CommonSdk.Tests.Http.Decorators;

/// <summary>A transport that throws at once for the requests it refuses, as the engine's does for a bad header or URL.</summary>
internal sealed class RefusingHttpService(IHttpService inner, Func<HttpRequest, bool> refuses) : ObsoleteHttpService
{
    public override IFuture<HttpResponse> Request(HttpRequest request) =>
        refuses(request) ? throw new ArgumentException($"Refused {request.Uri}.", nameof(request)) : inner.Request(request);
}
