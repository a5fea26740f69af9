/*
 * Drives the tracker's repeating pass. Refresh either asks the service for user events or works
 * through the retry sets, then schedules NextPass, which calls it again. A reply reaches
 * HandleFetched, where Judge sorts the ids into readyEvents and the retry sets that later passes
 * read. StartUp has to set service first, or a fetch does nothing.
 */
using CommonSdk.Executor;
using Game.Core.LiveEvents.State;
using Sdk.LiveEventsClient;

namespace Game.Features.Device.LiveEventBridge;

// The passes: a fetch every thirteenth pass, a retry of the failed calls in the others.
public sealed partial class TesseraEventTracker
{
    private static readonly TesseraUserEventState[] FetchedStates = [TesseraUserEventState.Ready, TesseraUserEventState.InProgress];

    /// <summary>One pass, then the next one scheduled <see cref="RETRY_TIME_DELAY"/> seconds later.</summary>
    internal void Refresh()
    {
        // Halting the waiting routine keeps one pass pending when Refresh is called out of turn.
        // NextPass clears the field before calling, so it does not halt itself.
        GlobalState.Instance?.HaltRoutine(refreshEventsEnumerator);
        refreshEventsEnumerator = null;
        // StartUp presets timeElapsed to 60, so the first pass fetches at once.
        if (timeElapsed >= REFRESH_TIME_DELAY)
        {
            timeElapsed = 0;
            Fetch();
        }
        else
        {
            timeElapsed += RETRY_TIME_DELAY;
            RetryPass();
        }

        refreshEventsEnumerator = GlobalState.Instance?.RunRoutine(NextPass());
    }

    private void Fetch()
    {
        if (service is null)
        {
            return;
        }

        if (!networkAvailable)
        {
            TestNetwork();
            return;
        }

        Follow(service.GetUserEvents(FetchedStates), HandleFetched, e =>
        {
            runtime.Log.Warning(LogTag, "Fetching the live-event service's user events failed: " + e.Message);
            TestNetwork();
        });
    }

    private void HandleFetched(List<TesseraUserEvent>? fetched)
    {
        // Ready ids are rebuilt from each reply, but userEvents is not cleared: an event missing
        // from the reply keeps its last entry.
        readyEvents.Clear();
        foreach (var userEvent in fetched ?? [])
        {
            if (userEvent?.Id is not { Length: > 0 } id)
            {
                runtime.Log.Error(LogTag, "The live-event service listed a user event without an id; it is skipped.");
                continue;
            }

            userEvents[id] = userEvent;
            // An id with a call already started gets its fresh data stored but is not sorted
            // again.
            if (!tesseraCallsStarted.Contains(id))
            {
                Judge(id, userEvent.State);
            }
        }

        // The copy lets StartEvent change readyEvents during the loop.
        foreach (var id in readyEvents.ToList())
        {
            StartEvent(id, false);
        }
    }

    private void Judge(string id, TesseraUserEventState state)
    {
        switch (state)
        {
            case TesseraUserEventState.Completed:
                retryCompleteIds.Remove(id);
                break;
            case TesseraUserEventState.InProgress:
                // The service already runs the event, so no start is left to retry.
                retryStartIds.Remove(id);

                // Without a player the bridge cannot tell what the game runs, so it leaves the event alone.
                if (GlobalState.User is { } user && !user.events.ActiveEvents.ContainsKey(id) && !user.pendingSurfaceEvents.Contains(id))
                {
                    // The service runs it, but the game neither runs it nor waits to show it, so
                    // the next retry pass completes it.
                    retryCompleteIds.Add(id);
                }

                break;
            case TesseraUserEventState.Ready:
                // Ids in a retry set are left to RetryPass, which keeps them from being started
                // here as well.
                if (!retryStartIds.Contains(id) && !retryCompleteIds.Contains(id))
                {
                    readyEvents.Add(id);
                }

                break;
        }
    }

    private void RetryPass()
    {
        foreach (var id in retryStartIds.ToList())
        {
            StartEvent(id, false);
        }

        // This copy is taken after the start loop, so completions queued by that loop are tried in
        // the same pass.
        foreach (var id in retryCompleteIds.ToList())
        {
            CompleteEvent(id, false);
        }
    }

    /// <summary>Runs <paramref name="onSuccess"/> or <paramref name="onFailure"/> when the call ends; a handler that throws is logged.</summary>
    private void Follow<T>(IFuture<T> call, Action<T> onSuccess, Action<Exception> onFailure)
    {
        // Both handlers hang on the call itself, so an exception in onSuccess ends in Guarded and
        // does not run onFailure.
        call.Then(value => Guarded(() => onSuccess(value)));
        call.Catch(e => Guarded(() => onFailure(e)));
    }

    private void Guarded(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            runtime.Log.Error(LogTag, "Handling a live-event service reply failed: " + e);
        }
    }
}
