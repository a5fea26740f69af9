/*
 * Queues writes of user events and sends them as PATCH requests. UpdateUserEvent builds the
 * request, files it under its address and schedules one send. SendWhenDue, or a read that calls
 * TryPatch first, empties the queue, and Patch settles each waiting future from the reply.
 */
using CommonSdk.Http;
using Newtonsoft.Json;

namespace Sdk.LiveEventsClient;

public sealed partial class TesseraUserEventRequestQueue
{
    /// <summary>
    /// Guards pendingRequests and sendFuture together; the owning thread may enter it again, which
    /// lets TryPatch start requests while holding it.
    /// </summary>
    private readonly Lock pendingLock = new();

    /// <summary>Queued writes by full address (path and query), in the order of their first write.</summary>
    private readonly OrderedDictionary<string, PendingRequest> pendingRequests = new(StringComparer.Ordinal);

    /// <summary>
    /// The scheduled send, or null when none is waiting; while it is set, further writes join it
    /// and do not push it back.
    /// </summary>
    private IFuture? sendFuture;

    public IFuture<TesseraUserEvent> UpdateUserEvent(IDictionary<string, object?>? context, TesseraUserEvent userEvent)
    {
        HttpRequest request;
        try
        {
            ArgumentNullException.ThrowIfNull(userEvent);
            if (string.IsNullOrEmpty(userEvent.Id))
            {
                throw new ArgumentException("A user event is written by its identifier.", nameof(userEvent));
            }

            var uri = Address(userEvent.Id);
            var body = JsonConvert.SerializeObject(userEvent, PatchJson);
            Log.Debug(() => "Executing PATCH for URI " + uri + " with body: " + body);
            request = Build(HttpRequestBuilder.Patch(uri), body);
        }
        catch (Exception e)
        {
            return executor.FailedFuture<TesseraUserEvent>(e);
        }

        lock (pendingLock)
        {
            // The device identifier is part of the path, so writes made under different
            // identifiers stay apart.
            var key = request.Uri.PathAndQuery;
            IFuture<TesseraUserEvent> future;
            if (pendingRequests.TryGetValue(key, out var pending))
            {
                // The entry keeps its place and its future, so two writes of one event before the
                // send give both callers the reply to the second.
                pending.Request = request;
                future = pending.Future;
            }
            else
            {
                var settable = executor.CreateSettableFuture<TesseraUserEvent>();
                pendingRequests.Add(key, new PendingRequest(request, settable));
                future = settable;
            }

            if (sendFuture is null)
            {
                IFuture? scheduled = null;
                scheduled = executor.Execute(sendLatency, () => SendWhenDue(scheduled));
                sendFuture = scheduled;
            }

            return future;
        }
    }

    /// <summary>
    /// Sends every queued write, in queue order, and cancels the scheduled send. The queue is emptied before the
    /// first send, so a write made while the replies come in starts a queue of its own rather than being dropped.
    /// </summary>
    private void TryPatch()
    {
        lock (pendingLock)
        {
            sendFuture?.Cancel();
            sendFuture = null;
            if (pendingRequests.Count == 0)
            {
                return;
            }

            var due = pendingRequests.Values.ToArray();
            pendingRequests.Clear();
            foreach (var pending in due)
            {
                Patch(pending);
            }
        }
    }

    private void SendWhenDue(IFuture? scheduled)
    {
        lock (pendingLock)
        {
            // Clears the send that is now running, so that TryPatch does not cancel it; a newer
            // one stays in the field.
            if (ReferenceEquals(sendFuture, scheduled))
            {
                sendFuture = null;
            }
        }

        TryPatch();
    }

    private void Patch(PendingRequest pending)
    {
        var request = pending.Request;
        var future = pending.Future;
        // Judge throws on any status but 200, and the Catch hands that, or a failed request, to
        // the waiting future.
        Request<TesseraUserEventPatchResponse>(request)
            .Then(response => future.Value = Judge("PATCH", request.Uri, response, notFoundIs404: true).Event
                ?? throw new TesseraException("PATCH request for {0} returned no user event.", request.Uri.AbsoluteUri))
            .Catch(e => future.Exception = e);
    }
}
