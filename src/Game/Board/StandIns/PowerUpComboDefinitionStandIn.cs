namespace Game.Board.StandIns;

/// <summary>Stand-in for the level-play issue's definition of a power-up or combination of power-ups.</summary>
public class PowerUpComboDefinition
{
    public PowerUpType type;
}
