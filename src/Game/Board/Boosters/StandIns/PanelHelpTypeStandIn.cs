namespace Game.Board.Boosters.StandIns;

/// <summary>
/// Stand-in for the help popup's panel kinds, which the popup framework defines with the help popup
/// itself.
/// </summary>
public enum PanelHelpType
{
    Obstacle = 0,
    Booster = 1,
    Power = 2,
}
