using Game.Frame.Events;
using Game.Frame.Services;

namespace Game.Ads.StandIns;

/// <summary>
/// Stand-in for the rewarded-coins feature (coins for watching a video): whether it is offered. No service
/// implements it in this build, so no rewarded-coins badge is made; tests script one.
/// </summary>
public interface IRewardedCoinsService : SharedService
{
    bool IsAvailable { get; }
}

/// <summary>Stand-in for the rewarded-coins feature's request that a badge be made where the spawner stands.</summary>
public sealed class CreateRewardedCoinsBadgeEvent : GameEvent;
