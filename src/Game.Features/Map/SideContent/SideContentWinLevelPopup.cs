/*
 * Swaps the button actions in the popup's config before the base setup runs, so that both buttons
 * lead to one claim. That claim collects the event's current threshold, announces each reward on
 * the event bus and queues a reward popup carrying the replaced actions. While the event is absent
 * or incomplete, the config passes through with its actions unchanged. Separately, GoToMainMap
 * acts as a scene-loaded handler that unsubscribes itself before it returns to the main map.
 */
using Game.Core.LiveEvents;
using Game.Core.State.Rewards.Model;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Features.Map.SideContent;

/// <summary>
/// The side-content map's win card: once the level completed the event, either button first claims the event's
/// rewards, whose popup then hands on to what the buttons did before.
/// </summary>
public sealed class SideContentWinLevelPopup : WinLevelPopup
{
    public const string TemplatePath = "Popups/SideContentWinLevel";
    public const string BrookvaleHeader = "header_brookvale_win";

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (SideContentProgress.Event is { Complete: true } live)
        {
            // The old lists must be read before both fields are overwritten; otherwise Claim would
            // hand its own list to the reward popup, and closing that would claim again.
            var (close, affirmative) = (config.closeActions, config.affirmativeActions);
            var bus = EventBus.Of(Runtime);
            List<Action> claim = [() => Claim(bus, live, close, affirmative)];
            config.closeActions = claim;
            config.affirmativeActions = claim;
        }

        base.Setup(config);
    }

    public override void InitStars() => SideContentStars.Init(starPositions, base.InitStars);

    /// <summary>Leaves the level for the main map rather than the side-content map.</summary>
    public static void GoToMainMap()
    {
        GlobalState.SceneService?.OnFinishedLoading -= GoToMainMap;
        EventBus.Current.Dispatch(new TransitionToReturnSceneEvent());
        OpenSideContentMap.ReturnToMainMap();
    }

    private static void Claim(EventService bus, LiveEvent live, List<Action>? close, List<Action>? affirmative)
    {
        var index = live.ThresholdIndex;
        // The rewards are copied out before CollectThreshold runs. A threshold collected earlier
        // yields an empty array: nothing is collected or announced again, yet the popup below is
        // still queued, since it carries the buttons' earlier actions.
        RewardInfo[] rewards = live.IsThresholdCollected(index) ? [] : [.. live.GetRewards(index)];
        if (rewards.Length > 0)
        {
            live.CollectThreshold(index);
        }

        var kind = live.Definition.type.ToString();
        foreach (var reward in rewards)
        {
            bus.Dispatch(new BonusReceivedEvent(reward.reward ?? "", kind, live.Progress, live.TaskID));
        }

        GlobalState.PopupService?.Enqueue(new RewardPopupConfig
        {
            Type = PopupType.SideContentClaimRewards,
            rewards = rewards,
            closeActions = close,
            affirmativeActions = affirmative,
            headerAssetName = live.ScheduleData.eventID?.Contains("brookvale", StringComparison.Ordinal) == true ? BrookvaleHeader : "",
        });
    }
}
