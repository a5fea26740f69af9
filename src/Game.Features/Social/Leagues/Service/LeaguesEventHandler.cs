using Game.Core.Frame.Updates;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Pvp;

namespace Game.Features.Social.Leagues.Service;

/// <summary>
/// The weekly leagues, made at start-up and kept for the run: it enrols the player in the first open league
/// season of the shared event list, keeps the group's standings and portraits, reports the score, puts up the
/// leaderboard when play ends, claims the final reward, moves the player one tier up or down and asks for the
/// popups of each step. What must survive a restart lives in the player state; the rest comes from the server.
/// </summary>
public sealed partial class LeaguesEventHandler : LeaguesService
{
    public const string SOCIAL_PREFIX = "fb";
    public const string PORTRAIT_LIST = PortraitList.AssetName;
    public const int TIMEOUT_CODE = 408;
    public const string LeaguesBundle = "leagues";
    public const string RewardPrefix = "leagues_";
    public const string MapScene = "Map";

    private readonly Dictionary<LeagueUser, string> userIDMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Sprite> portraits = new(StringComparer.Ordinal);
    private readonly EventService eventService;
    private Dictionary<string, object?>? cachedLeagueResponse;
    private LeagueResponse? latestLeagueResponse;
    private LeagueEventResponse? latestEventResponse;
    private List<LeagueUser>? positions;
    private PortraitList? portraitList;
    private bool onInit = true;
    private bool forceAckAt;
    private bool isClaiming;
    private bool bundleReady;
    private long previousRemaining = -1;

    public LeaguesEventHandler()
    {
        eventService = EventBus.Current;
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        persistent.AddEventHandler<LevelUpEvent>(SendLevelUpReport);
        persistent.AddEventHandler<RoundStartEvent>(OnLevelStart);
        persistent.AddEventHandler<TransitionToLevelEvent>(PollForUpdate);
    }

    /// <summary>The game server's event calls; the started game services' unless a test hands others.</summary>
    public Func<PVPEventManager?> EventManager { get; set; } = static () => GameServices.IsStarted ? GameServices.Api.pvp : null;

    /// <summary>The player's social id (with its network prefix) and client id; the game services' unless a test hands others.</summary>
    public Func<(string? Social, string? Client)> PlayerIds { get; set; } = EventMembers.GameServicesIds;

    public long TimeRemaining => Event is { } e ? Math.Max(0, (e.endTime / 1000) - DateTimeUtil.GetUnixTime()) : 0;

    public long RewardTimeRemaining => Event is { } e ? Math.Max(0, (e.expireAt / 1000) - DateTimeUtil.GetUnixTime()) : 0;

    public bool IsAvailable => HasJoined && GlobalState.Instance?.CurrentGameSection != GameSection.SideContent;

    public bool HasJoined => Stored?.hasJoinedLeague == true;

    public bool Enabled => BundleReady && latestEventResponse?.events is not null && Group is not null && EventID.Length > 0;

    public bool NewlyEnrolled { get; set; }

    public long LastLevelNewLeaguePoints { get; set; }

    public LeagueUser? User => Group?.users?.GetValueOrDefault(UserID);

    public LeagueGroup? Group => latestLeagueResponse?.group;

    public string EventID => Stored?.eventID ?? "";

    public LeagueEvent? Event => Enabled ? latestEventResponse!.events!.GetValueOrDefault(EventID) : null;

    public IReadOnlyList<LeagueUser>? Positions => positions;

    public Sprite? userPortrait { get; set; }

    private static LeagueState? Stored => GlobalState.User?.league;

    private static Game.Core.State.User? PlayerState => GlobalState.User as Game.Core.State.User;

    // A downloaded bundle stays for the run; asking again every frame would build its name anew each time.
    private bool BundleReady => bundleReady || (bundleReady = GlobalState.AssetService?.IsBundleReady(LeaguesBundle) == true);

    private static bool OnMap => EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name == MapScene;

    /// <summary>
    /// The social id when it names a member of the group (or no group is known yet and it is set), else the
    /// client id.
    /// </summary>
    private string UserID => EventMembers.PlayerID(PlayerIds(), Group is not null, Group?.users);

    public Sprite? GetPVPPortrait(LeagueUser? user) =>
        Enabled && user is not null && userIDMap.TryGetValue(user, out var id) ? portraits.GetValueOrDefault(id) : null;

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        if (PlayerState is { currentLeagueRank: 0 } user)
        {
            // Through the setter, so the previous tier is stored as 0 too.
            user.currentLeagueRank = 0;
        }

        eventService.Persistent.AddEventHandler<GetEventSuccessEvent>(OnGetEventsSuccess);
        eventService.Persistent.AddEventHandler<GetEventFailureEvent>(OnGetEventsFailure);

        // The game services start on the splash, before the map makes the dispatcher that runs each frame; until
        // then the registry's is a plain object that never updates, and the season's end would go unnoticed.
        var updates = UpdateDispatcher.FindOrCreate();
        updates.PersistentUpdates.Add(this);
    }

    /// <summary>Logs a failed call; a time-out at most once a day of the year.</summary>
    private static void LogAPIError(APIError error)
    {
        if (error.Code == TIMEOUT_CODE && Stored is { } stored)
        {
            var today = DateTimeUtil.GetDayOfYear();
            if (stored.GetValue(TimeoutDayKey, NoDay) == today)
            {
                return;
            }

            stored.dayOfTimeoutLog = today;
        }

        GlobalState.GetLogger(error.GetType()).Error("LogAPIError: {0}", error.Message);
    }
}
