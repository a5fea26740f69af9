/*
 * Serves as the default leaderboard client of FakeClient. Requests ignore their arguments and pass
 * their failure callback to Fail, which calls it before the request returns. Success callbacks are
 * never called, so callers see neither rankings nor rewards.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Leaderboard;

namespace Game.Tests.Frame.Root;

/// <summary>A leaderboard client with no game server behind it: every call fails at once.</summary>
internal sealed class NoServerLeaderboards : LeaderboardManager
{
    /// <summary>
    /// Null throughout: without a server no user is ever known.
    /// </summary>
    public string? UserId => null;

    public void getLeaderboards(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void fetchTopUsers(string leaderboardId, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    /// <summary>
    /// One failure is reported for the whole request, not one for each leaderboard in the list.
    /// </summary>
    public void fetchMultipleTopUsers(IList<object?> leaderboardsIds, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void fetchUsers(string leaderboardId, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void fetchMultipleUsers(IList<object?> leaderboardsIds, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void updateUser(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void updateUserLeaderboards(IList<object?> leaderboardsIds, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void getReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    public void ackReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Fail(failure);

    /// <summary>
    /// A null callback is allowed, and then the call has no effect. The error arrives within the
    /// request itself, so callers must be ready for it before the call returns.
    /// </summary>
    private static void Fail(Action<APIError>? failure) => failure?.Invoke(new APIError("No game server in this test."));
}
