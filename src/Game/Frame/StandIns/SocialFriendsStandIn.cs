using Engine.Rendering;
using Game.Frame.Services;
using Game.Social;

namespace Game.Frame.StandIns;

// Stand-ins for social play's friends, invitations and achievements. No service implements them in this build:
// callers that find none see no friends, send nothing and show no achievements; tests script them.

/// <summary>Stand-in for one social-network friend: id, name, picture, highest level and scores by level.</summary>
public sealed class FriendData
{
    public string ID = "";
    public string Name = "";
    public Sprite? Image;
    public long MaxLevel;
    public Dictionary<long, long> LevelScores = [];
}

/// <summary>Stand-in for the friends service.</summary>
public interface FBFriendService : SharedService
{
    /// <summary>Friends by social-network id.</summary>
    IReadOnlyDictionary<string, FriendData> Friends { get; }

    /// <summary>Friends by the level that is their highest; null before the friends are known.</summary>
    IReadOnlyDictionary<long, List<FriendData>>? FriendsMaxLevels { get; }

    /// <summary>The friends' scores on a level, sorted by that score ascending; null when no friend played it.</summary>
    void GetFriendDataForLevelHighPriority(long level, Action<List<FriendData>?> callback);
}

/// <summary>Stand-in for sending and asking for lives through the inbox.</summary>
public interface InboxHelper : SharedService
{
    void SendLives(IReadOnlyList<string> ids, Action<bool>? callback);

    void RequestLives(IReadOnlyList<string> ids, Action<bool>? callback);
}

/// <summary>Stand-in for the friends' portraits on a map node.</summary>
public interface MapNodeFriends
{
    void Initialize(IReadOnlyList<FriendData> friends);
}

/// <summary>Stand-in for the social login flow's watcher of logins the player asked for.</summary>
public static class SocialLoginFlowController
{
    /// <summary>Set by the connect popups: what a login the player started shows.</summary>
    public static Action? OnLoginStartHandler { get; set; }

    public static void OnLoginStart() => OnLoginStartHandler?.Invoke();
}

/// <summary>Resolves the social stand-ins from the service repository; null where none is registered.</summary>
public static class SocialServices
{
    public static FBService? Network => ServiceRepository.GetService<FBService>();

    public static FBFriendService? Friends => ServiceRepository.GetService<FBFriendService>();

    public static bool LoggedIn => Network?.LoggedIn == true;

    /// <summary>The friends by id, empty without a friends service.</summary>
    public static IReadOnlyDictionary<string, FriendData> FriendsById => Friends?.Friends ?? Empty;

    private static readonly IReadOnlyDictionary<string, FriendData> Empty = new Dictionary<string, FriendData>();
}
