using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Leaderboard;

/// <summary>
/// The service "rundle.leaderboard.LeaderboardManager": the server's leaderboards. Each call later calls exactly
/// one of its two callbacks, both required.
/// </summary>
public interface LeaderboardManager
{
    /// <summary>The social id, or the client id when there is none.</summary>
    string? UserId { get; }

    /// <summary>The leaderboard list; answered inside the call while the 10-minute window holds and no configuration changed.</summary>
    void getLeaderboards(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void fetchTopUsers(string leaderboardId, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void fetchMultipleTopUsers(IList<object?> leaderboardsIds, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void fetchUsers(string leaderboardId, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void fetchMultipleUsers(IList<object?> leaderboardsIds, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>Sends the player's score worked out from the leaderboard's expression (null when it cannot be).</summary>
    void updateUser(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void updateUserLeaderboards(IList<object?> leaderboardsIds, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void getReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void ackReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
