using Game.Core.LiveEvents.View;

namespace Game.Features.Social.Pvp.View;

/// <summary>Fills an events-menu entry for the tournament.</summary>
public static class PVPEntrySetup
{
    public const string TitleKey = "pvp_entry_title";

    /// <summary>The event's countdown, which puts the leaderboard up at the end, and a play button that opens it.</summary>
    public static void SetupPVP(this LiveEventEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var launcher = entry.SceneObject.AddComponent<PVPPopupLauncher>();
        var timer = entry.SceneObject.AddComponent<PVPTimerBadge>();
        timer.timerText = entry.timerText;
        entry.SetupCustom(LiveEventEntry.PVP_TRIGGER, launcher.LaunchLeaderboard);
        if (entry.titleText is { } title)
        {
            title.SetLocalizedText(TitleKey);
            title.Refresh();
        }
    }
}
