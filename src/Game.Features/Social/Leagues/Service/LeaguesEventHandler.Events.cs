using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Reflection;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social.Leagues.Service;

// The event list, enrolment and the group request.
public sealed partial class LeaguesEventHandler
{
    private const string LeagueType = "league";

    private void OnGetEventsSuccess(GetEventSuccessEvent e)
    {
        if (BeginProcessing())
        {
            ReadEvents(e.eventsData);
        }
    }

    private void OnGetEventsFailure(GetEventFailureEvent e)
    {
        if (!BeginProcessing())
        {
            return;
        }

#pragma warning disable CA1031 // The cached list is a fallback only; whatever goes wrong reading it is logged.
        try
        {
            if (cachedLeagueResponse?.GetValueOrDefault("events") is Dictionary<string, object?> { Count: > 0 })
            {
                ReadEvents(cachedLeagueResponse);
            }
        }
        catch (Exception error)
        {
            GlobalState.GetLogger(typeof(LeaguesEventHandler)).Error(error.Message);
        }
#pragma warning restore CA1031
    }

    /// <summary>A running season is not evaluated again from the shared fetch.</summary>
    private bool BeginProcessing()
    {
        if (Enabled)
        {
            return false;
        }

        portraitList ??= GlobalState.PVPEventsService?.GetPortraitList();
        cachedLeagueResponse = GlobalState.PVPEventsService?.GetCatchedResponse();
        return true;
    }

    private void ReadEvents(Dictionary<string, object?> data)
    {
        var kept = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (data.GetValueOrDefault("events") is Dictionary<string, object?> events)
        {
            foreach (var (id, definition) in events)
            {
                if (definition is Dictionary<string, object?> entry && entry.GetValueOrDefault("type") is LeagueType)
                {
                    kept[id] = entry;
                }
            }
        }

        try
        {
            latestEventResponse = SerializeUtil.FromGenericObject<LeagueEventResponse>(new Dictionary<string, object?> { ["events"] = kept });
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            // One malformed season must not leave the list of a previous run in place.
            GlobalState.GetLogger(typeof(LeaguesEventHandler)).Error("The league events list is unreadable and was dropped: {0}", error.Message);
            latestEventResponse = null;
        }

        latestEventResponse ??= new LeagueEventResponse();
        latestEventResponse.events ??= new Dictionary<string, LeagueEvent>(StringComparer.Ordinal);
        CheckEvents(latestEventResponse.events);
    }

    private void CheckEvents(Dictionary<string, LeagueEvent> events)
    {
        if (Stored is not { } stored)
        {
            return;
        }

        if (stored.claimedFinalReward || !events.ContainsKey(stored.eventID))
        {
            stored.claimedFinalReward = false;
            stored.seenOncePopup = false;
            stored.ResetData();
            Enrol(events, stored);
        }

        if (EventID.Length == 0)
        {
            Forget();
        }
        else if (EventManager() is { } manager)
        {
            cachedLeagueResponse = manager.getGroup(EventID, OnGroup, UseCached);
        }
    }

    private void Enrol(Dictionary<string, LeagueEvent> events, LeagueState stored)
    {
        if (events.Count == 0 || GlobalState.User is not { } user)
        {
            return;
        }

        var now = DateTimeUtil.GetUnixTimeInMilliseconds();
        foreach (var (id, candidate) in events)
        {
            if (candidate is null || candidate.AssignmentDeadline <= now || candidate.minLevel > user.maxLevel)
            {
                continue;
            }

            NewlyEnrolled = true;
            stored.SetData(id);

            // A season joined again (its enrolment lost on the device while the server kept it) keeps its points.
            if (!user.leaguesScoreState.ContainsEvent(id))
            {
                user.leaguesScoreState.SetData(id);
            }

            stored.hasJoinedLeague = true;
            eventService.Dispatch(new NewLeagueEventAddedEvent());
            return;
        }
    }

    private void Forget()
    {
        positions = null;
        cachedLeagueResponse = null;
        latestLeagueResponse = null;
        portraits.Clear();
        userIDMap.Clear();
    }

    private void OnGroup(Dictionary<string, object?> tree)
    {
        Update(tree);
        UpdateScore();

        // A wheel's points won before the league reach it now, after the report its progress counts from.
        if (Enabled && PlayerState?.leaguesScoreState.AddPointsBeforeLeague(EventID) == true)
        {
            UpdateScore();
        }
        if (Event is { } running)
        {
            GlobalState.EventNotificationService?.CreateEventEndNotification(running);
        }
    }

    /// <summary>
    /// A failed group request or level-up report applies the cached group, unless the season is over and no
    /// acknowledgement waits. A cache that holds no group (nothing was cached yet, as after a run killed before the
    /// client saved it) says nothing of the enrolment the server keeps, so it leaves the enrolment as it is.
    /// </summary>
    private void UseCached(APIError error)
    {
        LogAPIError(error);
        if (cachedLeagueResponse is { } cached && (cached.ContainsKey("group") || forceAckAt) && (error is not RundleSdk.Social.Pvp.EventOverError || forceAckAt))
        {
            Update(cached);
        }
    }
}
