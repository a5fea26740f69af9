using Game.Core.LiveEvents.DailyChallenge;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>The rewards the current event offers for one of its levels, shown as soon as the grid starts.</summary>
public class DailyChallengeLevelRewardsGrid : DailyChallengeRewardsGrid
{
    /// <summary>The level number, 1 to 3.</summary>
    public int level;

    protected override void Start() => PopulateRewards();

    public override List<DailyChallengeRewardInfo.DailyChallengeReward> GetRewardsData() =>
        GlobalState.DailyChallengeService?.Event?.finalRewards?.GetValueOrDefault(level.ToString(CultureInfo.InvariantCulture)) ?? [];
}
