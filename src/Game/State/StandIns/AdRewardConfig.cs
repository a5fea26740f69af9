namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the popups' rewarded-advert placements, which the advert screens own; the root keeps each
/// placement's last advert date under its name.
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
