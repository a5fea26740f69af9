namespace Game.Board.StandIns;

/// <summary>Stand-in for the shot modifier kinds of the power-up blasts.</summary>
public enum ShotModifierType
{
    None = -1,
    PowerUp = 0,
    RainbowBooster = 1,
    FireworksBooster = 2,
}
