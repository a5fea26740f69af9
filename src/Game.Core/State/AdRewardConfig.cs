namespace Game.Core.State;

/// <summary>
/// The kind of a rewarded-ad button. The names are also the player-state keys under which each kind keeps the
/// time of its last tap.
/// </summary>
public enum AdRewardConfig
{
    PreLevel = 0,
    OutOfMoves = 1,
    OutOfLives = 2,
    OutOfMovesSideContent = 3,
    PreLevelSideContent = 4,
    OutOfHeartsSideContent = 5,
    RewardedCoins = 6,
}
