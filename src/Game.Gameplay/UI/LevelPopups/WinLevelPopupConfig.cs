namespace Game.Gameplay.UI.LevelPopups;

/// <summary>A won level's result: its stars and score beside the best on the level, and the league points.</summary>
[DefaultPopupType(PopupType.WinLevel)]
public class WinLevelPopupConfig : PopupConfig
{
    /// <summary>Stars of the level after the win.</summary>
    public long stars;

    public long score;

    /// <summary>The best score on the level (in the VIP section, this play's).</summary>
    public long topScore;

    public long leagueScore;
    public long leagueTopScore;
    public int level;
}
