using Game.Core.State.Rewards.Model;

namespace Game.Features.LiveEvents;

/// <summary>The popup that pays one step of the level-up challenge: the step's index, its text and its rewards.</summary>
[DefaultPopupType(PopupType.LevelUpChallengeRewardClaim)]
public sealed class LevelUpChallengeRewardClaimPopupConfig : PopupConfig
{
    public int threshold;
    public string? rewardTextKey;
    public RewardInfo[] rewards = [];
}
