namespace Game.Core.Social;

/// <summary>The player's friends from the social network and their standing in the game.</summary>
public interface FBFriendService : SharedService
{
    /// <summary>The priority of an ordinary level request; a lower number is asked first.</summary>
    public const int DEFAULT_PRIORITY = 2;

    /// <summary>The priority of a level request asked ahead of every ordinary one.</summary>
    public const int HIGH_PRIORITY = 0;

    /// <summary>The friends who play the game, by user id.</summary>
    IReadOnlyDictionary<string, FriendData> Friends { get; }

    IReadOnlyDictionary<string, FriendData> InvitableFriends => new Dictionary<string, FriendData>();

    /// <summary>The friends standing at each highest level of the map.</summary>
    IReadOnlyDictionary<long, List<FriendData>> FriendsMaxLevels { get; }

    /// <summary>As <see cref="GetFriendDataForLevel"/>, ahead of every ordinary request.</summary>
    void GetFriendDataForLevelHighPriority(long level, Action<FriendData[]?> callback) =>
        GetFriendDataForLevel(level, callback, HIGH_PRIORITY);

    /// <summary>The friends with a score on <paramref name="level"/>, lowest score first; null when none has one.</summary>
    void GetFriendDataForLevel(long level, Action<FriendData[]?>? callback, int priority = DEFAULT_PRIORITY);
}
