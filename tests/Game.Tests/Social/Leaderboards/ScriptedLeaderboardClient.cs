/*
 * Stands in for the leaderboard service with scripts chosen by the test. The supported operations
 * build a call text and hand it to one shared method, which records it, looks up a script by the
 * first word and invokes one of the two callbacks before returning. The batch operations throw, so
 * a handler that turned to them would fail its test at once.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Leaderboard;

namespace Game.Tests.Social.Leaderboards;

/// <summary>
/// A leaderboard client that answers inside each call: an operation's script gives the answer, or null to fail;
/// an operation without a script answers an empty tree. Every call is recorded as "operation board [ids]".
/// </summary>
internal sealed class ScriptedLeaderboardClient : LeaderboardManager
{
    /// <summary>
    /// A script runs anew at each call, so its answer can change between calls.
    /// </summary>
    public Dictionary<string, Func<Dictionary<string, object?>?>> Scripts { get; } = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Has to match the rig's Me, which is written out separately.
    /// </summary>
    public string? UserId => "c-me";

    public void getLeaderboards(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Answer("getLeaderboards", success, failure);

    /// <summary>
    /// The size goes into the recorded text but the offset does not, so a test cannot tell from the
    /// calls which page was asked for.
    /// </summary>
    public void fetchTopUsers(string leaderboardId, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Answer($"fetchTopUsers {leaderboardId} {size}", success, failure);

    public void fetchMultipleTopUsers(IList<object?> leaderboardsIds, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        throw new NotSupportedException();

    public void fetchUsers(string leaderboardId, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Answer($"fetchUsers {leaderboardId} {string.Join(",", ids)}", success, failure);

    public void fetchMultipleUsers(IList<object?> leaderboardsIds, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        throw new NotSupportedException();

    public void updateUser(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Answer("updateUser " + leaderboardId, success, failure);

    public void updateUserLeaderboards(IList<object?> leaderboardsIds, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        throw new NotSupportedException();

    public void getReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Answer("getReward " + leaderboardId, success, failure);

    public void ackReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Answer("ackReward " + leaderboardId, success, failure);

    private void Answer(string call, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        // Recorded before the script runs, so failed calls are listed too.
        Calls.Add(call);
        var op = call.Split(' ')[0];
        // An empty tree is not null and counts as success. "getReward b" looks up "getReward":
        // with no script it succeeds with an empty answer, and with a script that returns null it
        // goes to the failure callback.
        if ((Scripts.TryGetValue(op, out var script) ? script() : []) is { } answer)
        {
            success?.Invoke(answer);
        }
        else
        {
            failure?.Invoke(new APIError("Scripted failure of " + op));
        }
    }
}
