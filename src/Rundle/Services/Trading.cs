using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Services;

/// <summary>
/// The service "rundle.trading.Trading": players post items, friends and random players claim them, and a player
/// claims a prize. The figures hold what the server sent with its last successful answer.
/// </summary>
public interface Trading
{
    void PutItem(string itemId, string itemTypeId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void ClaimItem(string itemId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void ClaimPrize(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void CancelItem(string itemId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void GetItems(IEnumerable<string> friendIds, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void GetPostCount(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    int PostCount { get; }

    long LastClaimedPrizeDate { get; }

    Dictionary<string, object?>? FriendItems { get; }

    Dictionary<string, object?>? RandomItems { get; }

    Dictionary<string, object?>? MissedClaimsItems { get; }

    int ClaimableItems { get; }

    long NextClaimableItemsReset { get; }

    int MaxDailyClaims { get; }

    int MaxItemClaims { get; }
}
