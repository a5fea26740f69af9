/*
 * Decides when the VIP competition becomes active for the player and gives the map and popups its
 * progress, rewards and remaining time. After RundleInitializedEvent, CheckForLeaderboards asks
 * for the server's list, ParseEvents keeps the stored competition or picks a new one into Event,
 * and CheckForInitialization lets InitializeEvent set Enabled once levels, assets and bundle are
 * there and the player or the clock qualifies. EndOfContentEvent runs the same checks again, so
 * they must tolerate repetition. Progress is read from State, on the user, while Event and Enabled
 * are held by this object.
 */
using Game.Core.Crm;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.StandIns;
using Game.Core.Social.Leaderboards;
using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Features.Map.Vip;

/// <summary>
/// The end-of-content event: once the player has beaten the last unlocked level and a VIP competition runs on the
/// server, it opens its own world of earlier hard levels, drawn in a seeded order stage after stage, each won stage
/// counting towards the leaderboard and the intermediate rewards.
/// </summary>
public sealed partial class VIPEventHandler : VIPService, IVipLeaderboard
{
    public const int SEED_DELTA = 10;
    public const int LEVEL_INITIALIZATION = 80;
    public const int EXCLUDED_LEVELS = 80;
    public const int VIP_WORLD_NUMBER = 30000;
    public const string THEME_FACTORY = "VIPPopupFactory";
    public const string STAGE_VIP_KEY = "popup_vip_node";
    /// <summary>
    /// Looked for anywhere in a leaderboard's key, not only at its end.
    /// </summary>
    public const string EVENT_SUFFIX = "vip-";
    public const string LevelsAsset = "EndOfContentLevels";
    public const string EventBundle = "vip";
    public const string RewardPrefix = "vip_";

    internal static readonly string[] EventAssets = ["event_intro_vip_bg", "BG_endofcontent"];

    /// <summary>
    /// One instance for the handler's lifetime, so values written while no user is present can be
    /// read back, though they land here and not on the user.
    /// </summary>
    private readonly VIPState detached = StateHandler.Detached<VIPState>();
    private readonly EventService eventService;
    private readonly List<Action> leaderboardCloseCallbacks = [];
    /// <summary>
    /// Kept in a field so that Await and Take are handed the same delegate instance.
    /// </summary>
    private readonly Action<LeaderboardEvents?> parseEvents;
    private Dictionary<int, LeaderboardReward>? finalUserRewards;
    private bool atEndOfContent;

    public VIPEventHandler()
    {
        eventService = EventBus.Current;
        parseEvents = ParseEvents;
        eventService.Persistent.AddEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        onBubbleFiring = OnBubbleFiring;
    }

    public string Theme => THEME_FACTORY;

    public string StageKey => STAGE_VIP_KEY;

    public int GetWorld => VIP_WORLD_NUMBER;

    public bool Enabled { get; private set; }

    public string EventID => State.eventID;

    /// <summary>
    /// CurrentThreshold is an index into scoreRewards: with 3 rewards, 0 to 2 give true and 3 gives
    /// false. VIPProgressBar relies on this before it indexes the list.
    /// </summary>
    public bool HasIntermediateRewards => Event is { } e && CurrentThreshold < e.scoreRewards.Count;

    public int CurrentStage => (int)State.currentStage;

    public int CurrentThreshold => (int)State.currentThreshold;

    public int CurrentThresholdScore => (int)State.currentThresholdScore;

    /// <summary>
    /// The score the progress bar starts filling from; a difference to CurrentThresholdScore is
    /// what makes it animate.
    /// </summary>
    public int PreviousThresholdScore { get; private set; }

    public int AttemptsCurrentStage
    {
        get => (int)State.attemptsCurrentStage;
        set => State.attemptsCurrentStage = value;
    }

    /// <summary>
    /// Whole seconds: endTime is in milliseconds, so 90500 against a clock of 30 gives 90 - 30 =
    /// 60. It stays at 0 after the end and is also 0 while there is no Event.
    /// </summary>
    public long TimeRemaining => Event is { } e ? Math.Max(0, (e.endTime / 1000) - DateTimeUtil.GetUnixTime()) : 0;

    public IReadOnlyDictionary<int, LeaderboardReward>? FinalUserRewards => finalUserRewards;

    public LeaderboardData? CurrentLeaderboardPositions { get; private set; }

    public LeaderboardEvent? Event { get; private set; }

    public LeaderboardUser? User { get; private set; }

    /// <summary>The stored progress; a detached copy while the player's state is not there.</summary>
    public VIPState State => (GlobalState.User as User)?.vip ?? detached;

    private static LeaderboardService? Leaderboards => GlobalState.LeaderboardService;

    private static bool InVip => GlobalState.Instance?.CurrentGameSection == GameSection.Vip;

    private static long MaxLevel => GlobalState.User?.maxLevel ?? 0;

    /// <summary>
    /// Without the unlock service the limit is out of reach, so no list is requested and no player
    /// counts as being at the end of content.
    /// </summary>
    private static long UnlockedLevel => ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? long.MaxValue;

    public void AddLeaderboardCloseCallback(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        leaderboardCloseCallbacks.Add(action);
    }

    public void RemoveLeaderboardCloseCallback(Action action) => leaderboardCloseCallbacks.Remove(action);

    /// <summary>
    /// Returns whether a callback took over the close; on false the leaderboard popup's play action
    /// goes on to the pre-level popup itself.
    /// </summary>
    public bool OnLeaderboardCloseCallback()
    {
        if (leaderboardCloseCallbacks.Count == 0)
        {
            return false;
        }

        // A callback removes itself as it runs.
        foreach (var action in leaderboardCloseCallbacks.ToArray())
        {
            action();
        }

        return true;
    }

    private void OnRundleInitialized()
    {
        eventService.RemoveEventHandler<RundleInitializedEvent>(OnRundleInitialized);
        var persistent = eventService.Persistent;
        persistent.AddEventHandler<LevelStartEvent>(OnLevelStartEvent);
        persistent.AddEventHandler<RoundEndEvent>(OnRoundEndEvent);
        persistent.AddEventHandler<EndOfContentEvent>(OnEndOfContent);
        if (GlobalState.User is User { vipTrophies: 0 } user)
        {
            user.vipTrophies = 0;
        }

        CheckForLeaderboards();
    }

    private void OnEndOfContent()
    {
        atEndOfContent = true;
        CheckForLeaderboards();
        CheckForInitialization();
    }

    public void CheckForLeaderboards()
    {
        // With 500 levels unlocked, the list is requested from maxLevel 421 on; 420 still returns
        // here.
        if (Enabled || MaxLevel <= UnlockedLevel - LEVEL_INITIALIZATION)
        {
            return;
        }

        // Comes before the list is awaited because CheckForInitialization does not start the event
        // while hardLevels is empty.
        PreloadHardLevels();
        LeaderboardLists.Await(parseEvents);
    }

    private void ParseEvents(LeaderboardEvents? data)
    {
        if (!LeaderboardLists.Take(data, parseEvents))
        {
            return;
        }

        var state = State;
        // Stored progress survives only while its competition is still listed and its final reward
        // unclaimed; otherwise it is cleared before a running competition is sought.
        if (state.claimedFinalReward || !data.leaderboards.ContainsKey(state.eventID))
        {
            state.ResetData();
            var now = DateTimeUtil.GetUnixTimeInMilliseconds();
            // With no match FirstOrDefault yields a pair whose Key is null, so the pattern fails
            // and the state stays reset.
            if (data.leaderboards.FirstOrDefault(e => e.Key.Contains(EVENT_SUFFIX, StringComparison.Ordinal) && e.Value.endTime > now) is { Key: { } id } picked)
            {
                state.SetData(id, unchecked((int)picked.Value.endTime));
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
        var maxLevel = MaxLevel;
        // The last unlocked level must be beaten, not just reached, hence the score test. The
        // clamp keeps the index at 1 or above when maxLevel is 0.
        var endOfContent = maxLevel == UnlockedLevel && GlobalState.User?.levels[(int)Math.Clamp(maxLevel, 1, int.MaxValue)].score > 0;
        if (!Enabled && Event is { } e && hardLevels.Count > 0 && DLCAssetsHelper.VerifyDownloadedAssets(EventAssets))
        {
            var now = DateTimeUtil.GetUnixTimeInMilliseconds();
            // Lets a player who is not at the end of content back in after the competition:
            // between endTime and rewardTime for a V1 event, between rewardTime and expireTime for
            // the others.
            var inWindow = e.isV1 ? now > e.endTime && now < e.rewardTime : now > e.rewardTime && now < e.expireTime;
            if (GlobalState.AssetService?.IsBundleReady(EventBundle) == true && (endOfContent || inWindow))
            {
                InitializeEvent();
            }

            return;
        }

        // Reached when the event is already enabled or lacks its data, levels or assets; the plain
        // popup then shows only if EndOfContentEvent has arrived in this run.
        if (endOfContent && atEndOfContent)
        {
            AfterEndOfContentPlacement(() => PopupHelper.Enqueue(PopupType.EndOfContent));
        }
    }

    /// <summary>The in-app messages' end-of-content placement first, when the end was reached in this run; then <paramref name="then"/> however it ends.</summary>
    private void AfterEndOfContentPlacement(Action then)
    {
        if (atEndOfContent && ServiceRepository.GetService<ICRMService>() is { } crm)
        {
            crm.ShowEndOfContent(then, then);
        }
        else
        {
            then();
        }
    }

    private void InitializeEvent()
    {
        // Set first, since CheckForInitialization tests it: a second pass would otherwise
        // subscribe UpdateScore twice.
        Enabled = true;
        eventService.Persistent.AddEventHandler<LevelCompleteEvent>(UpdateScore);
        // Both scores start equal, so the progress bar does not replay points earned before this
        // run.
        PreviousThresholdScore = CurrentThresholdScore;
        UpdateUser(SetUserRewards);
        AfterEndOfContentPlacement(ShowIntroVip);
    }

    private static void ShowIntroVip()
    {
        // Tested when the placement has ended rather than when the event starts, as the player may
        // have left the map by then.
        if (EngineRuntime.CurrentOrNull?.Scenes.ActiveScene.Name == "Map")
        {
            PopupHelper.Enqueue(PopupType.EventIntroVIP);
            if (GlobalState.User is User user)
            {
                user.newVIPEvent = true;
            }
        }
    }
}
