using Game.Core.State.Rewards.Model;

namespace Game.Features.LiveEvents.View;

/// <summary>
/// Pays a step of the level-up challenge with a chest to open: the rewards were granted before it showed, so only
/// the chest's open closes it, never the back key; the opened chest hands over to the claimed popup.
/// </summary>
public sealed class LevelUpChallengeRewardClaimPopup : Game.Core.UI.Popup.Popup
{
    public LevelUpChallengeRewardChestContainer? chestContainer;
    public int threshold;
    public string? rewardTextKey;
    public RewardInfo[] rewards = [];

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is LevelUpChallengeRewardClaimPopupConfig claim)
        {
            (threshold, rewardTextKey, rewards) = (claim.threshold, claim.rewardTextKey, claim.rewards);
        }

        chestContainer?.Setup(this, threshold);
    }

    public override void Display()
    {
        // The base listens to the back key unless told not to; only the chest may close this popup.
        genericConfig?.IgnoreBackKey = true;
        base.Display();
    }

    public void OnChestOpen(int threshold)
    {
        GlobalState.PopupService?.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.LevelUpChallengeRewardClaimed,
            rewards = rewards,
            Group = PopupGroupType.LevelUp,
            threshold = threshold,
        });
        // The close says the popup closed once its outro has ended; saying it here too reached the queue a second
        // time, when the reward popup was already the one showing.
        Close();
    }
}
