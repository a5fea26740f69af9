/*
 * Dispatches each event on the bus that is current at the call, keeping no state between showing
 * and closing.
 */
namespace Game.Features.Collections.RewardStars.Mods;

/// <summary>The milestones' tutorial reports being shown and closed.</summary>
public static class MilestoneMechanismAnalyticsDispatcher
{
    public const string FTUEPopupName = "tutorial_reward_stars_milestone_mechanism_ftue";
    public const string FTUECloseClick = "tutorial_reward_stars_milestone_mechanism_close_ftue";

    public static void FTUEShowed() => EventBus.Current.Dispatch(new AppPopupShowedEvent(FTUEPopupName));

    /// <summary>
    /// Sends the same popup name as the showing, so the two events can be paired.
    /// </summary>
    public static void FTUEClicked() => EventBus.Current.Dispatch(new AppPopupClickedEvent(FTUEPopupName, FTUECloseClick));
}
