/*
 * Turns a group reply into the members' ids, portraits and per-level standings. Replies to the
 * group request, to score reports and to the reward calculation, and cached ones after a failure,
 * all pass through Update. It replaces latestResponse, maps the members and rebuilds positions,
 * which the play code then adjusts bird by bird. The members must be mapped before they are
 * ranked, because GroupScore finds a score through userIDMap.
 */
using Game.Core.Frame.Reflection;
using Game.Core.LiveEvents.DailyChallenge;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.LiveEvents.DailyChallenge.Service;

// The group reply: members, portraits, standings, and the acknowledged final reward.
public sealed partial class DailyChallengeEventHandler
{
    private void OnGetGroup(Dictionary<string, object?> reply)
    {
        // Registered here and not in Update, which also runs for each score reply and would add
        // the handler again.
        eventService.Persistent.AddEventHandler<DailyChallengeEventEndedEvent>(OnEventEnded);
        Update(reply);
    }

    private void Update(Dictionary<string, object?>? data)
    {
        if (data is null)
        {
            return;
        }

        DailyChallengeResponse response;
        try
        {
            response = SerializeUtil.FromGenericObject<DailyChallengeResponse>(data) ?? new DailyChallengeResponse();
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            GlobalState.GetLogger(typeof(DailyChallengeEventHandler)).Error("An unreadable daily-challenge group reply was ignored: {0}", error.Message);
            return;
        }

        // Set before the members are ranked, since Group, User and GroupScore all read through it.
        latestResponse = response;
        if (response.group is { } group)
        {
            MapMembers(group);
            // One list per level: the count here must match NUMBER_OF_LEVELS, or the loop below
            // runs past the end.
            positions = [[], [], []];
            for (var level = 0; level < NUMBER_OF_LEVELS; level++)
            {
                foreach (var member in group.users?.Values ?? Enumerable.Empty<DailyChallengeUser>())
                {
                    if (member is not null)
                    {
                        InsertOrdered(member, level);
                    }
                }
            }

            eventService.Dispatch(new DailyChallengeGroupAssignedEvent());
        }
        else
        {
            NewlyEnrolled = false;
            // This empties EventID too, so a reply without a group does not reach the
            // acknowledgement branch below.
            Aux?.currentEventID = "";
        }

        // Add stands last so that an id is recorded only when the other conditions hold; it
        // returns false for an id already handled.
        if (response.ackedAt != 0 && EventID is { Length: > 0 } id && Current is { claimedFinalReward: false } record && acknowledged.Add(id))
        {
            // Claimed on another device, whose grant reached the synced state already: marked, not paid again.
            record.claimedFinalReward = true;
            eventService.Dispatch(new DailyChallengeRewardsClaimedEvent(true));
            SendTaskUpdate(CurrentLevel);
            cachedEventResponse = EventManager()?.getEvents(OnGetEventsSuccess, OnGetEventsFailure);
        }
    }

    private void MapMembers(DailyChallengeGroup group)
    {
        // The map is keyed by member object and each reply is read into new ones, so it is
        // rebuilt, while portraits are keyed by id and keep each face across replies.
        userIDMap.Clear();
        foreach (var (id, member) in group.users ?? [])
        {
            if (member is null)
            {
                continue;
            }

            userIDMap[member] = id;
            if (!portraits.ContainsKey(id) && offlinePortraitList is { } list)
            {
                if (list.Next() is { } portrait)
                {
                    portraits[id] = portrait;
                }

                if (id.StartsWith(SOCIAL_PREFIX, StringComparison.Ordinal))
                {
                    // The stock portrait stands until the picture arrives; a null picture leaves
                    // it in place. The id "fb123" is asked for as "123", and SetSocialPortrait
                    // puts the prefix back.
                    ServiceRepository.GetService<Game.Core.Social.FBService>()?.DownloadPictureForFriend(id[SOCIAL_PREFIX.Length..], SetSocialPortrait);
                }
            }
        }
    }

    private void SetSocialPortrait(string socialId, Sprite? picture)
    {
        if (picture is not null)
        {
            portraits[SOCIAL_PREFIX + socialId] = picture;
        }
    }

    /// <summary>
    /// Puts a member into a level's standings: highest score first; among equal scores the player stands before the
    /// others, who keep the order they came in.
    /// </summary>
    private void InsertOrdered(DailyChallengeUser member, int levelIndex)
    {
        var list = positions![levelIndex];
        var score = GroupScore(levelIndex, member);
        var isPlayer = member == User;
        var at = 0;
        // Into scores 5, 3, 3 a player with 3 goes at index 1, before the equals; another member
        // with 3 passes them all and goes at index 3.
        while (at < list.Count)
        {
            var other = GroupScore(levelIndex, list[at]);
            if ((isPlayer && other == score) || other < score)
            {
                break;
            }

            at++;
        }

        list.Insert(at, member);
    }

    private void SendTaskUpdate(int levelId)
    {
        if (EventManager() is { } manager && EventID.Length > 0)
        {
            // The level is numbered from 1. The reply comes back through Update and so rebuilds
            // the standings.
            cachedResponse = manager.updateScore(EventID, levelId, Update, UseCached);
        }
    }

    private void UseCached(APIError error)
    {
        if (cachedResponse is not null)
        {
            Update(cachedResponse);
        }

        LogAPIError(error);
    }
}
