using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Leagues;

// The records the server's league answers are read into. A key missing from an answer leaves its field at zero,
// false or none; times are Unix milliseconds.

/// <summary>The league events of an event list: event id to definition.</summary>
public sealed class LeagueEventResponse
{
    public Dictionary<string, LeagueEvent>? events;

    public LeagueGroup? group;
}

/// <summary>A group answer of the event client.</summary>
public sealed class LeagueResponse
{
    /// <summary>None before the player is grouped.</summary>
    public LeagueGroup? group;

    public long savedAt;

    /// <summary>Not 0 once the final reward of this season is acknowledged.</summary>
    public long ackedAt;

    public FinalRewardInfo? reward;
}
