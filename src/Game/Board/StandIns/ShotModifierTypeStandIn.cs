namespace Game.Board.StandIns;

/// <summary>Stand-in for the power-up blasts issue's shot modifier kinds.</summary>
public enum ShotModifierType
{
    None = -1,
    PowerUp = 0,
    RainbowBooster = 1,
    FireworksBooster = 2,
}
