using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social.Pvp;
using Game.Gameplay.Board.Events;
using RundleSdk.Social.Pvp;

namespace Game.Features.LiveEvents.DailyChallenge.Service;

/// <summary>
/// The daily challenge, made at start-up and kept for the run: it hears the server's running events, enrolls the
/// player in the first open "tournament", keeps the group's standings per level, counts birds rescued in a
/// challenge level, reports each play and starts the cooldown, and has the final rewards calculated and claimed.
/// </summary>
public sealed partial class DailyChallengeEventHandler : DailyChallengeService
{
    public const string SOCIAL_PREFIX = "fb";
    public const int NUMBER_OF_LEVELS = 3;
    public const string LEVEL_BACKGROUND_ASSET_PATH = "dailychallenge_";
    public const string PORTRAIT_LIST = PortraitList.AssetName;
    public const string EventType = "tournament";

    /// <summary>The downloaded art without which no event is joined.</summary>
    internal static readonly string[] EventAssets =
        ["header_dailychallenge_brb", "header_dailychallenge_intro", "header_dailychallenge_oom", "header_dailychallenge_pre_level", "DailyChallenge_bg"];

    private readonly Dictionary<DailyChallengeUser, string> userIDMap = [];
    private readonly Dictionary<string, Sprite> portraits = new(StringComparer.Ordinal);

    // Event ids whose acknowledged reply was acted on: a server repeating it would loop score updates and lists.
    private readonly HashSet<string> acknowledged = new(StringComparer.Ordinal);
    private readonly EventService eventService;
    private List<List<DailyChallengeUser>>? positions;
    private Dictionary<string, object?>? cachedResponse;
    private Dictionary<string, object?>? cachedEventResponse;
    private PortraitList? offlinePortraitList;
    private DailyChallengeResponse? latestResponse;
    private DailyChallengeEventResponse? latestEventResponse;

    public DailyChallengeEventHandler()
    {
        eventService = EventBus.Current;
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<LevelLoadedEvent>(OnLevelLoaded);
        persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        persistent.AddEventHandler<RoundEndEvent>(CheckLastestEventsResponse);
    }

    /// <summary>The game server's event calls; the started game services' unless a test hands others.</summary>
    public Func<PVPEventManager?> EventManager { get; set; } = static () => GameServices.IsStarted ? GameServices.Api.pvp : null;

    /// <summary>The player's social id (with its network prefix) and client id; the game services' unless a test hands others.</summary>
    public Func<(string? Social, string? Client)> PlayerIds { get; set; } =
        static () => GameServices.IsStarted ? (GameServices.Api.SocialId, GameServices.Api.ClientId) : (null, null);

    public bool NewlyEnrolled { get; set; }

    public bool EventPopupShowed { get; set; }

    public bool IsPlayingDailyChallenge { get; set; }

    public int CurrentLevel { get; set; }

    public int LastLevelPlayed { get; set; }

    public int BirdsRescuedThisPlay { get; set; }

    public int BirdsRescuedOnPreviousPlay { get; set; } = -1;

    public bool NewHighscore { get; set; }

    public bool IsQuitting { get; set; }

    public bool HasAlreadyLost { get; set; }

    public bool EventEnded { get; set; }

    public bool ShowEventPopup { get; set; }

    public bool ProgressUpdated { get; set; }

    public DailyChallengeUser? User =>
        Group?.users is { } users ? users.GetValueOrDefault(UserID) ?? users.GetValueOrDefault(PlayerIds().Client ?? "") : null;

    public DailyChallengeGroup? Group => latestResponse?.group;

    public string EventID => Aux?.currentEventID ?? "";

    public bool Enabled => latestEventResponse is not null && Group is not null;

    public DailyChallengeEvent? Event => Enabled ? Events?.GetValueOrDefault(EventID) : null;

    public long TimeRemaining => Event is { } e ? Math.Max(0, (e.endTime / 1000) - DateTimeUtil.GetUnixTime()) : 0;

    public IReadOnlyList<List<DailyChallengeUser>>? Positions => positions;

    public Dictionary<string, DailyChallengeEvent>? Events => latestEventResponse?.events;

    public bool IsOnCooldown => Current?.cooldownEndsAt > 0;

    private static AuxDailyChallengeState? Aux => GlobalState.User?.dailyChallengeAuxHandler;

    private static DailyChallengeState? Stored => GlobalState.User?.dailyChallengeHandler;

    /// <summary>The stored record of the current event; null while it has none.</summary>
    private DailyChallengeData? Current => EventID is { Length: > 0 } id && Stored is { } stored && stored.ContainsEvent(id) ? stored[id] : null;

    /// <summary>The social id while it names the player's member (or no group is known yet), else the client id.</summary>
    private string UserID
    {
        get
        {
            var (social, client) = PlayerIds();
            return !string.IsNullOrEmpty(social) && (Group is null || Group.users?.ContainsKey(social) == true) ? social : client ?? "";
        }
    }

    public Sprite? GetPortrait(DailyChallengeUser user) =>
        Enabled && userIDMap.TryGetValue(user, out var id) ? portraits.GetValueOrDefault(id) : null;

    public int NumberOfLevels() => NUMBER_OF_LEVELS;

    public void OnCooldownComplete() => Current?.cooldownEndsAt = 0;

    public bool ShouldShowSlideout() => !IsPlayingDailyChallenge || IsCurrentLevelFirstPlay();

    public bool IsCurrentLevelFirstPlay() => IsLevelFirstPlay(CurrentLevel - 1);

    public int CurrentLevelTotalBirdsRescued(DailyChallengeUser? user) => TotalBirdsRescued(CurrentLevel - 1, user);

    public int CurrentLevelTopBirdsRescued() => TopBirdsRescued(CurrentLevel - 1);

    /// <summary>True without a stored record or outside levels 1 to 3 (no level is being played).</summary>
    public bool IsLevelFirstPlay(int levelIndex) =>
        Current is null || levelIndex < 0 || levelIndex >= NUMBER_OF_LEVELS || Stored!.IsFirstPlay(EventID, levelIndex);

    public int TotalBirdsRescued(int levelIndex, DailyChallengeUser? user) =>
        user is not null && user != User ? GroupScore(levelIndex, user) : StoredScore(levelIndex);

    public int TopBirdsRescued(int levelIndex)
    {
        var leader = positions is { } p && levelIndex >= 0 && levelIndex < p.Count && p[levelIndex].Count > 0 ? GroupScore(levelIndex, p[levelIndex][0]) : 0;
        return Math.Max(leader, StoredScore(levelIndex));
    }

    public List<DailyChallengeUser>? CurrentLevelPositions() =>
        positions is { } p && CurrentLevel >= 1 && CurrentLevel <= p.Count ? p[CurrentLevel - 1] : null;

    public string LevelBackgroundAssetPath() => LEVEL_BACKGROUND_ASSET_PATH;

    public bool HasWonAnyPrize() => RewardsWon() is { } won && won.Values.Any(static level => level?.rewards is { Count: > 0 });

    public Dictionary<string, DailyChallengeRewardInfo>? RewardsWon() =>
        Group?.finalRewards?.GetValueOrDefault(UserID) is { } result ? result.levels ?? [] : null;

    public bool RewardsChecked() => Group?.finalRewards?.ContainsKey(UserID) == true;

    private static string LevelKey(int levelIndex) => (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    private int StoredScore(int levelIndex) =>
        Current is null || levelIndex < 0 || levelIndex >= NUMBER_OF_LEVELS ? 0 : (int)Stored!.GetLevelScore(EventID, LevelKey(levelIndex));

    private int GroupScore(int levelIndex, DailyChallengeUser member) =>
        userIDMap.TryGetValue(member, out var id) && Group?.levelScores?.GetValueOrDefault(LevelKey(levelIndex))?.GetValueOrDefault(id) is { } entry ? entry.score : 0;

    // The message, not the exception: a failed call is an expected answer, not a fault of the game.
    private static void LogAPIError(Exception error) => GlobalState.GetLogger(typeof(DailyChallengeEventHandler)).Info("LogAPIError: {0}", error.Message);
}
