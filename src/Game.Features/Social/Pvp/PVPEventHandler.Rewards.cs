/*
 * Reports scores, pays rewards and moves from a finished event to the next. Score answers go to
 * Update, which refreshes the standings and may settle the event. ClaimFinalReward reports a
 * reward to its caller, while FinalizeEvent claims without one; if either call fails, the event is
 * settled on the device. Settling hooks GetPVPAfterOtherPVP to the end of a scene load, where the
 * next list is requested. The flags isClaiming and nextEventPending keep a claim and that hook
 * from being doubled.
 */
using Game.Core.Social.Pvp;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Social.Pvp;

// Score reports, rewards, the end of the event and the move to the next one.
public sealed partial class PVPEventHandler
{
    public void UpdateScore()
    {
        if (Enabled && TimeRemaining > 0 && EventManager() is { } manager)
        {
            // A failed report is dropped silently here, whereas SendTaskUpdate logs it and falls
            // back to the cached group.
            cachedPVPResponse = manager.updateScore(EventID, Update, static _ => { });
        }
    }

    public void ClaimIntermediateRewards()
    {
        if (!Enabled || intermediateRewards is not { } waiting)
        {
            return;
        }

        // Cleared before paying, so that a second call, even one made while a reward is being
        // claimed, finds nothing left to pay.
        intermediateRewards = null;
        foreach (var reward in waiting)
        {
            reward?.Claim(RewardPrefix, PopupType.Reward);
        }

        eventService.Dispatch(new ClaimedIntermediateRewardEvent());
    }

    public void ClaimFinalReward(Action<bool, PVP.RewardInfo?> claimed)
    {
        ArgumentNullException.ThrowIfNull(claimed);
        // When this returns early, the callback does not run.
        if (!Enabled || isClaiming || EventManager() is not { } manager)
        {
            return;
        }

        // Set before the call, so that an answer arriving during it can still reset the flag.
        isClaiming = true;
        ShowPortrait = true;
        manager.claimReward(EventID, tree => OnClaimed(tree, claimed), error => OnClaimFailed(error, claimed));
    }

    public void FinalizeEvent(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        EventManager()?.claimReward(EventID, Update, OnFinalizeFailed);
        // Runs at once, without waiting for the claim's answer, and also when there is no event
        // manager.
        action();
    }

    /// <summary>Puts up the leaderboard once, on the second map frame in a row with no time left.</summary>
    public void OnUpdate()
    {
        // TimeRemaining is also 0 without an event, so the event has to be checked before a 0 can
        // mean its end.
        if (!OnMap || Event is null)
        {
            return;
        }

        // With 1, 0, 0 on successive frames, the first 0 is only recorded and the second puts up
        // the leaderboard. The start value of -1 makes even a first reading of 0 wait one frame.
        if (TimeRemaining != previousRemaining)
        {
            previousRemaining = TimeRemaining;
        }
        else if (previousRemaining == 0 && !Claimed)
        {
            Claimed = true;
            PopupHelper.EnqueueInFront(PopupType.PVPLeaderboard);
        }
    }

    private void SendTaskUpdate()
    {
        if (TimeRemaining >= 1 && EventManager() is { } manager)
        {
            cachedPVPResponse = manager.updateScore(
                EventID,
                tree =>
                {
                    // The standings are updated before the progress event, so its handlers see the
                    // new ones.
                    Update(tree);
                    SendTaskProgress();
                },
                UseCached);
        }
    }

    private void PollForUpdate()
    {
        if (onInit)
        {
            onInit = false;
            return;
        }

        if (Enabled && Group?.users?.ContainsKey(EventMembers.PollID(PlayerIds())) == true)
        {
            UpdateScore();
        }
    }

    private void OnClaimed(Dictionary<string, object?> tree, Action<bool, PVP.RewardInfo?> claimed)
    {
        PVP.RewardInfo? reward;
        // Group reads this field, so it is replaced first; an unreadable answer keeps the old
        // response. The raw tree is checked as well, because Group could otherwise be the old one.
        latestPVPResponse = Read(tree) ?? latestPVPResponse;
        if (tree.GetValueOrDefault("group") is Dictionary<string, object?> && Group is { } group)
        {
            // Maps the answer's new member objects to their ids, which the portrait lookup in
            // CachedUserData needs.
            UpdatePosition(group);
            reward = (PVP.RewardInfo?)group.finalRewards?.GetValueOrDefault(UserID) ?? FallbackReward();
        }
        else
        {
            LogAPIError(new APIError("Successful claim but no group data"));
            reward = FallbackReward();
        }

        // Copied before Update, which can drop the group that the player and portrait are read
        // from.
        CachedUserData();
        claimed(true, reward);
        Update(tree);
        isClaiming = false;
    }

    private void OnClaimFailed(APIError error, Action<bool, PVP.RewardInfo?> claimed)
    {
        LogAPIError(error);
        // Worked out before settling, whose event handlers may change the state it reads. The
        // caller is told true on this path too, with the reward from the event's own table.
        var reward = FallbackReward();
        SettleLocally();
        CachedUserData();
        claimed(true, reward);
        isClaiming = false;
    }

    // Without the answer the event would stay enabled, blocking every later fetch, until the next start.
    private void OnFinalizeFailed(APIError error)
    {
        LogAPIError(error);
        SettleLocally();
    }

    private void SettleLocally()
    {
        // This mark makes CheckEvents give up the enrolment when the next list arrives.
        Stored?.claimedFinalReward = true;
        eventService.Dispatch(new ClaimedFinalRewardEvent());
        SendTaskProgress();
        FetchNextEventAfterLoad();
    }

    /// <summary>The event's own table row for the player's position; none when no row covers it.</summary>
    private FinalRewardInfo? FallbackReward() => User is { } player ? Event?.RewardForPosition(player.Position) : null;

    private void CachedUserData()
    {
        var player = User;
        // Looked up with the group's own object: ids are keyed by reference, so the copy made
        // below would not be found.
        CachedSprite = GetPVPPortrait(player);
        if (player is not null)
        {
            var copy = new PVP.User();
            copy.CopyData(player);
            CachedUser = copy;
        }
    }

    private void FetchNextEventAfterLoad()
    {
        if (!nextEventPending && GlobalState.SceneService is { } scenes)
        {
            nextEventPending = true;
            scenes.OnFinishedLoading += GetPVPAfterOtherPVP;
        }
    }

    private void GetPVPAfterOtherPVP()
    {
        // Loads of other scenes leave the hook in place until the map is active.
        if (!OnMap)
        {
            return;
        }

        GlobalState.SceneService?.OnFinishedLoading -= GetPVPAfterOtherPVP;
        nextEventPending = false;
        if (EventManager() is { } manager)
        {
            // ReadEvents is passed directly, because BeginProcessing would refuse the list while
            // the finished event is still Enabled.
            cachedPVPEventResponse = manager.getEvents(ReadEvents, ReadCachedEvents);
        }
    }
}
