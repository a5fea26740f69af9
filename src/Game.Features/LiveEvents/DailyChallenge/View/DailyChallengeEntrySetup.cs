using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.DailyChallenge.View;

/// <summary>Fills an events-menu entry for the daily challenge.</summary>
public static class DailyChallengeEntrySetup
{
    public const string TitleKey = "daily_challenge_entry_title";

    /// <summary>
    /// The event's countdown in the entry's timer text, the badge whose popup the play button opens, and the
    /// challenge's art. The countdown announces the event's end, so an end reached while the hub is closed is
    /// known at once; the service and the entry's creator each act on the first announcement only.
    /// </summary>
    public static void SetupDailyChallenge(this LiveEventEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var timer = entry.SceneObject.AddComponent<DailyChallengeEventTimer>();
        timer.timerText = entry.timerText;
        timer.finalEvents = [timer.OnTimerComplete];
        var badge = entry.SceneObject.AddComponent<DailyChallengeBadge>();
        entry.SetupCustom(LiveEventEntry.HIGH_STRIKER_TRIGGER, badge.LaunchEventPopup);
        if (entry.titleText is { } title)
        {
            title.SetLocalizedText(TitleKey);
            title.Refresh();
        }
    }
}
