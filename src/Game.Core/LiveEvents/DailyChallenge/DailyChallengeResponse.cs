namespace Game.Core.LiveEvents.DailyChallenge;

/// <summary>The players of one group, their best score per level and, once calculated, their final results.</summary>
public sealed class DailyChallengeGroup
{
    /// <summary>Level number to user id to that user's best score on the level.</summary>
    public Dictionary<string, Dictionary<string, DailyChallengeLevelScore>>? levelScores;

    /// <summary>User id (a social id with its network prefix, or a client id) to member.</summary>
    public Dictionary<string, DailyChallengeUser>? users;

    /// <summary>User id to that user's result; present once the final rewards were calculated.</summary>
    public Dictionary<string, DailyChallengeResultInfo>? finalRewards;
}

/// <summary>A user's best single play on a level: birds rescued.</summary>
public sealed class DailyChallengeLevelScore
{
    public int score;

    public long playedAt;
}

/// <summary>A member of a group.</summary>
public sealed class DailyChallengeUser
{
    public Display? display;

    /// <summary>The text before the first space of the display name.</summary>
    public string ShownName => display?.name is { } name ? name.Split(' ', 2)[0] : "";

    public sealed class Display
    {
        public string? image;

        public string? name;

        public Dictionary<string, object?>? data;
    }
}

/// <summary>One user's final result: the rewards won per level.</summary>
public sealed class DailyChallengeResultInfo
{
    public long claimedAt;

    public Dictionary<string, DailyChallengeRewardInfo>? levels;
}
