using Game.Core.Frame.Reflection;
using Game.Core.Social;
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp;

// The group answer: members, portraits, standings, waiting rewards and the acknowledged final reward.
public sealed partial class PVPEventHandler
{
    private void Update(Dictionary<string, object?>? tree)
    {
        if (tree is null || Read(tree) is not { } response)
        {
            return;
        }

        latestPVPResponse = response;
        if (response.group is { } group)
        {
            UpdatePosition(group);
            eventService.Dispatch(new GroupAssignedEvent());
        }
        else
        {
            NewlyEnrolled = false;
            Stored?.ResetData();
        }

        if (response.rewards is { Count: > 0 } rewards)
        {
            intermediateRewards = rewards;
        }

        if (response.ackedAt != 0)
        {
            Settle();
        }
    }

    private static PVPResponse? Read(Dictionary<string, object?> tree)
    {
        try
        {
            return SerializeUtil.FromGenericObject<PVPResponse>(tree) ?? new PVPResponse();
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            GlobalState.GetLogger(typeof(PVPEventHandler)).Error("An unreadable PVP group answer was ignored: {0}", error.Message);
            return null;
        }
    }

    /// <summary>
    /// The final reward is settled: marked, announced, and the next event fetched once the map is back. A server
    /// repeating the acknowledgement settles nothing again.
    /// </summary>
    private void Settle()
    {
        if (Stored is not { claimedFinalReward: false } stored)
        {
            return;
        }

        stored.claimedFinalReward = true;
        eventService.Dispatch(new ClaimedFinalRewardEvent());
        FetchNextEventAfterLoad();
        SendTaskProgress();
    }

    private void UpdatePosition(PVP.Group group)
    {
        userIDMap.Clear();
        var members = new List<PVP.User>();
        var player = UserID;
        PVP.User? playerMember = null;
        foreach (var (id, member) in group.users ?? [])
        {
            if (member is null)
            {
                continue;
            }

            userIDMap[member] = id;
            members.Add(member);
            if (id == player)
            {
                playerMember = member;
            }

            if (!portraits.ContainsKey(id) && DefaultPortraits()?.Next() is { } portrait)
            {
                portraits[id] = portrait;
            }

            // Asked once per member, also while the default portraits have not loaded.
            if (id.StartsWith(SOCIAL_PREFIX, StringComparison.Ordinal) && picturesAsked.Add(id))
            {
                ServiceRepository.GetService<FBService>()?.DownloadPictureForFriend(id[SOCIAL_PREFIX.Length..], SetSocialPortrait);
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
