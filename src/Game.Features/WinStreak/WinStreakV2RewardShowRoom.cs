using Game.Core.State.Rewards.Model;

namespace Game.Features.WinStreak;

/// <summary>The rewards of the step the streak stands on.</summary>
public sealed class WinStreakV2RewardShowRoom : Behaviour
{
    public WinStreakV2RewardGroup? rewardGroup;

    public void SetupRewards(IEnumerable<RewardInfo> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
        {
            rewardGroup?.AddRewardToRewardSlot(reward);
        }
    }
}
