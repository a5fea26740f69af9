/*
 * Asks the game services for leaderboards and hands the answers to callbacks. Each request takes
 * the client afresh from Client, and most answer trees go through Read, which turns a tree that
 * does not fit into null. The board list has its own path: the first RundleInitializedEvent or
 * ForceUpdateEvents leads to UpdateLeaderboardEvents, and OnGetEventsSuccess then stores the raw
 * tree, filters it into Events and raises OnUpdateEvents. When that request fails, LogAPIError
 * sends the stored tree through the same filter again.
 */
using Game.Core.Frame.Reflection;
using Game.Core.Social.Leaderboards;
using Newtonsoft.Json;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Leaderboard;

namespace Game.Features.Social.Leaderboards;

/// <summary>
/// The game server's leaderboards over the game services' leaderboard client: loads the list once the game
/// services are up and on request, keeps the boards that are not over (a global board always), reports the
/// player's score, fetches boards and rewards, and serves members' pictures. It lives for the whole run.
/// </summary>
public sealed partial class LeaderboardHandler : LeaderboardService
{
    public const string SOCIAL_PREFIX = LeaderboardUser.SOCIAL_PREFIX;
    public const string PORTRAIT_LIST = "PVPPortraitList";
    public const int LEADERBOARD_DEFAULT_SIZE = LeaderboardService.LEADERBOARD_DEFAULT_SIZE;
    public const string GlobalMarker = "global-";
    private const string Marker = "KWIL-29111 - UpdateUserInLeaderboard - ";

    private readonly Logger logger = LoggerFactory.GetLogger(typeof(LeaderboardHandler));
    private readonly EventService bus = EventBus.Current;
    /// <summary>
    /// The last list answer as received, before any filtering, so that a failed request can filter
    /// it again by the time of that failure. Null until a first answer arrives.
    /// </summary>
    private Dictionary<string, object?>? cachedServerResponse;

    public LeaderboardHandler()
    {
        bus.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
    }

    /// <summary>
    /// Raised with null when a list request fails before any answer was ever stored.
    /// </summary>
    public event Action<LeaderboardEvents?>? OnUpdateEvents;

    /// <summary>The game server's leaderboard calls; the started game services' unless a test hands others.</summary>
    public Func<LeaderboardManager?> Client { get; set; } = static () => GameServices.IsStarted ? GameServices.Api.leaderboard : null;

    /// <summary>
    /// Replaced as a whole by each publish; null until the first one.
    /// </summary>
    public LeaderboardEvents? Events { get; private set; }

    public void ForceUpdateEvents() => UpdateLeaderboardEvents();

    public void UpdateUserInLeaderboard(string leaderboardId, Action<LeaderboardData?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        logger.Info(Marker + "Method start with leaderboardId: " + leaderboardId);
        if (Client() is not { } client)
        {
            logger.Error(Marker + "Rundle.Api is null");
            return;
        }

        logger.Info(Marker + "Calling Rundle.Api.leaderboard.updateUser");
        // Both outcomes lead to the same fetch, so after a failed update the callback still gets
        // the board as the server holds it.
        client.updateUser(
            leaderboardId,
            _ =>
            {
                logger.Info(Marker + "updateUser completed successfully, calling FetchTopLeaderboard");
                FetchTopLeaderboard(leaderboardId, callback, LEADERBOARD_DEFAULT_SIZE);
            },
            error =>
            {
                logger.Error(Marker + "Error in updateUser: {0}", error);
                logger.Info(Marker + "Calling FetchTopLeaderboard after error");
                FetchTopLeaderboard(leaderboardId, callback, LEADERBOARD_DEFAULT_SIZE);
            });
    }

    public void FetchTopLeaderboard(string leaderboardId, Action<LeaderboardData?> callback, int leaderboardSize = LEADERBOARD_DEFAULT_SIZE)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Client() is not { } client)
        {
            callback(null);
            return;
        }

        // A request error and an unreadable answer both reach the callback as null, so the caller
        // cannot tell them apart.
        client.fetchTopUsers(leaderboardId, leaderboardSize, 0, tree => callback(Read<LeaderboardData>(tree)), _ => callback(null));
    }

    public void FetchUsersLeaderboard(string leaderboardId, Action<LeaderboardData?> callback, IReadOnlyList<string> ids)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(ids);
        if (Client() is not { } client)
        {
            callback(null);
            return;
        }

        // The ids are copied into a new collection, so the request does not share the caller's
        // list.
        client.fetchUsers(leaderboardId, [.. ids], tree => callback(Read<LeaderboardData>(tree)), _ => callback(null));
    }

    public void GetReward(string leaderboardId, Action<LeaderboardRewardData?>? success, Action<APIError>? fail)
    {
        // Missing callbacks become empty ones, so the paths below can call them without a check.
        success ??= static _ => { };
        fail ??= static _ => { };
        if (Client() is not { } client)
        {
            fail(new APIError("The game services have not started"));
            return;
        }

        // Success can still carry null: the server answered, but Read could not fit the tree to
        // the record.
        client.getReward(leaderboardId, tree => success(Read<LeaderboardRewardData>(tree)), fail);
    }

    public void AckUserReward(string leaderboardId, Action<Dictionary<string, object?>?>? callback = null)
    {
        callback ??= static _ => { };
        if (Client() is not { } client)
        {
            callback(null);
            return;
        }

        // The tree is handed on as it came, without Read; null stands for a failed request or
        // services that have not started.
        client.ackReward(leaderboardId, tree => callback(tree), _ => callback(null));
    }

    private void OnRundleInitialized()
    {
        // Removed at the first event, so a repeated one does not load the portraits and the list
        // again.
        bus.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        LoadPortraits();
        UpdateLeaderboardEvents();
    }

    private void UpdateLeaderboardEvents()
    {
        if (Client() is not { } client)
        {
            // Services that have not started count as a failed request, so listeners can still get
            // the stored list, or null when there is none.
            LogAPIError(new APIError("The game services have not started"));
            return;
        }

        client.getLeaderboards(OnGetEventsSuccess, LogAPIError);
    }

    private void OnGetEventsSuccess(Dictionary<string, object?> tree)
    {
        cachedServerResponse = tree;
        // Taken once, so all boards of one answer are judged against the same moment.
        var now = DateTimeUtil.GetUnixTimeInMilliseconds();
        var kept = new LeaderboardEvents();
        if (tree.GetValueOrDefault("leaderboards") is not Dictionary<string, object?> boards)
        {
            logger.Error("The leaderboard list holds no \"leaderboards\" dictionary; no board is listed");
            // Going on with no boards publishes an empty list instead of leaving the former one in
            // Events.
            boards = [];
        }

        foreach (var (id, value) in boards)
        {
            // One bad board costs only itself: a value that is no dictionary, or one that Read
            // turns into null, is skipped and the rest go on.
            if (value is not Dictionary<string, object?> board || Read<LeaderboardEvent>(board) is not { } read)
            {
                logger.Warn("Leaderboard {0} cannot be read; it is left out", id);
                continue;
            }

            // The end is exclusive and in milliseconds: with now at 1000, a board ending at 1000
            // is dropped and one ending at 1001 is kept. The marker may stand anywhere in the id,
            // in exactly this case, and then the end is not looked at.
            if (id.Contains(GlobalMarker, StringComparison.Ordinal) || now < read.EndOfLife)
            {
                kept.leaderboards[id] = read;
            }
        }

        // Set before the event is raised, so a listener that reads Events sees the new list.
        Events = kept;
        OnUpdateEvents?.Invoke(Events);
    }

    private void LogAPIError(APIError error)
    {
        GlobalState.GetLogger(typeof(LeaderboardHandler)).Info("LogAPIError: {0}", error.Message);
        if (cachedServerResponse is not { } cached)
        {
            OnUpdateEvents?.Invoke(null);
            return;
        }

        // OnUpdateEvents listeners run inside this try as well, so an exception from one of them
        // ends up in the warning below.
        try
        {
            if (cached.GetValueOrDefault("leaderboards") is Dictionary<string, object?> { Count: > 0 })
            {
                // Filtering again by the present time drops boards that ended since the answer was
                // stored.
                OnGetEventsSuccess(cached);
            }
        }
#pragma warning disable CA1031 // The cached list is a fallback only: a failure in it leaves the published list as it was.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("The cached leaderboard list could not be republished: {0}", e.Message);
        }
    }

    /// <summary>A server tree as a record; one that does not fit is logged and read as none.</summary>
    private T? Read<T>(Dictionary<string, object?> tree)
        where T : class
    {
        // Only a JsonException becomes null; any other exception goes on to the caller.
        try
        {
            return SerializeUtil.FromGenericObject<T>(tree);
        }
        catch (JsonException e)
        {
            logger.Error("A leaderboard answer cannot be read as {0}: {1}", typeof(T).Name, e.Message);
            return null;
        }
    }
}
