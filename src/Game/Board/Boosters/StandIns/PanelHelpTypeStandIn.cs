namespace Game.Board.Boosters.StandIns;

/// <summary>
/// Stand-in for the help popup's panel kinds, which the popups and HUD issue defines with the popup itself; that
/// issue replaces this enum and its users move to it.
/// </summary>
public enum PanelHelpType
{
    Obstacle = 0,
    Booster = 1,
    Power = 2,
}
