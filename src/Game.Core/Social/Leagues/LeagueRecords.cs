using Game.Core.Social.Pvp;

namespace Game.Core.Social.Leagues;

// The records the server's league answers are read into. A key missing from an answer leaves its field at zero,
// false or none; times are Unix milliseconds.

/// <summary>One league season.</summary>
public sealed class LeagueEvent
{
    public long startTime;

    /// <summary>The end of play.</summary>
    public long endTime;

    /// <summary>The lowest highest level that may enrol.</summary>
    public long minLevel;

    /// <summary>The size of a full group; its last three places are demoted.</summary>
    public long groupSize;

    /// <summary>The last moment to enrol; 0 means enrolment is open until <see cref="endTime"/>.</summary>
    public long endAssignmentTime;

    /// <summary>The end of the time to claim the final reward.</summary>
    public long expireAt;

    /// <summary>Tier name to the reward table by final place.</summary>
    public Dictionary<string, List<FinalRewardInfo>>? finalRewards;

    public List<LeagueSpinner>? spinnerRewards;

    public long AssignmentDeadline => endAssignmentTime != 0 ? endAssignmentTime : endTime;

    /// <summary>The first row of the tier's table whose range of 0-based places holds <paramref name="zeroBasedPlace"/>; none when no row does.</summary>
    public FinalRewardInfo? RewardForPlace(string tier, long zeroBasedPlace)
    {
        foreach (var row in finalRewards?.GetValueOrDefault(tier) ?? [])
        {
            if (row is not null && row.Covers(zeroBasedPlace))
            {
                return row;
            }
        }

        return null;
    }
}

/// <summary>The player's league group.</summary>
public sealed class LeagueGroup
{
    public string? id;
    public string? bandId;
    public long createdAt;
    public string? timezone;

    /// <summary>User id to member, the player included.</summary>
    public Dictionary<string, LeagueUser>? users;

    /// <summary>User id to that member's final reward, once calculated.</summary>
    public Dictionary<string, FinalReward>? finalRewards;

    public Dictionary<string, List<PVP.RewardInfo>>? intermediateRewards;
}

/// <summary>A reward wheel of a tier.</summary>
public sealed class LeagueSpinner
{
    public string? spinnerID;
    public long leagueRank;
}
