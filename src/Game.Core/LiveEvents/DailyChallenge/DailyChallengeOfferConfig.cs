namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>Coin prices of the daily challenge.</summary>
[Serializable]
public sealed class DailyChallengeOfferConfig
{
    public int extraMovesPrice;
    public int cooldownSpeedupPrice;
}
