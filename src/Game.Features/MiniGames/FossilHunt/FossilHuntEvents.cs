using Game.Core.MiniGames.FossilHunt;
using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.FossilHunt;

/// <summary>The service asks the sequence to offer the cleanse of <see cref="requestType"/>.</summary>
public sealed class FossilHuntCleanseRequestFromServiceEvent(FossilHuntRequestType requestType) : GameEvent
{
    public readonly FossilHuntRequestType requestType = requestType;
}

/// <summary>The player's answer to an offer: go on, or give the fossil up.</summary>
public sealed class FossilHuntCleanseResponseEvent(bool proceed) : GameEvent
{
    public readonly bool proceed = proceed;
}

/// <summary>A cleanse (or the in-level offer) paid by watching a video.</summary>
public sealed class FossilHuntAdRequestEvent(FossilHuntRequestType requestType) : GameEvent
{
    public readonly FossilHuntRequestType requestType = requestType;
}

/// <summary>How the video of a request ended; on success the advert service has granted <see cref="rewards"/>.</summary>
public sealed class FossilHuntAdResultEvent(FossilHuntRequestType requestType, bool isSuccess, RewardInfo[]? rewards = null) : GameEvent
{
    public readonly FossilHuntRequestType requestType = requestType;
    public readonly bool isSuccess = isSuccess;
    public readonly RewardInfo[] rewards = rewards ?? [];
}

/// <summary>A cleanse (or the in-level offer) paid with coins.</summary>
public sealed class FossilHuntCleanWithCoinsRequestEvent(FossilHuntRequestType requestType) : GameEvent
{
    public readonly FossilHuntRequestType requestType = requestType;
}

/// <summary>How a coin payment ended; on success <see cref="rewards"/> are still to be granted by the sequence.</summary>
public sealed class FossilHuntCleanWithCoinsResultEvent(FossilHuntRequestType requestType, bool isSuccess, RewardInfo[]? rewards = null) : GameEvent
{
    public readonly FossilHuntRequestType requestType = requestType;
    public readonly bool isSuccess = isSuccess;
    public readonly RewardInfo[] rewards = rewards ?? [];
}

/// <summary>Neither a video nor coins can pay for the stage <see cref="requestType"/>.</summary>
public sealed class FossilHuntCleanseCannotBePerformedEvent(FossilHuntRequestType requestType) : GameEvent
{
    public readonly FossilHuntRequestType requestType = requestType;
}

/// <summary>The player gave the fossil up.</summary>
public sealed class FossilHuntCleanseCancelledEvent : GameEvent;

/// <summary>Every cleanse the fossil needs is done.</summary>
public sealed class FossilCleanseCompleteEvent : GameEvent;

/// <summary>The fossil is gone from the level: consumed, given up or fully cleansed.</summary>
public sealed class FossilHuntDestroyFossilEvent : GameEvent;
