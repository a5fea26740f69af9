/*
 * Fetches leaderboard definitions, forwards queries and reward calls to the server, and submits
 * scores computed on the client. getLeaderboards fills Leaderboards, and calculateScore reads each
 * board's "clientExpr" from there, so the list has to be loaded before updateUser or
 * updateUserLeaderboards can send anything but null scores. Every operation runs through a Helper,
 * which pairs the callbacks with the translation of server errors.
 */
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Expr;
using RundleSdk.Net;
using RundleSdk.Net.Async;
using RundleSdk.State;

namespace RundleSdk.Social.Leaderboard;

/// <summary>
/// The client of the server's leaderboards: the list at most once per 10 minutes unless the configuration changed,
/// and the player's score worked out from each leaderboard's expression. Nothing is kept on the device.
/// </summary>
public sealed class AsyncOpLeaderboardManager : LeaderboardManager
{
    public const long MIN_MILLIS_BETWEEN_CONFIG_REFRESH = 600_000;

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(AsyncOpLeaderboardManager));
    private readonly AsyncOpManager manager;
    private readonly Backend backend;
    private readonly SystemServices sys;
    private readonly StateManager stateMgr;
    private readonly Parser parser;
    /// <summary>
    /// Starts true so that the first getLeaderboards asks the server whatever the clock says.
    /// </summary>
    private bool configChanged = true;

    public AsyncOpLeaderboardManager(AsyncOpManager manager, Backend backend, SystemServices sys, StateManager stateMgr, Parser parser, Configuration.Configuration configuration)
    {
        this.manager = manager ?? throw new ArgumentNullException(nameof(manager));
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.stateMgr = stateMgr ?? throw new ArgumentNullException(nameof(stateMgr));
        this.parser = parser ?? throw new ArgumentNullException(nameof(parser));
        ArgumentNullException.ThrowIfNull(configuration);
        // A change only marks the list as stale; the next getLeaderboards does the fetching. The
        // handler is never detached, so the configuration keeps this object alive.
        configuration.OnChange += (_, _) => configChanged = true;
    }

    /// <summary>
    /// Falls back to the client id while the state holds no social id.
    /// </summary>
    public string? UserId => stateMgr.SocialId ?? backend.ClientId;

    /// <summary>Leaderboard id → configuration, as the last "ldrbd.getBoards" gave it.</summary>
    public Dictionary<string, object?> Leaderboards { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The time of the last successful list, in the same epoch milliseconds as the system clock it
    /// is compared with.
    /// </summary>
    public long LastConfigRefresh { get; set; }

    public void getLeaderboards(Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(manager, success, failure);
        // With a last refresh at 1,000,000, a call at 1,599,999 compares 999,999 with it and uses
        // the held list; at 1,600,000 the two are equal and the server is asked. A changed
        // configuration skips the time test.
        if (!configChanged && sys.EpochMilliseconds - MIN_MILLIS_BETWEEN_CONFIG_REFRESH < LastConfigRefresh)
        {
            helper.CallSuccess(new Dictionary<string, object?>(StringComparer.Ordinal) { ["leaderboards"] = Leaderboards });
            return;
        }

        helper.CallAsyncOp("ldrbd.getBoards", [], r =>
        {
            // The throw comes before the flag and the time are updated, so a malformed answer does
            // not count as a refresh and the next call asks again.
            Leaderboards = r.GetValueOrDefault("leaderboards") as Dictionary<string, object?> ?? throw new APIError("The board list has no \"leaderboards\"");
            configChanged = false;
            LastConfigRefresh = sys.EpochMilliseconds;
            return r;
        });
    }

    public void fetchTopUsers(string leaderboardId, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Send("ldrbd.fetchTop", new() { ["leaderboardId"] = leaderboardId, ["size"] = size, ["offset"] = offset }, success, failure);

    /// <summary>
    /// Uses the same operation as the single-board call; the key "leaderboardsIds" in place of
    /// "leaderboardId" is what marks the request as covering several boards.
    /// </summary>
    public void fetchMultipleTopUsers(IList<object?> leaderboardsIds, int size, int offset, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Send("ldrbd.fetchTop", new() { ["leaderboardsIds"] = leaderboardsIds, ["size"] = size, ["offset"] = offset }, success, failure);

    /// <summary>
    /// Queries the given ids on one board; the multi-board variant below again differs only in its
    /// key.
    /// </summary>
    public void fetchUsers(string leaderboardId, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Send("ldrbd.fetch", new() { ["leaderboardId"] = leaderboardId, ["ids"] = ids }, success, failure);

    public void fetchMultipleUsers(IList<object?> leaderboardsIds, IList<object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Send("ldrbd.fetch", new() { ["leaderboardsIds"] = leaderboardsIds, ["ids"] = ids }, success, failure);

    public void updateUser(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(manager, success, failure);
        // The score is computed now, from the current user state, and a null score is still sent.
        helper.CallAsyncOp("ldrbd.update", new(StringComparer.Ordinal) { ["leaderboardId"] = leaderboardId, ["score"] = calculateScore(leaderboardId) });
    }

    public void updateUserLeaderboards(IList<object?> leaderboardsIds, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(leaderboardsIds);
        var helper = new Helper(manager, success, failure);
        var scores = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var id in leaderboardsIds)
        {
            // A non-string id is thrown at the caller rather than reported through the failure
            // callback. It happens before the request goes out, so no board in the list is
            // updated.
            var name = id as string ?? throw new APIError("Leaderboard id {0} is not a string", id);
            // A repeated id is computed again but takes one entry in the scores, while the id list
            // is sent just as it was given.
            scores[name] = calculateScore(name);
        }

        helper.CallAsyncOp("ldrbd.update", new(StringComparer.Ordinal) { ["leaderboardsIds"] = leaderboardsIds, ["scores"] = scores });
    }

    public void getReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Send("ldrbd.getReward", new() { ["leaderboardId"] = leaderboardId }, success, failure);

    public void ackReward(string leaderboardId, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        Send("ldrbd.ackReward", new() { ["leaderboardId"] = leaderboardId }, success, failure);

    /// <summary>The player's score on the board, or null when the board has no expression or it yields nothing.</summary>
    private long? calculateScore(string leaderboardId)
    {
        // An unknown board, one not loaded yet, and one without "clientExpr" are treated alike:
        // there is no score, and nothing is logged.
        if (Leaderboards.GetValueOrDefault(leaderboardId) is not Dictionary<string, object?> config
            || !config.TryGetValue("clientExpr", out var expression))
        {
            return null;
        }

        try
        {
            // The expression is evaluated against the player's current state, and a non-null
            // result is converted by ToScore. A "clientExpr" that is not a string fails the cast
            // and ends in the catch below.
            return ClientScore.Evaluate(parser, sys, (string)expression!, stateMgr.UserState) is { } value ? ClientScore.ToScore(value) : null;
        }
#pragma warning disable CA1031 // A score that cannot be worked out is sent as null; the server decides.
        catch (Exception e)
#pragma warning restore CA1031
        {
            // Swallowing the failure here lets updateUserLeaderboards go on with the remaining
            // boards when one expression is broken.
            logger.Error("Error calculating clientScore for leaderboard {0}", leaderboardId, e);
            return null;
        }
    }

    /// <summary>
    /// A new Helper is made for each call because it carries that call's callbacks. No step is
    /// passed, so these answers change nothing held here.
    /// </summary>
    private void Send(string op, Dictionary<string, object?> parameters, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        new Helper(manager, success, failure).CallAsyncOp(op, parameters);

    /// <summary>One leaderboard call: its two callbacks and the mapping of server codes to leaderboard errors.</summary>
    public sealed class Helper(AsyncOpManager client, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        /// <summary>
        /// Codes known to LeaderboardError become its specific errors. When create returns null, a
        /// general error is built with the code, class and message, so the server's details still
        /// reach the failure callback.
        /// </summary>
        public override APIError MapErrorCode(AsyncOpError error)
        {
            ArgumentNullException.ThrowIfNull(error);
            return LeaderboardError.create(error.Code) ?? new APIError("Unexpected error: {0} {1} {2}", error.CodeString, error.Class, error.Message);
        }
    }
}
