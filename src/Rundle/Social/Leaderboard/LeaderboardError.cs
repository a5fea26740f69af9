using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Leaderboard;

/// <summary>A leaderboard operation the server refused, with the server's code.</summary>
public class LeaderboardError(int code, string message) : APIError(code, message)
{
    /// <summary>The error of a server code, or null for a code no class has.</summary>
    public static LeaderboardError? create(int code) => code switch
    {
        LeaderboardErrorCode.INVALID_LEADERBOARD => new InvalidLeaderboardError(),
        LeaderboardErrorCode.NOT_STARTED => new NotStartedError(),
        LeaderboardErrorCode.OVER => new OverError(),
        LeaderboardErrorCode.NOT_REWARD_TIME => new NotRewardTimedError(),
        LeaderboardErrorCode.NOT_CALCULATED => new NotCalculatedError(),
        LeaderboardErrorCode.ALREADY_ACKED => new AlreadyAckedError(),
        LeaderboardErrorCode.SERVER_SCORE_MISSING => new ServerScoreMissingError(),
        LeaderboardErrorCode.SCORE_MISMATCH => new ScoreMismatchError(),
        LeaderboardErrorCode.NOT_OVER => new NotOverError(),
        _ => null,
    };
}

/// <summary>The server's leaderboard error codes.</summary>
public static class LeaderboardErrorCode
{
    public const int INVALID_LEADERBOARD = 0;
    public const int NOT_STARTED = 1;
    public const int OVER = 2;
    public const int NOT_REWARD_TIME = 3;
    public const int NOT_CALCULATED = 4;
    public const int ALREADY_ACKED = 5;
    public const int SERVER_SCORE_MISSING = 6;
    public const int SCORE_MISMATCH = 7;
    public const int NOT_OVER = 8;
}
