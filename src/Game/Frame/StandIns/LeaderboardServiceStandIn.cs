using Game.Frame.Services;
using Game.State.Rewards.Model;

namespace Game.Frame.StandIns;

// Stand-ins for the social-play leaderboard service and its records, which the social subsystem owns. Nothing in
// this build provides the service: without it every leaderboard feature stays idle.

/// <summary>
/// Stand-in for the leaderboard service: the server's competitions, a player's score update with the top entries
/// answered, and the final reward of a competition. No implementation ships; tests script one.
/// </summary>
public interface LeaderboardService : SharedService
{
    /// <summary>The competitions the server last listed, in its order; null before any arrived.</summary>
    IReadOnlyList<LeaderboardEvent>? Events { get; }

    /// <summary>Runs at every later list of competitions until it is removed.</summary>
    void AddOnUpdateEvents(Action<IReadOnlyList<LeaderboardEvent>?> handler);

    void RemoveOnUpdateEvents(Action<IReadOnlyList<LeaderboardEvent>?> handler);

    /// <summary>Sends the player's score to the leaderboard, then answers its top entries, or null when the fetch failed.</summary>
    void UpdateUserInLeaderboard(string leaderboardID, Action<LeaderboardData?> answer);

    /// <summary>Asks the server for the player's final reward; null when the request failed.</summary>
    void GetReward(string leaderboardID, Action<LeaderboardReward?> answer);

    /// <summary>Tells the server the final reward was taken.</summary>
    void AckUserReward(string leaderboardID);
}

/// <summary>Stand-in for a leaderboard competition: its id, its times in Unix milliseconds and its rewards.</summary>
public sealed class LeaderboardEvent
{
    public string id = "";
    public float movePercent;
    public long startTime;
    public long endTime;
    public long rewardTime;
    public long expireTime;
    public bool isV1;
    public List<LeaderboardRewardInfo> rewards = [];
    public List<LeaderboardIntermediateReward> scoreRewards = [];
}

/// <summary>Stand-in for the final reward of the ranks from <see cref="from"/> up to, not including, <see cref="to"/>.</summary>
public sealed class LeaderboardRewardInfo
{
    public long from;
    public long to;
    public LeaderboardReward reward = new();
}

/// <summary>Stand-in for a reward given once a competition score reaches <see cref="scoreToBeat"/>.</summary>
public sealed class LeaderboardIntermediateReward
{
    public long scoreToBeat;
    public LeaderboardReward reward = new();
}

/// <summary>Stand-in for a leaderboard reward: the rewards granted together.</summary>
public sealed class LeaderboardReward
{
    public List<RewardInfo> rewards = [];
}

/// <summary>Stand-in for a leaderboard answer: the player's own entry and the top entries in rank order.</summary>
public sealed class LeaderboardData
{
    public LeaderboardUser? user;
    public List<LeaderboardUser?> users = [];
}

/// <summary>Stand-in for one entry of a leaderboard; ranks count from 0 for first place.</summary>
public sealed class LeaderboardUser
{
    public string id = "";
    public string name = "";
    public string socialId = "";
    public long rank;
    public long score;

    /// <summary>The 1-based place.</summary>
    public long Position => rank + 1;

    /// <summary>The 1-based place as the player reads it ("1st", "2nd", "3rd", "4th", "11th", "21st").</summary>
    public string OrdinalPosition
    {
        get
        {
            var place = Position;
            var suffix = (place % 100) is >= 11 and <= 13 ? "th" : (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
            return place.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        }
    }

    /// <summary>
    /// The shown name: a player without a social id is "guest" and the digits of the id; the reserved word "quarn"
    /// never shows and reads "guest".
    /// </summary>
    public string GetName()
    {
        if (socialId.Length == 0)
        {
            return "guest" + new string([.. id.Where(static c => !char.IsLetter(c))]);
        }

        return name.Replace("quarn", "guest", StringComparison.Ordinal);
    }
}
