/*
 * Turns the shared event list into the player's enrolment and then asks for that event's group. A
 * fetched list, or the cached one after a failure, goes through ReadEvents, which filters and
 * deserializes it, to CheckEvents, which keeps the stored enrolment or replaces it through Enrol.
 * The group answer comes back in OnGroup, or UseCached if the call fails, and both pass it to
 * Update. The list is held in latestEventResponse, while the enrolment lives in the user's stored
 * state, so it has to be read again after Enrol.
 */
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Reflection;
using Game.Core.Social.Pvp;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social.Pvp;

// The event list, enrolment and the group request.
public sealed partial class PVPEventHandler
{
    /// <summary>The other features' event types; an event of any other type, or of none, is a PVP event.</summary>
    private static readonly string[] OtherFeatureTypes = ["tournament", "league"];

    private void OnGetEventsSuccess(GetEventSuccessEvent e)
    {
        if (BeginProcessing())
        {
            ReadEvents(e.eventsData);
        }
    }

    private void OnGetEventsFailure(GetEventFailureEvent e)
    {
        // A connection failure stops here, so the cached list is not read and the current list and
        // enrolment stay as they are.
        if (e.apiError.Message.Contains("ConnectFailure", StringComparison.Ordinal))
        {
            Engine.Platform.EngineDebug.Log("OnGetEventsFailure::" + e.apiError.Message);
            return;
        }

        if (BeginProcessing())
        {
            ReadCachedEvents(e.apiError);
        }
    }

    /// <summary>A running event is not processed again from the shared fetch.</summary>
    private bool BeginProcessing()
    {
        // Enabled needs a list, a group and the popup bundle. Until all three are there, each
        // fetched list is processed again.
        if (Enabled)
        {
            return false;
        }

        portraitList ??= GlobalState.PVPEventsService?.GetPortraitList();
        cachedPVPEventResponse = GlobalState.PVPEventsService?.GetCatchedResponse();
        return true;
    }

    private void ReadCachedEvents(APIError error)
    {
        LogAPIError(error);
#pragma warning disable CA1031 // The cached list is a fallback only; the failure was logged above.
        try
        {
            // An empty cached list is not passed on: CheckEvents would miss the stored event in it
            // and reset the enrolment.
            if (cachedPVPEventResponse?.GetValueOrDefault("events") is Dictionary<string, object?> { Count: > 0 })
            {
                ReadEvents(cachedPVPEventResponse);
            }
        }
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }

    private void ReadEvents(Dictionary<string, object?> data)
    {
        var kept = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (data.GetValueOrDefault("events") is Dictionary<string, object?> events)
        {
            // Entries that are not objects are dropped, and the type is compared with case. Of a
            // "league" event, a "League" event and one without a type, the last two are kept.
            foreach (var (id, definition) in events)
            {
                if (definition is Dictionary<string, object?> entry
                    && !(entry.TryGetValue("type", out var type) && type is string name && OtherFeatureTypes.Contains(name)))
                {
                    kept[id] = entry;
                }
            }
        }

        try
        {
            latestEventResponse = SerializeUtil.FromGenericObject<PVPEventResponse>(new Dictionary<string, object?> { ["events"] = kept });
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            // One malformed event must not leave the list of a previous run in place.
            GlobalState.GetLogger(typeof(PVPEventHandler)).Error("The PVP events list is unreadable and was dropped: {0}", error.Message);
            latestEventResponse = null;
        }

        // From here the list is never null. An unreadable one reaches CheckEvents as an empty
        // list, which resets the enrolment just as a withdrawn event does.
        latestEventResponse ??= new PVPEventResponse();
        latestEventResponse.events ??= new Dictionary<string, PVP.Event>(StringComparer.Ordinal);
        CheckEvents(latestEventResponse.events);
    }

    private void CheckEvents(Dictionary<string, PVP.Event> events)
    {
        if (Stored is not { } stored)
        {
            return;
        }

        // An enrolment survives while its event is still listed and its final reward is unclaimed;
        // then only the group is requested again.
        if (stored.claimedFinalReward || !events.ContainsKey(stored.eventID))
        {
            stored.ResetData();
            // Lets OnUpdate put up the leaderboard again for the next event.
            Claimed = false;
            Enrol(events, stored);
        }

        if (EventID.Length == 0)
        {
            Forget();
        }
        else if (EventManager() is { } manager)
        {
            // The call's return value is kept because UseCached reads it if the request fails.
            cachedPVPResponse = manager.getGroup(EventID, OnGroup, UseCached);
        }
    }

    private void Enrol(Dictionary<string, PVP.Event> events, Game.Core.Social.Pvp.PVPState stored)
    {
        if (events.Count == 0 || GlobalState.User is not { } user)
        {
            return;
        }

        var now = DateTimeUtil.GetUnixTimeInMilliseconds();
        foreach (var (id, candidate) in events)
        {
            // The first event in the dictionary's order that passes is taken. For a player at
            // level 20 a minimum of 20 passes and 21 does not; a deadline equal to the current
            // millisecond is already over. The art check does not depend on the candidate, so
            // missing art rules out every event.
            if (candidate is null || candidate.minLevel > user.maxLevel || candidate.AssignmentDeadline <= now
                || !DLCAssetsHelper.VerifyDownloadedAssets(EventAssets))
            {
                continue;
            }

            NewlyEnrolled = true;
            stored.SetData(id);
            // Enabled looks at the group already held, not at one for the event just stored.
            // Without an earlier group, the intro is not queued here.
            if (OnMap && Enabled)
            {
                eventService.Dispatch(new NewPVPEventAddedEvent());
                user.newPVPEvent = true;
                PopupHelper.Enqueue(PopupType.PVPIntro);
            }

            return;
        }
    }

    private void Forget()
    {
        // Dropping the group response below turns Enabled off, so the next fetched list is
        // processed. Portraits and picturesAsked have to be cleared together: a member still
        // marked as asked would not have the social picture requested again.
        positions = null;
        cachedPVPResponse = null;
        cachedPVPEventResponse = null;
        latestPVPResponse = null;
        portraits.Clear();
        picturesAsked.Clear();
        userIDMap.Clear();
    }

    private void OnGroup(Dictionary<string, object?> tree)
    {
        // Update has to come first, since UpdateScore and Event both need the group it stores.
        Update(tree);
        UpdateScore();
        if (Event is { } running)
        {
            GlobalState.EventNotificationService?.CreateEventEndNotification(running);
        }
    }

    // A cache that holds no group (nothing cached yet, as after a run killed before the client saved it) says nothing
    // of the enrolment the server keeps, so it leaves the enrolment as it is.
    private void UseCached(APIError error)
    {
        LogAPIError(error);
        if (cachedPVPResponse is { } cached && cached.ContainsKey("group"))
        {
            Update(cached);
        }
    }
}
