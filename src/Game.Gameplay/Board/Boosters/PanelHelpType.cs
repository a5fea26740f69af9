namespace Game.Gameplay.Board.Boosters;

/// <summary>The three tabs of the help popup, one per kind of thing it explains.</summary>
public enum PanelHelpType
{
    Obstacle = 0,
    Booster = 1,
    Power = 2,
}
