using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>What the player won over all levels, one item per reward type; the event popup fills it.</summary>
public class DailyChallengeClaimRewardsGrid : DailyChallengeRewardsGrid
{
    /// <summary>The won levels' rewards summed by type, in the order each type first comes; the server's lists are left as they are.</summary>
    public override List<DailyChallengeRewardInfo.DailyChallengeReward> GetRewardsData()
    {
        var summed = new List<DailyChallengeRewardInfo.DailyChallengeReward>();
        if (GlobalState.DailyChallengeService is not { } service || !service.HasWonAnyPrize() || service.RewardsWon() is not { } won)
        {
            return summed;
        }

        foreach (var level in won.Values)
        {
            foreach (var reward in level?.rewards ?? [])
            {
                if (reward?.type is not { Length: > 0 } type)
                {
                    continue;
                }

                if (summed.Find(r => r.type == type) is { } same)
                {
                    same.amount += reward.amount;
                }
                else
                {
                    summed.Add(new DailyChallengeRewardInfo.DailyChallengeReward { type = type, amount = reward.amount });
                }
            }
        }

        return summed;
    }
}
