using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>
/// What the opened chest held. Confirming it drops the pre-level and VIP leaderboard popups queued behind it and
/// hands over to the VIP event; once it has hidden it lets waiting popups follow and starts a due map tutorial.
/// </summary>
public sealed class LevelUpChallengeRewardClaimedPopup : Game.Core.UI.Popup.Popup
{
    public RectTransform? rewardItemsContainer;
    public List<SceneObject> thresholdsChests = [];

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        if (config is not RewardPopupConfig rewardConfig)
        {
            return;
        }

        if (rewardItemsContainer is { } container)
        {
            LevelUpChallengeLists.AddCells(container, rewardConfig.rewards);
        }

        LevelUpChallengeLists.ForThreshold(thresholdsChests, rewardConfig.threshold)?.SetActive(true);
    }

    public override void Affirmative()
    {
        if (GlobalState.PopupService is { } popups)
        {
            popups.RemovePopupByType(PopupType.PreLevel);
            popups.RemovePopupByType(PopupType.VIPLeaderboard);
        }

        genericConfig?.affirmativeActions = [() => GlobalState.VIPService?.OnLeaderboardCloseCallback()];
        base.Affirmative();
    }

    public override void OnCloseTweenComplete(Tween? tween = null)
    {
        var runtime = Runtime;
        base.OnCloseTweenComplete(tween);
        var bus = EventBus.Of(runtime);
        bus.Dispatch(new LevelUpChallengeRewardClaimedPopupCloseEvent());
        if (GlobalState.TutorialService is { } tutorials && tutorials.ExistsTutorialInMap(GlobalState.User?.maxLevel ?? 1) is { } tutorial)
        {
            tutorials.ActivesTutorialsID.Add(tutorial.id);
            bus.Dispatch(new ShowTutorialEvent(tutorial.id, tutorial.disableLoadingOverlay));
        }
    }
}
