/*
 * In-memory doubles for the scene, user state, live event and leagues services, which tests put
 * into the ServiceRepository. FakeSceneService loads nothing and only raises its notices when
 * called, so the test decides when a load starts and ends. FakeUser holds plain values and state
 * objects that tests set directly; just its live event state is made late, since it needs a
 * running engine. FakeLiveEvents and FakeSwitch supply little more than ids and whether their
 * feature is on.
 */
using System.Collections;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using Game.Core.State;
using Game.Core.Store;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.Social.Leagues;

namespace Game.Tests.Frame.Root;

internal sealed class FakeSceneService : SceneService
{
    public event Action? OnStartLoading;

    public event Action? OnSceneReady;

    public event Action? OnFinishedLoading;

    public string ItemId { get; set; } = "";

    public int LevelNumber { get; set; }

    public string NextLevelData { get; set; } = "";

    public LevelType NextLevelType { get; set; }

    public string ReturnScene { get; set; } = "";

    public string PreviousScene { get; set; } = "";

    /// <summary>
    /// Stays at zero, even after FinishLoading.
    /// </summary>
    public float Progress => 0f;

    public HashSet<BoosterType> PreLevelBoosters { get; } = [];

    public HashSet<string> PreLevelBonusBoosters { get; } = [];

    public bool HasPowerUpFill { get; set; }

    public int MapLevel { get; set; }

    public int WorldID { get; set; }

    public GameSection CurrentGameSection => GameSection.Normal;

    /// <summary>
    /// Reads ItemId at the moment of the call, so a test must set it before raising the notice that
    /// is to carry it.
    /// </summary>
    public string? GetItemId() => ItemId;

    /// <summary>
    /// Raises the notice and records nothing, so FinishLoading may be called without it, as for the
    /// first load after start-up.
    /// </summary>
    public void StartLoading() => OnStartLoading?.Invoke();

    public void FinishLoading() => OnFinishedLoading?.Invoke();

    public void Reset()
    {
    }

    public void ReloadCurrentScene()
    {
    }

    /// <summary>
    /// Reports the scene as ready before returning, whatever the arguments; the start and finish
    /// notices stay with the test.
    /// </summary>
    public void TransitionToScene(string sceneName, bool startImmediately) => OnSceneReady?.Invoke();

    public void AllowTransition()
    {
    }

    /// <summary>
    /// The routine is dropped and never run, so its effects must not be expected.
    /// </summary>
    public void RunAtLoad(IEnumerator routine)
    {
    }
}

internal sealed class FakeUser : UserStateService
{
    public long LastWorldUnlocked { get; set; } = 1;

    public long maxWorldLevel { get; set; }

    public long maxLevelType { get; set; }

    /// <summary>
    /// No automation state here; UnlockedLevel supplies the cap that maxLevel needs.
    /// </summary>
    public WorldUnlockAutomationState? worldUnlockAutomationState => null;

    public Levels levels { get; } = new();

    public Settings settings { get; set; } = new();

    public Game.Core.State.Notifications? notifications { get; set; } = new();

    public BundlePackState bundlePack { get; } = new();

    public Tutorials tutorials { get; } = new();

    /// <summary>
    /// Like the other handlers with an initializer, made once per fake, so this property and
    /// Child&lt;T&gt; give the same object.
    /// </summary>
    public AuxDailyChallengeState dailyChallengeAuxHandler { get; } = StateHandler.Detached<AuxDailyChallengeState>();

    public DailyChallengeState dailyChallengeHandler { get; } = StateHandler.Detached<DailyChallengeState>();

    /// <summary>
    /// Starts as true, unlike newPVPEvent, so a test for a challenge already seen must clear it.
    /// </summary>
    public bool newDailyChallengeEvent { get; set; } = true;

    public PVPState pvp { get; } = StateHandler.Detached<PVPState>();

    public bool newPVPEvent { get; set; }

    public BankState bank { get; } = new();

    /// <summary>
    /// Null until events is first read, so a fake user can be made before there is an engine.
    /// </summary>
    private LiveEventState? liveEvents;

    /// <summary>Made on first use over a memory store of its own, so a fake player can run live events.</summary>
    public LiveEventState events => liveEvents ??= NewLiveEvents();

    private static LiveEventState NewLiveEvents()
    {
        // Sets the persistence of the current runtime, so a host must be running. It comes before
        // Initialize, so that the state starts on the memory store.
        StatePersistence.Use(Engine.Core.EngineRuntime.Current, new RundleSdk.State.StorePersistence(new RundleSdk.State.MemoryStore()));
        var state = new LiveEventState();
        state.Initialize(null);
        return state;
    }

    /// <summary>Never registered with a store; the rated quests are not played on a fake player.</summary>
    public Game.Core.State.Quests quests { get; } = StateHandler.Detached<Game.Core.State.Quests>();

    /// <summary>Kept in memory: it never registers with a store.</summary>
    public Game.Core.LiveEvents.Bridge.TesseraEventsState tesseraScheduledEvents { get; } = new();

    /// <summary>Kept in memory: it never registers with a store.</summary>
    public Game.Core.Frame.Behaviours.IPendingSurfaceEventsState pendingSurfaceEvents { get; } = new Game.Core.Frame.Behaviours.PendingSurfaceEventsState();

    public long globalLevels { get; set; }

    public long lastTimePlayed { get; set; }

    public bool hasLocalEvents { get; set; }

    public long daysSinceLastBankOffer { get; set; }

    public long hasPaid { get; set; }

    public long totalPurchases { get; set; }

    public float totalGrossRevenue { get; set; }

    public long bankOffersShown { get; set; }

    public long bankOffersPurchases { get; set; }

    public Purchasables purchasables { get; } = new();

    public Sessions sessions { get; } = new();

    public bool normalLoseLevel { get; set; }

    public bool sideContentLoseLevel { get; set; }

    public int lastLevelLost { get; set; }

    public int lostsOnLastLevel { get; set; }

    /// <summary>
    /// The value as set, without the cap, so that raising UnlockedLevel later brings it back in
    /// full.
    /// </summary>
    private long storedMaxLevel;

    /// <summary>The released content's last level, which caps the max level as the world-unlock automation does.</summary>
    public long UnlockedLevel { get; set; } = long.MaxValue;

    /// <summary>
    /// The cap applies on reading only: set to 120 with UnlockedLevel at 100 it reads 100, and 120
    /// once UnlockedLevel is 150.
    /// </summary>
    public long maxLevel { get => Math.Min(storedMaxLevel, UnlockedLevel); set => storedMaxLevel = value; }

    public LeagueState league { get; } = StateHandler.Detached<LeagueState>();

    public LeaguesScoreState leaguesScoreState { get; } = StateHandler.Detached<LeaguesScoreState>();

    public long currentLevel { get; set; }

    public bool hasInstalled { get; set; }

    public bool hasConnectedSocialNetwork { get; set; }

    public bool hasRatedApp { get; set; }

    public long ratedAppRetries { get; set; }

    public ConsumableHeartsState consumableHearts { get; } = new();

    public IFirstTryWinState? firstTryWin { get; } = new FirstTryWinStateHandler();

    public IOOMMotivatorState? oomMotivator { get; } = new OOMMotivatorState();

    public ILevelRollState? levelRoll { get; } = new LevelRollState();

    public IGoldenNodeState? goldenNode { get; } = new GoldenNodeState();

    public IReturnBonusState? returnBonus { get; } = StateHandler.Detached<ReturnBonusState>();

    public IWinStreakV2State? winStreakV2 { get; } = StateHandler.Detached<Game.Features.WinStreak.Map.WinStreakV2State>();

    public IThemeChangeState? themeChange { get; set; } = StateHandler.Detached<Game.Features.Map.Themes.ThemeChangeState>();

    public ILevelTuningState? levelTuningState { get; } = new LevelTuningState();

    public IContentRecycleState? contentRecycleState { get; } = new ContentRecycleState();

    /// <summary>The children a fake player has: the league, bank, live-event, schedule and purchase states.</summary>
    public T? Child<T>()
        where T : class => typeof(T) == typeof(LiveEventState)
            ? events as T
            : new object[] { league, leaguesScoreState, bank, tesseraScheduledEvents, pendingPurchase, bundlePack, pvp, dailyChallengeHandler, dailyChallengeAuxHandler }.OfType<T>().FirstOrDefault();

    /// <summary>The VIP section's losses, which the real state keeps in its VIP entry.</summary>
    public long VipTimesLost { get; set; }

    /// <summary>
    /// Normal and side content share the level's own counter. Other sections share the single
    /// VipTimesLost, whatever the level.
    /// </summary>
    public long GetTimesLost(int level, GameSection section) =>
        section is GameSection.Normal or GameSection.SideContent ? levels[level].timesLost : VipTimesLost;

    public void AddTimesLost(int level, GameSection section, long delta)
    {
        // Must split the sections just as GetTimesLost does, or a loss would be added to one
        // counter and read from the other.
        if (section is GameSection.Normal or GameSection.SideContent)
        {
            levels[level].timesLost += delta;
        }
        else
        {
            VipTimesLost += delta;
        }
    }

    /// <summary>
    /// Always zero, because the counting methods below keep nothing.
    /// </summary>
    public int GetBundleItemPurchaseLimit(string bundleId, string startDate, string endDate) => 0;

    public void CountBundleItemPurchase(string bundleId, string startDate, string endDate)
    {
    }

    public void ResetPurchaseCount(string bundleId, string startDate, string endDate)
    {
    }

    public float lastSpendValue { get; set; }

    public string lastBundlePackShownSku => "";

    public long timesThatLastBundleWasShown { get; set; }

    public long installedDate { get; set; }

    public Game.Core.Store.PendingPurchases pendingPurchase { get; } = new();

    /// <summary>
    /// Fixed at 1; it follows neither currentLevel nor maxLevel.
    /// </summary>
    public int GetCurrentLevel() => 1;

    public string GetSocialID() => "";

    public Game.Core.State.Social social { get; } = new();

    /// <summary>
    /// Does nothing, so values set by a test survive it.
    /// </summary>
    public void Reinitialize()
    {
    }

    public void NotifyListeners()
    {
    }
}

/// <summary>
/// The keys must differ, as ToDictionary throws on a duplicate. Their order is the order in which
/// the tests expect the events to be numbered.
/// </summary>
internal sealed class FakeLiveEvents(params string[] keys) : LiveEventService
{
    /// <summary>
    /// On even without keys, so an empty list stands for a service with no event running.
    /// </summary>
    public bool Enabled => true;

    // Only the keys are read.
    public IReadOnlyDictionary<string, LiveEvent> Events { get; } = keys.ToDictionary(k => k, _ => (LiveEvent)null!);

    public IReadOnlyList<ScheduleData> ScheduledEvents => [];

    public int SpellingBeeTarget { get; init; }
}

/// <summary>
/// A leagues service reduced to an on/off flag and a fixed event id.
/// </summary>
internal sealed class FakeSwitch : LeaguesServiceFake
{
    private readonly string id;

    public FakeSwitch(bool enabled, string id)
    {
        // The flag lives in the base class; only the id is kept here.
        Enabled = enabled;
        this.id = id;
    }

    public override string EventID => id;
}
