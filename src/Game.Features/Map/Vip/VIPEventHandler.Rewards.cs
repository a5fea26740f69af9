using Game.Core.Frame.Maps.Vip;
using Game.Core.Social.Leaderboards;

namespace Game.Features.Map.Vip;

// The leaderboard answers and the rewards on the way and at the end.
public sealed partial class VIPEventHandler
{
    private void UpdateUser(Action? callback)
    {
        if (Event is null)
        {
            return;
        }

        if (Leaderboards is not { } leaderboards)
        {
            Answered(null, callback);
            return;
        }

        leaderboards.UpdateUserInLeaderboard(EventID, data => Answered(data, callback));
    }

    private void Answered(LeaderboardData? data, Action? callback)
    {
        if (data is not null)
        {
            CurrentLeaderboardPositions = data;
            User = data.user;
        }

        eventService.Dispatch(new VIPUpdatedLeaderboardEvent());
        callback?.Invoke();
    }

    /// <summary>
    /// The ranks a served reward range may reach: the shipped competitions reward the first 50; a range beyond would
    /// otherwise fill the rewards by rank until memory runs out.
    /// </summary>
    public const int MaxRewardedRanks = 1000;

    /// <summary>Each rank from <c>from</c> up to, not including, <c>to</c> gets its entry, a later range over an earlier one.</summary>
    private void SetUserRewards()
    {
        var rewards = new Dictionary<int, LeaderboardReward>();
        foreach (var range in Event?.rewards ?? [])
        {
            var from = (int)Math.Clamp(range.from, 0, MaxRewardedRanks);
            var to = (int)Math.Clamp(range.to, 0, MaxRewardedRanks);
            for (var rank = from; rank < to; rank++)
            {
                rewards[rank] = range;
            }
        }

        finalUserRewards = rewards;
    }

    public void CheckIntermediateRewards()
    {
        if (!HasIntermediateRewards)
        {
            return;
        }

        var threshold = Event!.scoreRewards[CurrentThreshold];
        PreviousThresholdScore = CurrentThresholdScore;
        if (CurrentThresholdScore < threshold.scoreToBeat)
        {
            return;
        }

        Grant(threshold, withPopup: true, CurrentThreshold);
        var state = State;
        state.currentThreshold++;
        state.currentThresholdScore = 0;
        PreviousThresholdScore = 0;
        eventService.Dispatch(new VIPClaimedIntermediateRewardEvent());
    }

    public void CheckFinalRewards()
    {
        if (!Enabled || State.claimedFinalReward)
        {
            return;
        }

        // Without the player's entry there is no rank to fall back on; the server still knows the player.
        var rank = User is { } user ? (int?)Math.Clamp(user.rank, 0, int.MaxValue) : null;
        if (Leaderboards is not { } leaderboards)
        {
            Fallback(rank);
            AckReward();
            return;
        }

        leaderboards.GetReward(EventID, answer => Claimed(answer?.reward, rank), _ => Claimed(null, rank));
    }

    private void Claimed(LeaderboardReward? reward, int? rank)
    {
        if (reward is not null)
        {
            Grant(reward, withPopup: false, threshold: 0);
        }
        else
        {
            Fallback(rank);
        }

        AckReward();
    }

    private void Fallback(int? rank)
    {
        if (rank is { } r && finalUserRewards?.TryGetValue(r, out var reward) == true)
        {
            Grant(reward, withPopup: false, threshold: 0);
        }
    }

    private void AckReward()
    {
        eventService.Dispatch(new VIPClaimedFinalRewardEvent());
        Leaderboards?.AckUserReward(EventID);
        State.claimedFinalReward = true;
        Enabled = false;
    }

    private void Grant(LeaderboardReward reward, bool withPopup, int threshold)
    {
        reward.ClaimNoPopup(RewardPrefix);
        if (withPopup && reward.rewards.Count > 0)
        {
            PopupHelper.EnqueueInFront(new RewardPopupConfig { Type = PopupType.Reward, rewards = [.. reward.rewards.Select(static r => r.Convert())], threshold = threshold });
        }
    }
}
