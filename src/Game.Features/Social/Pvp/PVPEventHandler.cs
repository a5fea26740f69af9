using Game.Core.Frame.Updates;
using Game.Core.Social.Pvp;
using RundleSdk.Social.Pvp;

namespace Game.Features.Social.Pvp;

/// <summary>
/// The PVP event, made at start-up and kept for the run: it picks the PVP events out of the shared list, enrols the
/// player in the first open one, keeps the group's standings and portraits, reports the score after levels, pays
/// intermediate rewards, puts up the leaderboard when the event ends, claims the final reward and moves on.
/// </summary>
public sealed partial class PVPEventHandler : PVPService
{
    public const string SOCIAL_PREFIX = "fb";
    public const string PopupsBundle = "pvp_popups";
    public const string RewardPrefix = "pvp_";
    public const string MapScene = "Map";

    /// <summary>The downloaded art without which no event is joined.</summary>
    internal static readonly string[] EventAssets = ["event_intro_barkleKart_bg"];

    private readonly Dictionary<PVP.User, string> userIDMap = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, Sprite> portraits = new(StringComparer.Ordinal);
    private readonly HashSet<string> picturesAsked = new(StringComparer.Ordinal);
    private readonly EventService eventService;
    private List<PVP.User>? positions;
    private Dictionary<string, object?>? cachedPVPResponse;
    private Dictionary<string, object?>? cachedPVPEventResponse;
    private PortraitList? portraitList;
    private PVPResponse? latestPVPResponse;
    private PVPEventResponse? latestEventResponse;
    private List<PVP.RewardInfo>? intermediateRewards;
    private bool onInit = true;
    private bool isClaiming;
    private bool nextEventPending;
    private bool popupsReady;
    private long previousRemaining = -1;

    public PVPEventHandler()
    {
        eventService = EventBus.Current;
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<LevelUpEvent>(SendTaskUpdate);
        persistent.AddEventHandler<AvatarDoneMovingEvent>(ClaimIntermediateRewards);
        persistent.AddEventHandler<MovePlayerAvatarEvent>(ClaimIntermediateRewards);
        persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        persistent.AddEventHandler<TransitionToLevelEvent>(PollForUpdate);
    }

    /// <summary>The game server's event calls; the started game services' unless a test hands others.</summary>
    public Func<PVPEventManager?> EventManager { get; set; } = static () => GameServices.IsStarted ? GameServices.Api.pvp : null;

    /// <summary>The player's social id (with its network prefix) and client id; the game services' unless a test hands others.</summary>
    public Func<(string? Social, string? Client)> PlayerIds { get; set; } = EventMembers.GameServicesIds;

    public bool NewlyEnrolled { get; set; }

    public PVP.User? CachedUser { get; private set; }

    public Sprite? CachedSprite { get; private set; }

    public PVP.User? User => Group?.users?.GetValueOrDefault(UserID) ?? CachedUser;

    public PVP.Group? Group => latestPVPResponse?.group;

    public bool Enabled => latestEventResponse?.events is not null && Group is not null && PopupsReady;

    public string EventID => Stored?.eventID ?? "";

    public PVP.Event? Event => Enabled ? latestEventResponse!.events!.GetValueOrDefault(EventID) : null;

    public long TimeRemaining => Event is { } e ? Math.Max(0, (e.endTime / 1000) - DateTimeUtil.GetUnixTime()) : 0;

    public IReadOnlyList<PVP.User>? Positions => positions;

    public bool HasIntermediateRewards => intermediateRewards is not null;

    public IReadOnlyDictionary<string, PVP.Event>? Events => latestEventResponse?.events;

    public bool Claimed { get; set; }

    public bool ShowPortrait { get; set; }

    private static PVPState? Stored => GlobalState.User?.pvp;

    // A downloaded bundle stays for the run; asking again every frame would build its name anew each time.
    private bool PopupsReady => popupsReady || (popupsReady = GlobalState.AssetService?.IsBundleReady(PopupsBundle) == true);

    private static bool OnMap => EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name == MapScene;

    /// <summary>
    /// The social id when it names a member of the group (or no group is known yet and it is set), else the
    /// client id.
    /// </summary>
    private string UserID => EventMembers.PlayerID(PlayerIds(), Group is not null, Group?.users);

    public Sprite? GetPVPPortrait(PVP.User? user)
    {
        if (!Enabled || user is null || !userIDMap.TryGetValue(user, out var id))
        {
            return null;
        }

        // A member met before the default portraits loaded takes one once they have.
        if (!portraits.ContainsKey(id) && DefaultPortraits()?.Next() is { } portrait)
        {
            portraits[id] = portrait;
        }

        return portraits.GetValueOrDefault(id);
    }

    private PortraitList? DefaultPortraits() => portraitList ??= GlobalState.PVPEventsService?.GetPortraitList();

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        eventService.Persistent.AddEventHandler<GetEventSuccessEvent>(OnGetEventsSuccess);
        eventService.Persistent.AddEventHandler<GetEventFailureEvent>(OnGetEventsFailure);

        // The game services start on the splash, before the map makes the dispatcher that runs each frame; until
        // then the registry's is a plain object that never updates, and the event's end would go unnoticed.
        var updates = UpdateDispatcher.FindOrCreate();
        updates.PersistentUpdates.Add(this);
    }

    private void SendTaskProgress() => eventService.Dispatch(new TaskProgressEvent("", TaskType.PVP));

    // The message, not the exception: a failed call is an expected answer, not a fault of the game.
    private static void LogAPIError(Exception error) => GlobalState.GetLogger(typeof(PVPEventHandler)).Error("LogAPIError: {0}", error.Message);
}
