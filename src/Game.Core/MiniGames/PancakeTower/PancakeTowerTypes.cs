namespace Game.Core.MiniGames.PancakeTower;

// The values are stored in the configuration and in the player's state: never renumber them.

/// <summary>The type of one stage of the tower.</summary>
public enum PancakeTowerStreakType
{
    Common = 0,

    /// <summary>A golden stage: no bad pancake can come.</summary>
    Lucky = 1,
}

public enum PancakeTowerResultGameType
{
    None = 0,
    Win = 1,
    Lose = 2,
    QuitBeforePickingAnyPancake = 3,
    QuitAndClaim = 4,
}

/// <summary>A character whose record streak the player chases on the tower.</summary>
public enum KidsStreakKey
{
    None = -1,
    Player = 0,
    Tamsin = 1,
    Tibbs = 2,
    Ingrid = 3,
    Desmond = 4,
    Odette = 5,
    Wendell = 6,
    Vesna = 7,
    Dustle = 8,
    Ondine = 9,
    Emmet = 10,
    Grenna = 11,
    HollisQuill = 12,
}
