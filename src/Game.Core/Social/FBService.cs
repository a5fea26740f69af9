namespace Game.Core.Social;

/// <summary>The social network's permissions a feature can ask about.</summary>
public enum FBPermission
{
    FriendList = 0,
}

/// <summary>How a social-network login ended.</summary>
public enum FBEventType
{
    UnknownError = 0,
    ExpiredToken = 1,
    Cancelled = 2,
    Success = 3,
}

/// <summary>
/// The game's one gateway to the social network. The members with a body are what a service without a social
/// network answers: nothing to read, nothing sent, every callback told so.
/// </summary>
public interface FBService : SharedService
{
    /// <summary>The social-network user id of the last login; kept after a logout.</summary>
    string ID => "";

    /// <summary>The player's first name; empty when the network gave none.</summary>
    string UserName => "";

    Sprite? UserProfilePicture => null;

    /// <summary>The network's own logged-in state, not a stored flag.</summary>
    bool LoggedIn { get; }

    bool IsInitialized => true;

    /// <summary>Logs in with the configured read permissions; the callback hears the logged-in state after <see cref="FBLoginEvent"/>.</summary>
    void LoginWithReadPermissions(Action<bool>? callback = null) => callback?.Invoke(false);

    /// <summary>Asks for the configured publish permissions; no event, no login value changes.</summary>
    void LoginWithPublishPermissions(Action<bool>? callback = null) => callback?.Invoke(false);

    /// <summary>Logs out and dispatches <see cref="FBLogoutEvent"/>; the callback always hears false.</summary>
    void LogOut(Action<bool>? callback = null) => callback?.Invoke(false);

    /// <summary>The player's friends who play the game (the first 200).</summary>
    void GetGameFriends(Action<List<FBFriendBaseInfo>> callback) => callback([]);

    /// <summary>The friends the player may invite (the first 200).</summary>
    void GetInvitableFriends(Action<List<FBFriendBaseInfo>> callback) => callback([]);

    /// <summary>Queues a profile-picture download; downloads run one at a time, in order; the callback hears none after an error.</summary>
    void DownloadPictureForFriend(string userId, Action<string, Sprite?>? callback) => callback?.Invoke(userId, null);

    /// <summary>The player's profile <paramref name="fields"/>; an empty dictionary after an error, never null.</summary>
    void GetUserData(IReadOnlyList<string> fields, Action<IReadOnlyDictionary<string, object?>> callback)
    {
    }

    /// <summary>The app requests the player has received.</summary>
    void GetAllReceivedAppRequests(Action<List<Dictionary<string, object?>>> callback) => callback([]);

    void FeedShare(FBFeedShareData data)
    {
    }

    /// <summary>Opens the app-request dialog, first asking for the publish permission when <paramref name="requiresPermission"/> and it is missing.</summary>
    void AppRequest(FBAppRequestData data, bool requiresPermission = true)
    {
    }

    /// <summary>Whether the current access token holds the network permission behind <paramref name="permission"/>.</summary>
    bool CheckPermission(FBPermission permission) => false;
}
