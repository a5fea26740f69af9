using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Friend;

/// <summary>The service "rundle.friend.FriendManager": the player's server-side friend and block lists.</summary>
public interface FriendManager
{
    /// <summary>{"friends": the friend list}; answered inside the call once the lists are fetched.</summary>
    void getPlayers(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>{"blocked": the block list}; answered inside the call once the lists are fetched.</summary>
    void getBlockedPlayers(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>Adds or replaces friends (id to record).</summary>
    void update(Dictionary<string, object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void remove(IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>Blocks players (id to record).</summary>
    void block(Dictionary<string, object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void unblock(IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
