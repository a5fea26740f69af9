/*
 * Serves as the default pvp client of FakeClient, so event code can run its failure paths without
 * a server. Requests ignore their arguments and end in Fail, which calls the failure callback
 * before the method returns and hands back an empty dictionary. The success callback is never
 * called.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Pvp;

namespace Game.Tests.Frame.Root;

/// <summary>An event client with no game server behind it: every call fails at once and nothing is cached.</summary>
internal sealed class NoServerEventManager : PVPEventManager
{
    /// <summary>
    /// Handlers are dropped; UserId stays null, so there is no change to tell them of.
    /// </summary>
    public event EventHandler? OnUserIdChange
    {
        add { }
        remove { }
    }

    public string? UserId => null;

    public Dictionary<string, object?> getEvents(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    /// <summary>
    /// Has no callback to report through, so the empty dictionary alone says that nothing is known.
    /// </summary>
    public Dictionary<string, object?> getCachedInfo(string eventId) => [];

    public Dictionary<string, object?> getGroup(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public Dictionary<string, object?> fetchGroupInfo(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public Dictionary<string, object?> updateScore(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public Dictionary<string, object?> updateScore(string eventId, long levelId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public Dictionary<string, object?> claimReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public Dictionary<string, object?> calculateReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public Dictionary<string, object?> ackReward(string eventId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void migrate(string fromSocialId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    /// <summary>
    /// A null callback is allowed and the failure then goes unreported. The dictionary is new on
    /// each call, so a caller may change it freely.
    /// </summary>
    private static Dictionary<string, object?> Fail(Action<APIError>? failure)
    {
        failure?.Invoke(new APIError("No game server in this test."));
        return [];
    }
}
