using Game.Frame.Events;
using Game.State.Rewards;

namespace Game.State.LootBoxes.View.StandIns;

/// <summary>Stand-in for the advert service's request of a rewarded video: what to grant and what to run after it.</summary>
public sealed class AdvertisementRequest
{
    public RewardData? Reward { get; init; }

    public Action? OnSuccess { get; init; }

    public Action? OnFailure { get; init; }
}

/// <summary>Stand-in for the advert service's order to show a rewarded video; nothing here shows one.</summary>
public sealed class DisplayAdvertisementEvent(string placement, AdvertisementRequest request) : GameEvent
{
    public string Placement { get; } = placement;

    public AdvertisementRequest Request { get; } = request;
}
