using Game.UI.LevelPopups;

namespace Game.UI.Leagues.StandIns;

/// <summary>
/// Stand-in for the VIP leagues pre-level popup: a pre-level popup that runs <see cref="TrackContinuePlayAction"/>
/// when the player continues to play from it; no template builds it, tests place it.
/// </summary>
public class LeaguesVipPreLevelPopup : PreLevelPopup
{
    /// <summary>Run when the player continues to play from the popup.</summary>
    public Action? TrackContinuePlayAction { get; set; }

    public override void Affirmative()
    {
        TrackContinuePlayAction?.Invoke();
        base.Affirmative();
    }
}
