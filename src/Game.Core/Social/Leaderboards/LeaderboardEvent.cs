namespace Game.Core.Social.Leaderboards;

/// <summary>The server's leaderboards by id, in the order it listed them.</summary>
public sealed class LeaderboardEvents
{
    public Dictionary<string, LeaderboardEvent> leaderboards = new(StringComparer.Ordinal);
}

/// <summary>One leaderboard: its times in Unix milliseconds and its rewards by rank and by score.</summary>
public sealed class LeaderboardEvent
{
    /// <summary>Share of each level's moves taken away while the board's end-of-content event is played.</summary>
    public float movePercent;
    public long startTime;
    public long endTime;

    /// <summary>From when the rewards can be claimed.</summary>
    public long rewardTime;

    /// <summary>End of the board's life.</summary>
    public long expireTime;

    /// <summary>A first-version board lives until <see cref="rewardTime"/> instead of <see cref="expireTime"/>.</summary>
    public bool isV1;
    public List<LeaderboardRewardInfo> rewards = [];
    public List<LeaderboardIntermediateReward> scoreRewards = [];

    /// <summary>When the board is over: <see cref="rewardTime"/> for a first-version board, else <see cref="expireTime"/>.</summary>
    public long EndOfLife => isV1 ? rewardTime : expireTime;
}

/// <summary>A fetch of a leaderboard: the player's own entry and the listed members.</summary>
public sealed class LeaderboardData
{
    public string? leaderboardId;
    public LeaderboardUser? user;
    public List<LeaderboardUser?> users = [];
}

/// <summary>The answer of a reward query: the player's entry and the reward won.</summary>
public sealed class LeaderboardRewardData
{
    public string? leaderboardId;
    public LeaderboardUser? user;
    public UserRewardInfo? reward;

    /// <summary>The player's reward with the rank and score it was won at.</summary>
    public sealed class UserRewardInfo : LeaderboardReward
    {
        public int rank;
        public long score;
    }
}
