/*
 * Moves a user event through its start and completion calls. Both methods take the same path:
 * offline, the id is parked and the network tested; an unknown event or an unsuitable state ends
 * the attempt; otherwise the id is marked as in flight and the service called. Success stores the
 * returned event, while failure puts the id back in its retry set.
 */
using Game.Core.LiveEvents.Bridge;
using Sdk.LiveEventsClient;

namespace Game.Features.Device.LiveEventBridge;

// Starts, completions and the network test. A failed or offline call waits in its retry set for the next pass.
public sealed partial class TesseraEventTracker
{
    internal void StartEvent(string eventId, bool stopRetryingIfEventNotFound)
    {
        if (!networkAvailable)
        {
            retryStartIds.Add(eventId);
            TestNetwork();
            return;
        }

        if (service is null || !userEvents.TryGetValue(eventId, out var userEvent))
        {
            // Without the flag an id already waiting stays in its set, but a new one is not added.
            if (stopRetryingIfEventNotFound)
            {
                retryStartIds.Remove(eventId);
            }

            return;
        }

        // Too early to start, so the id is kept until the event becomes ready.
        if (userEvent.State == TesseraUserEventState.Upcoming)
        {
            retryStartIds.Add(eventId);
            return;
        }

        // Taken out before the call; only a failure puts it back.
        retryStartIds.Remove(eventId);
        if (userEvent.State != TesseraUserEventState.Ready)
        {
            return;
        }

        tesseraCallsStarted.Add(eventId);

        // A retried start finds the id already pending; adding it again would only log an error.
        if (GlobalState.User?.pendingSurfaceEvents is { } pending && !pending.Contains(eventId))
        {
            pending.Add(eventId);
        }

        Follow(service.Start(userEvent), started => Settled(eventId, started), e =>
        {
            tesseraCallsStarted.Remove(eventId);
            retryStartIds.Add(eventId);
            runtime.Log.Warning(LogTag, $"Starting the user event \"{eventId}\" failed; it is tried again: {e.Message}");
            TestNetwork();
        });
    }

    public void CompleteEvent(string eventId, bool stopRetryingIfEventNotFound)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        // Done before the network check, so the schedule entry goes even when the completion
        // itself has to wait.
        GlobalState.User?.tesseraScheduledEvents.Remove(eventId);
        if (!networkAvailable)
        {
            retryCompleteIds.Add(eventId);
            TestNetwork();
            return;
        }

        if (service is null || !userEvents.TryGetValue(eventId, out var userEvent))
        {
            if (stopRetryingIfEventNotFound)
            {
                retryCompleteIds.Remove(eventId);
            }

            return;
        }

        retryCompleteIds.Remove(eventId);
        // Unlike a start, an upcoming event is not kept for retry here: any state but in progress
        // drops the id.
        if (userEvent.State != TesseraUserEventState.InProgress)
        {
            return;
        }

        tesseraCallsStarted.Add(eventId);
        Follow(service.Complete(userEvent), completed => Settled(eventId, completed), e =>
        {
            tesseraCallsStarted.Remove(eventId);
            retryCompleteIds.Add(eventId);
            runtime.Log.Warning(LogTag, $"Completing the user event \"{eventId}\" failed; it is tried again: {e.Message}");
            TestNetwork();
        });
    }

    private void Settled(string eventId, TesseraUserEvent? returned)
    {
        tesseraCallsStarted.Remove(eventId);
        readyEvents.Remove(eventId);
        // Without a returned event the known entry stays as it was.
        if (returned is not null)
        {
            userEvents[eventId] = returned;
        }
    }

    /// <summary>
    /// An empty or null error means online, any text offline; the result serves later calls, as the
    /// current one has already parked its id.
    /// </summary>
    private void TestNetwork() => ConnectionTest(error => networkAvailable = string.IsNullOrEmpty(error));
}
