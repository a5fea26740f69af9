namespace Game.Features.MiniGames.PancakeTower;

// The values are stored in the configuration and in the player's state: never renumber them.

public enum PancakeTowerPickType
{
    Reward = 0,
    BadPancake = 1,
}

public enum PancakeTowerGameCannotStartReason
{
    Unknown = 0,
    NotEnoughSpatulas = 1,
    RequireCallStart = 2,
    EventNotAvailable = 3,
    ServiceNotAvailable = 4,
}

public enum PancakeTowerGameStartedType
{
    Unknown = 0,
    Free = 1,
    SpatulaConsumed = 2,
}

public enum PancakeTowerPurchaseAnotherChanceResult
{
    Success = 0,
    NotEnoughCoins = 1,
}

public enum PancakeTowerSpatulaBuyResultType
{
    Unknown = 0,
    NotEnoughCoins = 1,
    Success = 2,
}

public enum PancakeTowerAdResultType
{
    Success = 0,
    Fail = 1,
}
