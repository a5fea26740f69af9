using CommonSdk.Http;

namespace Sdk.LiveEventsClient;

/// <summary>A queued write: the latest request built for one user event's address and the future its callers share.</summary>
public sealed class PendingRequest
{
    public PendingRequest(HttpRequest request, ISettableFuture<TesseraUserEvent> future)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(future);
        Request = request;
        Future = future;
    }

    public HttpRequest Request { get; set; }

    public ISettableFuture<TesseraUserEvent> Future { get; }
}
