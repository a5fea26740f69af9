using Game.UI.Popups;
namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the level map's win popup configuration: the score and stars of the won level beside its best
/// values, and the league points.
/// </summary>
public sealed class WinLevelPopupConfig : PopupConfig
{
    public long stars;
    public long score;
    public long topScore;
    public long leagueScore;
    public long leagueTopScore;
    public int level;

    public WinLevelPopupConfig() => Type = PopupType.WinLevel;
}

/// <summary>Stand-in for the popups' notice that the win popup was closed.</summary>
public sealed class WinLevelPopupCloseEvent : Events.GameEvent;
