using Game.Core.Quests.DailyQuest;
using Game.Core.Social;
using Game.Core.Social.Leaderboards;
using Game.Core.State;
using Game.Gameplay.Social.Leaderboards;

namespace Game.Features.Social.Leaderboards;

/// <summary>
/// Picks the global leaderboard out of the listed boards once per run, keeps its id and the player's progress value
/// for it in the player state, reports the progress after each eligible win and each full daily-quest stamp, and
/// holds the top list and the friends' list, announcing each fresh one.
/// </summary>
public sealed class GlobalLeaderboardHandler : GlobalLeaderboardService
{
    public const string EVENT_SUFFIX = LeaderboardHandler.GlobalMarker;
    public const int LEADERBOARD_DEFAULT_SIZE = 50;

    private readonly GlobalLeaderboardState detached = StateHandler.Detached<GlobalLeaderboardState>();
    private readonly EventService bus = EventBus.Current;
    private readonly Action<LeaderboardEvents?> parseEvents;

    public GlobalLeaderboardHandler()
    {
        parseEvents = ParseEvents;
        bus.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
    }

    /// <summary>The player's social id (with its network prefix) and client id; the game services' unless a test hands others.</summary>
    public Func<(string? Social, string? Client)> PlayerIds { get; set; } =
        static () => GameServices.IsStarted ? (GameServices.Api.SocialId, GameServices.Api.ClientId) : (null, null);

    public bool Enabled { get; private set; }

    public string EventID => State.eventID;

    public long TimeRemaining => Event is { } e ? Math.Max(0, (e.endTime / 1000) - DateTimeUtil.GetUnixTime()) : 0;

    public LeaderboardData? CurrentLeaderboardPositions { get; private set; }

    public LeaderboardData? CurrentLeaderboardFriendsPositions { get; private set; }

    public LeaderboardEvent? Event { get; private set; }

    public LeaderboardUser? User { get; private set; }

    public bool IsUserElegible =>
        GlobalState.User is { } user && user.currentLevel >= (GlobalState.ConfigService?.Config?.leaderboardConfig.minLevel ?? 0);

    /// <summary>The player's id as the leaderboards know it: the social id when there is one, else the client id.</summary>
    public string UserID => PlayerIds() is var (social, client) && !string.IsNullOrEmpty(social) ? social : client ?? "";

    private GlobalLeaderboardState State => (GlobalState.User as User)?.globalLeaderboard ?? detached;

    private static LeaderboardService? Leaderboards => GlobalState.LeaderboardService;

    private void OnRundleInitialized()
    {
        bus.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        bus.Persistent.AddEventHandler<GameFriendsLoadedEvent>(OnFBFriendsLoaded);
        LeaderboardLists.Await(parseEvents);
    }

    private void ParseEvents(LeaderboardEvents? data)
    {
        if (!LeaderboardLists.Take(data, parseEvents))
        {
            return;
        }

        var state = State;
        if (!data.leaderboards.ContainsKey(state.eventID))
        {
            state.ResetData();
            if (data.leaderboards.Keys.FirstOrDefault(static id => id.Contains(EVENT_SUFFIX, StringComparison.Ordinal)) is { } picked)
            {
                state.SetData(picked);
            }
        }

        if (state.eventID.Length == 0)
        {
            return;
        }

        Event = data.leaderboards[state.eventID];
        CheckForInitialization();
    }

    private void CheckForInitialization()
    {
        if (Enabled || Event is null)
        {
            return;
        }

        Enabled = true;
        bus.Persistent.AddEventHandler<LeaderboardsWinLevelEvent>(OnLevelWon);
        bus.Persistent.AddEventHandler<DailyQuestFullStampPlacedEvent>(UpdateScores);
        UpdateUser(() => bus.Dispatch(new LeaderboardsLoadedEvent()));
    }

    private void OnLevelWon()
    {
        if (IsUserElegible)
        {
            UpdateScores();
        }
    }

    private void UpdateScores()
    {
        if (GlobalState.User is { } user)
        {
            user.globalLevels = user.maxLevel;
        }

        if (Enabled)
        {
            UpdateUser(null);
        }
    }

    private void UpdateUser(Action? completion)
    {
        if (Event is null || Leaderboards is not { } leaderboards)
        {
            return;
        }

        leaderboards.UpdateUserInLeaderboard(EventID, reply =>
        {
            CurrentLeaderboardPositions = reply;
            if (reply is not null)
            {
                User = reply.user;
            }

            completion?.Invoke();
        });
        if (SocialServices.LoggedIn)
        {
            GetFriendsLeaderboard();
        }
    }

    private void GetFriendsLeaderboard()
    {
        if (Leaderboards is not { } leaderboards)
        {
            return;
        }

        List<string> ids = [.. SocialServices.FriendsById.Keys.Select(static key => LeaderboardHandler.SOCIAL_PREFIX + key), UserID];
        leaderboards.FetchUsersLeaderboard(EventID, reply =>
        {
            CurrentLeaderboardFriendsPositions = reply;
            bus.Dispatch(new LeaderboardsFriendsLoadedEvent());
        }, ids);
    }

    // Runs a second after the friends arrive. Without a chosen board there is nothing to ask the server for.
    private void OnFBFriendsLoaded()
    {
        GlobalState.Instance?.RunRoutine(FrameUtil.RunAfterDelay(1f, () =>
        {
            if (EventID.Length == 0 || Leaderboards is not { } leaderboards)
            {
                return;
            }

            GetFriendsLeaderboard();
            leaderboards.FetchTopLeaderboard(EventID, reply =>
            {
                CurrentLeaderboardPositions = reply;
                bus.Dispatch(new LeaderboardsLoadedEvent());
            }, LEADERBOARD_DEFAULT_SIZE);
        }));
    }
}
