namespace Game.Board.StandIns;

/// <summary>Stand-in for the modifiers issue's level modifier kinds.</summary>
public enum LevelModifierType
{
    None = 0,
    ExtendedAimline = 1,
    DisplayRowNumbers = 2,
    ExtendedQueue = 3,
    Umbrella = 4,
}
