using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp;

/// <summary>The event list: event id to definition.</summary>
public sealed class PVPEventResponse
{
    public Dictionary<string, PVP.Event>? events;
}

/// <summary>A group answer of the event client: the player's group, the final reward and the rewards to show.</summary>
public sealed class PVPResponse
{
    /// <summary>None before the player is grouped.</summary>
    public PVP.Group? group;

    public long savedAt;

    /// <summary>Not 0 once the server has acknowledged the player's final reward.</summary>
    public long ackedAt;

    public FinalRewardInfo? reward;

    /// <summary>Intermediate rewards granted and not yet shown.</summary>
    public List<PVP.RewardInfo>? rewards;
}
