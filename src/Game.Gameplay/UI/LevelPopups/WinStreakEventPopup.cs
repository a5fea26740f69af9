using Game.Core.LiveEvents.View;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// The win-streak event's popup (65): the wins in a row on the header's flame and the progress bar towards the
/// event's thresholds. Its texts come from the event's definition; a definition without them gets the streak's own.
/// </summary>
public sealed class WinStreakEventPopup : LiveEventPopup
{
    public const string TitleKey = "winstreak_event_title";
    public const string ProgressKey = "winstreak_event_progress";
    public const string StartKey = "winstreak_event_start";

    public Text? streakCount;

    public override void SetupText()
    {
        var streak = Math.Max(0, currentEvent?.Progress ?? 0);
        streakCount?.Value = Number(streak);
        if (currentEvent is { } live && TextKey(live, OutcomeOf(live)) is { Length: > 0 })
        {
            base.SetupText();
            return;
        }

        mainText?.SetLocalizedText(streak > 0 ? ProgressKey : StartKey, Number(streak));
    }
}
