using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>
/// Rewards as icons with amounts in one row, or in two when there are more than <see cref="maxItemsInFirstRow"/>:
/// then the first row takes the larger half.
/// </summary>
public abstract class DailyChallengeRewardsGrid : Behaviour
{
    public int maxItemsInFirstRow;
    public RectTransform? firstRowContainer;
    public RectTransform? secondRowContainer;
    public TemplateAsset? rewardTemplate;

    /// <summary>The rewards to show, in order.</summary>
    public abstract List<DailyChallengeRewardInfo.DailyChallengeReward> GetRewardsData();

    /// <summary>How many of <paramref name="count"/> rewards the first row takes.</summary>
    public static int FirstRowCount(int count, int maxItemsInFirstRow) => count <= maxItemsInFirstRow ? count : (count + 1) / 2;

    public void PopulateRewards()
    {
        if (rewardTemplate is null)
        {
            return;
        }

        var rewards = GetRewardsData();
        var firstRow = FirstRowCount(rewards.Count, maxItemsInFirstRow);
        for (var i = 0; i < rewards.Count; i++)
        {
            // A reward without a type names no icon and nothing that was granted.
            if (rewards[i]?.type is not { Length: > 0 } type)
            {
                GlobalState.GetLogger(typeof(DailyChallengeRewardsGrid)).Error("A daily-challenge reward without a type is not shown.");
                continue;
            }

            rewardTemplate.Instantiate<DailyChallengeReward>(i < firstRow ? firstRowContainer : secondRowContainer).SetUp(type, rewards[i].amount);
        }
    }
}
