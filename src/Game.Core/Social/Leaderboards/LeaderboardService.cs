using RundleSdk.Bootstrap.Util;

namespace Game.Core.Social.Leaderboards;

/// <summary>The game's one gateway to the game server's leaderboards.</summary>
public interface LeaderboardService : SharedService
{
    /// <summary>How many entries the top of a board holds unless asked for another size.</summary>
    public const int LEADERBOARD_DEFAULT_SIZE = 50;

    /// <summary>The boards that are not over, as last listed; none before the first list.</summary>
    LeaderboardEvents? Events { get; }

    /// <summary>Hears every published list; a failed load with nothing cached publishes none.</summary>
    event Action<LeaderboardEvents?>? OnUpdateEvents;

    /// <summary>Calls <paramref name="callback"/> with the member's picture, or a default portrait for a guest.</summary>
    void GetProfilePicture(LeaderboardUser user, Action<Sprite> callback);

    /// <summary>Acknowledges the player's reward; the callback gets the server's answer, or none on failure.</summary>
    void AckUserReward(string leaderboardId, Action<Dictionary<string, object?>?>? callback = null);

    void GetReward(string leaderboardId, Action<LeaderboardRewardData?>? success, Action<APIError>? fail);

    /// <summary>Asks the server for the list again.</summary>
    void ForceUpdateEvents();

    /// <summary>Reports the player's score, then answers the top of the board whether the report went through or not.</summary>
    void UpdateUserInLeaderboard(string leaderboardId, Action<LeaderboardData?> callback);

    /// <summary>The top of the board; none on failure.</summary>
    void FetchTopLeaderboard(string leaderboardId, Action<LeaderboardData?> callback, int leaderboardSize = LEADERBOARD_DEFAULT_SIZE);

    /// <summary>The entries of the chosen users; none on failure.</summary>
    void FetchUsersLeaderboard(string leaderboardId, Action<LeaderboardData?> callback, IReadOnlyList<string> ids);
}
