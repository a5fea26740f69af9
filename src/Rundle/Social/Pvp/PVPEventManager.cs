using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Pvp;

/// <summary>
/// The service "rundle.pvp.PVPEventManager": timed competitive events. Each call returns at once a copy of what
/// the client holds and later calls exactly one of its two callbacks, both required.
/// </summary>
public interface PVPEventManager
{
    /// <summary>Raised when the id the player has in events changes; the cached responses are gone by then.</summary>
    event EventHandler? OnUserIdChange;

    /// <summary>The social id, or the client id when there is none.</summary>
    string? UserId { get; }

    /// <summary>The event list; answered inside the call while the 10-minute window holds and no configuration changed.</summary>
    Dictionary<string, object?> getEvents(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    Dictionary<string, object?> getCachedInfo(string eventId);

    Dictionary<string, object?> getGroup(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    Dictionary<string, object?> fetchGroupInfo(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    Dictionary<string, object?> updateScore(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    Dictionary<string, object?> updateScore(string eventId, long levelId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    Dictionary<string, object?> claimReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    Dictionary<string, object?> calculateReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    Dictionary<string, object?> ackReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void migrate(string fromSocialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
