using Game.Frame.Events;
using Game.State.Rewards;

namespace Game.Frame.StandIns;

/// <summary>The brave birds' advert reward was granted (stand-in: the mini-game owns it and adds its birds on it).</summary>
public sealed class VarazOdeziRewardGivenEvent(RewardData? rewardData) : GameEvent
{
    public readonly RewardData? rewardData = rewardData;
}
