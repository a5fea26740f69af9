using Game.Core.State.Rewards.Model;

namespace Game.Features.WinStreak;

/// <summary>A row of reward slots: one step of the ladder, or the show room's rewards.</summary>
public sealed class WinStreakV2RewardGroup : Behaviour
{
    /// <summary>Template path of one slot.</summary>
    public string rewardSlot = WinStreakV2Templates.RewardSlotTemplate;
    public Transform? rewardSlotHolder;

    public WinStreakV2RewardSlotTemplate AddRewardToRewardSlot(RewardInfo reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var slot = Runtime.Templates.Instantiate<WinStreakV2RewardSlotTemplate>(rewardSlot, rewardSlotHolder ?? Transform);
        slot.Bind(reward);
        return slot;
    }
}
