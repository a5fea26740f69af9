using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>
/// Pays a finished quest's chest: the chest may be upgraded for coins, is opened, and its rewards are shown one at
/// a time; the last claim runs the affirmative actions and closes the popup.
/// </summary>
public sealed class QuestsRewardPopup : Popup
{
    public RewardChestContainer? chestContainer;
    public ClaimedRewardsContainer? rewardsContainer;
    public Quest? quest;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        quest = (config as QuestsRewardPopupConfig)?.quest ?? throw new ArgumentException("The quest reward popup needs a quest.", nameof(config));
        chestContainer?.Setup(this, quest.RatingType);
    }

    /// <summary>Collects the quest at the chest's rating and starts showing what it held.</summary>
    public void OnChestOpen(QuestRatingType ratingType)
    {
        var rewards = quest?.Collect(ratingType) ?? [];
        rewardsContainer?.DisplayClaimableRewards(rewards);
    }

    public void OnAllRewardsClaimed() => Affirmative();
}
