using Game.Core.State;

namespace Game.Features.WinStreak.Map;

/// <summary>The win streak's stored progress; every write asks for a save so a step is never lost.</summary>
public sealed partial class WinStreakV2State : PersistableStateHandler, IWinStreakV2State
{
    public const string CURRENT_WIN_STREAK = "current_win_streak";
    public const string WON_FIRST_WINSTREAK = "won_firt_win_streak";
    public const string HAS_SEEN_BADGE_WARNING = "has_seen_badge_warning";

    public int CurrentWinStreak
    {
        get => Math.Max(0, GetValue(CURRENT_WIN_STREAK, 0));
        set => SetValue(CURRENT_WIN_STREAK, Math.Max(0, value), save: true);
    }

    [StateValue(WON_FIRST_WINSTREAK)] public partial bool HasWonItsFirstWinStreak { get; set; }

    [StateValue(HAS_SEEN_BADGE_WARNING)] public partial bool HasSeenBadgeWarning { get; set; }
}
