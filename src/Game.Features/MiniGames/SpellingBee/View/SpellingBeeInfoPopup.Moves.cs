using Game.Core.State.Rewards.Model;
using Game.Gameplay.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.View;

// Hollis's walk and the presentations the ladder left pending: the round's bundle, then the next round's page;
// the event's final bundle, then the event recorded as complete.
public sealed partial class SpellingBeeInfoPopup
{
    public void OnHollisStartMove()
    {
        changePageBtn?.Interactable = false;
        if (service is { } bee && bee.CurrentLevelInfo.levelInRound == bee.Config.LevelsPerRound && bee.State.PendingFinalRewardAnimation.Length > 0)
        {
            animatorChest?.SetTrigger(OpenChest);
        }
    }

    public void OnHollisEndMove()
    {
        if (service is { } bee && bee.CurrentLevelInfo.levelInRound == bee.Config.LevelsPerRound)
        {
            GlobalState.PopupService?.RemovePopupByType(genericConfig?.Type ?? PopupType.SpellingBeeInfo);
            var state = bee.State;
            var final = state.PendingFinalRewardAnimation;
            var round = state.PendingIntermediateRewardAnimation;
            if (final.Length > 0 || round.Length > 0)
            {
                if (final.Length == 0)
                {
                    var rewards = SpellingBeeLadder.RoundBundle(bee, bee.CurrentRound)?.ToRewardsInfo() ?? [];
                    state.PendingIntermediateRewardAnimation = "";
                    bus?.Dispatch(new SpellingBeeMakeProgressEvent());
                    ShowRewardsPopup(rewards, [ReOpenPopup]);
                }
                else
                {
                    state.PendingFinalRewardAnimation = "";
                    ShowRewardsPopup(SpellingBeeLadder.FinalBundle(bee, final)?.ToRewardsInfo() ?? [], null);

                    // Recorded once the popup is leaving, so the completion it hears does not close it twice.
                    liveEvent?.CompleteEvent();
                }

                return;
            }
        }

        changePageBtn?.Interactable = true;
        closeButton?.SetActive(true);
    }

    /// <summary>Leaves for the spelling bee's reward popup, whose acceptance runs <paramref name="affirmativeActions"/>.</summary>
    public void ShowRewardsPopup(RewardInfo[] rewards, List<Action>? affirmativeActions)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var reward = new RewardPopupConfig
        {
            Type = PopupType.SpellingBeeReward,
            rewards = rewards,
            IgnoreBackKey = true,
            affirmativeActions = affirmativeActions,
        };
        if (genericConfig is not null)
        {
            genericConfig.closeActions = [() => FrameUtil.OnNextFrame(() => PopupHelper.Enqueue(reward))];
        }

        // Past the click blockade: the bundle is granted already and must be shown.
        Hide(OnCloseTweenComplete);
    }

    /// <summary>The ladder again on its first page, with the next level to follow.</summary>
    public static void ReOpenPopup() =>
        PopupHelper.Enqueue(new SpellingBeePopupConfig { pageType = SpellingBeePopupConfig.PageType.Page1, showNextPreLevelPopup = true });
}
