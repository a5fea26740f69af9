using Engine.Rendering;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>The social network's permissions a feature can ask about.</summary>
public enum FBPermission
{
    FriendList = 0,
}

/// <summary>
/// Stand-in for the social network's login: the player's own name, id and picture, login and logout with their
/// notices, and the access token's permissions. No service implements it in this build, so callers that find none
/// treat the player as logged out; tests script one.
/// </summary>
public interface FBService : SharedService
{
    /// <summary>True once the social-network SDK has initialised (<see cref="FBInitEvent"/>).</summary>
    bool IsInitialized => true;

    bool LoggedIn { get; }

    string UserName => "";

    string ID => "";

    Sprite? UserProfilePicture => null;

    /// <summary>Starts a login with read permissions: <see cref="FBLoginBeginEvent"/>, then <see cref="FBLoginEvent"/>; the callback hears success.</summary>
    void LoginWithReadPermissions(Action<bool>? callback) => callback?.Invoke(false);

    /// <summary>Logs out and dispatches <see cref="FBLogoutEvent"/>; the callback hears the new login state.</summary>
    void LogOut(Action<bool>? callback) => callback?.Invoke(LoggedIn);

    bool CheckPermission(FBPermission permission) => false;

    /// <summary>Asks the network for the player's profile <paramref name="fields"/>; the callback hears the answer, if one comes.</summary>
    void GetUserData(IReadOnlyList<string> fields, Action<IReadOnlyDictionary<string, object?>> callback)
    {
    }

    /// <summary>Fetches a friend's picture; the callback hears the id and the texture, none in this stand-in.</summary>
    void DownloadPictureForFriend(string friendId, Action<string, Texture2D?> callback) => callback?.Invoke(friendId, null);
}

/// <summary>Stand-in for the social network's session keeper.</summary>
public static class FBManager
{
    /// <summary>Set by the connect popups: logs out and queues the reconnect popup when a login must be renewed.</summary>
    public static Action? TryReconnectHandler { get; set; }

    public static void TryReconnect() => TryReconnectHandler?.Invoke();
}
