/*
 * Turns the server's event list into the player's one current event and asks for that event's
 * group. A list, fresh or cached, is filtered to tournaments, read into latestEventResponse and
 * handed to CheckLastestEventsResponse, which keeps the current event or joins the first open one.
 * That check also runs at round end, so it has to bear repeating. The current event is held as an
 * id in the player's state, and cachedResponse tells whether its group was already asked for.
 */
using Game.Core.Frame.Reflection;
using Game.Core.Social.Pvp;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.LiveEvents.DailyChallenge.Service;

// The events list and enrollment.
public sealed partial class DailyChallengeEventHandler
{
    private void OnRundleInitialized()
    {
        var persistent = eventService.Persistent;
        eventService.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        persistent.AddEventHandler<GetEventSuccessEvent>(OnGetEventsSuccess);
        persistent.AddEventHandler<GetEventFailureEvent>(OnGetEventsFailure);
    }

    private void OnGetEventsSuccess(GetEventSuccessEvent e) => ProcessEvents(() => OnGetEventsSuccess(e.eventsData));

    private void OnGetEventsFailure(GetEventFailureEvent e) => ProcessEvents(() => OnGetEventsFailure(e.apiError));

    // Later lists of the PVP events service change nothing while the player has a group.
    private void ProcessEvents(Action next)
    {
        // Lists that arrive as service events pass this guard; the refresh after an acknowledged
        // reward calls the dictionary overload directly, and so replaces the list although a group
        // is known.
        if (latestEventResponse is not null && Group is not null)
        {
            return;
        }

        var events = GlobalState.PVPEventsService;
        offlinePortraitList ??= events?.GetPortraitList();
        // Taken before next runs, because the failure path falls back on this list.
        cachedEventResponse = events?.GetCatchedResponse();
        next();
    }

    private void OnGetEventsSuccess(Dictionary<string, object?> data)
    {
        // A reply without an "events" map still yields an empty list, which lets the check at the
        // end drop the current event.
        var tournaments = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (data.GetValueOrDefault("events") is Dictionary<string, object?> events)
        {
            foreach (var (id, configuration) in events)
            {
                if (configuration is Dictionary<string, object?> entry && entry.GetValueOrDefault("type") is EventType)
                {
                    tournaments[id] = entry;
                }
            }
        }

        try
        {
            latestEventResponse = SerializeUtil.FromGenericObject<DailyChallengeEventResponse>(new Dictionary<string, object?> { ["events"] = tournaments });
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            // One malformed event must not leave the list of a previous run in place.
            GlobalState.GetLogger(typeof(DailyChallengeEventHandler)).Error("The daily-challenge events list is unreadable and was dropped: {0}", error.Message);
            latestEventResponse = new DailyChallengeEventResponse { events = [] };
        }

        CheckLastestEventsResponse();
    }

    private void OnGetEventsFailure(APIError error)
    {
        LogAPIError(error);
        // With an empty or missing cached list, latestEventResponse stays as it was.
        if (cachedEventResponse?.GetValueOrDefault("events") is Dictionary<string, object?> { Count: > 0 })
        {
#pragma warning disable CA1031 // The cached list is a fallback only; the failure was logged above.
            try
            {
                OnGetEventsSuccess(cachedEventResponse);
            }
            catch (Exception)
            {
            }
#pragma warning restore CA1031
        }
    }

    private void CheckLastestEventsResponse()
    {
        // Until the art and the player's state are there nothing changes, and a later round end
        // tries again.
        if (latestEventResponse?.events is not { } events || !DLCAssetsHelper.VerifyDownloadedAssets(EventAssets)
            || Aux is not { } aux || Stored is not { } stored || GlobalState.User is not { } user)
        {
            return;
        }

        if (!events.ContainsKey(EventID) || Current is { claimedFinalReward: true })
        {
            aux.currentEventID = "";

            // The dropped event's cached reply must not stand in for the next one, which asks for its own group.
            cachedResponse = null;
            var now = DateTimeUtil.GetUnixTimeInMilliseconds();
            // The first event in list order that passes is joined. With now at 5000, a cut-off of
            // 5000 is too late and 5001 is still open; a minLevel equal to the player's maxLevel
            // is enough.
            foreach (var (id, candidate) in events)
            {
                // Joining a claimed event again would start its record afresh, and its reward could be claimed twice.
                if (candidate is null || candidate.AssignmentCutOff <= now || candidate.minLevel > user.maxLevel
                    || (stored.ContainsEvent(id) && stored[id].claimedFinalReward))
                {
                    continue;
                }

                NewlyEnrolled = true;
                stored.SetData(id);
                aux.currentEventID = id;
                // Enabled rests on the last group reply here, since the new event's group is
                // requested further down.
                if (Engine.Core.EngineRuntime.Current.Scenes.ActiveScene.Name == "Map" && Enabled)
                {
                    eventService.Dispatch(new DailyChallengeNewEventAddedEvent());
                    user.newDailyChallengeEvent = true;
                }

                break;
            }
        }

        if (EventID.Length == 0)
        {
            Forget();
        }
        else if (cachedResponse is null && EventManager() is { } manager)
        {
            // A kept reply means the group was already asked for, so repeated round ends send no
            // new request. What getGroup returns at once is held for UseCached, should the call
            // fail.
            cachedResponse = manager.getGroup(EventID, OnGetGroup, UseCached);
        }
    }

    /// <summary>
    /// Clearing latestResponse makes Group null, so ProcessEvents accepts later lists again;
    /// latestEventResponse and the acknowledged ids stay.
    /// </summary>
    private void Forget()
    {
        positions = null;
        cachedResponse = null;
        cachedEventResponse = null;
        latestResponse = null;
        portraits.Clear();
        userIDMap.Clear();
    }
}
