namespace Game.Core.LiveEvents.View;

/// <summary>The level-up challenge's reward on the map node of the level it waits at, with the time left; a tap shows its detail.</summary>
public sealed class MapReward : Behaviour
{
    public Transform? rewardContainer;
    public LiveEventUITimer? timer;
    public List<TemplateAsset> rewardTemplatesList = [];
    public int thresholdIndex;
    public long rewardLevel;

    public long RewardLevel => rewardLevel;

    public void Setup(int thresholdIndex, long rewardLevel)
    {
        (this.thresholdIndex, this.rewardLevel) = (thresholdIndex, rewardLevel);
        if (LevelUpChallengeLists.ForThreshold(rewardTemplatesList, thresholdIndex) is { } template && rewardContainer is not null)
        {
            template.Instantiate(rewardContainer);
        }

        if (GlobalState.LiveEventService?.GetEventByType(QuestType.Win) is { } challenge)
        {
            timer?.Setup(challenge);
        }
    }

    /// <summary>The reward's button.</summary>
    public void LaunchDetailPopup() => LevelUpChallengeRewardDetailPopupConfig.Launch(thresholdIndex, rewardLevel);
}
