namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The birds' advert reward was granted; the service adds its nodes.</summary>
public sealed class VarazOdeziRewardGivenEvent(RewardData? rewardData) : GameEvent
{
    public readonly RewardData? rewardData = rewardData;
}
