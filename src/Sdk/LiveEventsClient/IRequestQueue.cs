namespace Sdk.LiveEventsClient;

/// <summary>The live-event client's door to the service: reads go out at once, writes wait briefly and leave merged per user event.</summary>
public interface IRequestQueue
{
    /// <summary>One user event with its definition; the context is not sent.</summary>
    IFuture<TesseraUserEvent> GetUserEvent(IDictionary<string, object?>? context, string eventId);

    /// <summary>The device's user events in <paramref name="states"/> (in the order given), asked with the request context.</summary>
    IFuture<List<TesseraUserEvent>> GetUserEvents(IDictionary<string, object?>? context, IReadOnlyList<TesseraUserEventState> states);

    /// <summary>Queues the changed parts of <paramref name="userEvent"/>; the future gives the service's copy. The context is not sent.</summary>
    IFuture<TesseraUserEvent> UpdateUserEvent(IDictionary<string, object?>? context, TesseraUserEvent userEvent);
}
