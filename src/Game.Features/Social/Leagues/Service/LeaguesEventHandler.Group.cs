using Game.Core.Frame.Reflection;
using Game.Core.Social;
using Game.Core.Social.Leagues;

namespace Game.Features.Social.Leagues.Service;

// The group answer: members, portraits, standings and the acknowledged season.
public sealed partial class LeaguesEventHandler
{
    private void Update(Dictionary<string, object?>? tree)
    {
        if (tree is null || Read(tree) is not { } response)
        {
            return;
        }

        latestLeagueResponse = response;
        if (response.group is { } group)
        {
            UpdatePositions(group);
            eventService.Dispatch(new LeagueGroupAssignedEvent());
        }
        else if (Stored is { } stored)
        {
            stored.claimedFinalReward = false;
            stored.ResetData();
            stored.hasJoinedLeague = true;
        }

        if (response.ackedAt != 0 || forceAckAt)
        {
            Acknowledge();
        }
    }

    /// <summary>
    /// The season is settled: marked claimed and the events list forgotten, so the next list enrols anew. Only the
    /// first acknowledgement sends the report; a server that answers it with the acknowledgement again would
    /// otherwise be asked for ever.
    /// </summary>
    private void Acknowledge()
    {
        forceAckAt = false;
        var first = Stored is { claimedFinalReward: false };
        Stored?.claimedFinalReward = true;
        latestEventResponse = null;
        if (first)
        {
            SendLevelUpReport();
        }
    }

    private static LeagueResponse? Read(Dictionary<string, object?> tree)
    {
        try
        {
            return SerializeUtil.FromGenericObject<LeagueResponse>(tree) ?? new LeagueResponse();
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            GlobalState.GetLogger(typeof(LeaguesEventHandler)).Error("An unreadable league group answer was ignored: {0}", error.Message);
            return null;
        }
    }

    private void UpdatePositions(LeagueGroup group)
    {
        userIDMap.Clear();
        var members = new List<LeagueUser>();
        var player = UserID;
        LeagueUser? playerMember = null;
        foreach (var (id, member) in group.users ?? [])
        {
            if (member is null)
            {
                continue;
            }

            member.SetId(id);
            userIDMap[member] = id;
            members.Add(member);
            if (id == player)
            {
                playerMember = member;
            }

            if (!portraits.ContainsKey(id) && portraitList?.Next() is { } portrait)
            {
                portraits[id] = portrait;
                if (id == player)
                {
                    userPortrait = portrait;
                }

                if (id.StartsWith(SOCIAL_PREFIX, StringComparison.Ordinal))
                {
                    ServiceRepository.GetService<FBService>()?.DownloadPictureForFriend(id[SOCIAL_PREFIX.Length..], SetSocialPortrait);
                }
            }
        }

        // Best progress first; the player before every member with the same progress; other ties keep the map's order.
        positions = [.. members.OrderByDescending(static m => m.Progress).ThenBy(m => ReferenceEquals(m, playerMember) ? 0 : 1)];
    }

    private void SetSocialPortrait(string socialId, Sprite? picture)
    {
        if (picture is not null)
        {
            portraits[SOCIAL_PREFIX + socialId] = picture;
        }
    }
}
