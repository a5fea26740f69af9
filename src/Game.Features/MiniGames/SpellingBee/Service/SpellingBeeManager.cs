/*
 * Runs the spelling bee for its live event and answers the views through ISpellingBeeService.
 * Initialize sets up the rounds first, then adds the bus handlers and publishes the service, and
 * resets the state if no progress is counted yet. After that the ladder is driven by events: task
 * progress and forced steps both end in MakeProgress, while a loss resets the state and sets the
 * progress to 0. The ladder position is not stored here but computed from LiveEvent.Progress.
 */
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Core.State;

namespace Game.Features.MiniGames.SpellingBee.Service;

/// <summary>
/// The spelling bee on its event's driver: it registers itself when the event starts, freezes the event's rounds,
/// draws the bundles in advance and moves the ladder on each counted win, granting pins and bundles.
/// </summary>
public sealed partial class SpellingBeeManager : LiveEventInitializer, ISpellingBeeService
{
    public const string DriverName = "SpellingBeeDriver";
    public const string Bundle = "spellingbee";

    private const string LogTag = nameof(SpellingBeeManager);

    private static readonly string[] Bundles = [Bundle];

    /// <summary>
    /// Used while GlobalState.User is no User or holds no such state, so that State and
    /// ScratchALossState still return an object.
    /// </summary>
    private readonly SpellingBeeState detachedState = StateHandler.Detached<SpellingBeeState>();
    private readonly SpellingBeeScratchALossState detachedScratchALoss = StateHandler.Detached<SpellingBeeScratchALossState>();
    private readonly Action<TaskProgressEvent> onProgress;
    private readonly Action<SpellingBeeLostEvent> onLost;
    private readonly Action<SpellingBeeMakeProgressEvent> onForceMakeProgress;
    private SpellingBeeConfig? config;

    public SpellingBeeManager()
    {
        onProgress = OnProgress;
        onLost = OnLost;
        onForceMakeProgress = OnForceMakeProgress;
    }

    /// <summary>The rounds in force for the running event; none before the first initialisation.</summary>
    public SpellingBeeRoundsConfig? roundsConfig { get; private set; }

    public bool IsAvailable => this.AreAllRequiredBundlesReady(Bundles) && LiveEvent is { TimeRemaining: > 0 };

    public long StartTime { get; }

    public long EndTime { get; }

    public long RemainingTime { get; }

    public int MinimumLevel { get; }

    public int CurrentRound => CurrentLevelInfo.round;

    public bool IsCompleted => LiveEvent?.Complete ?? false;

    /// <summary>
    /// The number of rounds sets the difficulty: three rounds give the enum value 2.
    /// </summary>
    public DailyQuestDifficultyType CurrentDifficulty => (DailyQuestDifficultyType)(Config.RoundsCount - 1);

    /// <summary>
    /// With 3 rounds of 6 levels, progress 6 is round 1, level 6, and progress 7 is round 2, level
    /// 1. Progress 19 stays in round 3, but its level starts again at 1.
    /// </summary>
    public SpellingBeeLevelInfo CurrentLevelInfo => LevelInfoAt(LiveEvent?.Progress ?? 0, Config.RoundsCount, Config.LevelsPerRound);

    public ISpellingBeeState State => (GlobalState.User as User)?.spellingBee ?? detachedState;

    /// <summary>
    /// Until InitializeConfig sets the field, the global config is looked up on each read; only the
    /// new default is cached, when neither exists.
    /// </summary>
    public SpellingBeeConfig Config => config ?? GlobalState.ConfigService?.Config?.liveEvent.spellingBee ?? (config = new SpellingBeeConfig());

    public IScratchALossService? ScratchALoss { get; private set; }

    private IScratchALossState ScratchALossState => (GlobalState.User as User)?.spellingBeeScratchALoss ?? detachedScratchALoss;

    /// <summary>Where progress <paramref name="progress"/> stands; the level is never clamped by the round.</summary>
    public static SpellingBeeLevelInfo LevelInfoAt(int progress, int roundsCount, int levelsPerRound) =>
        progress <= 0 || levelsPerRound <= 0
            ? default
            : new SpellingBeeLevelInfo(Math.Min(roundsCount, (progress - 1) / levelsPerRound + 1), (progress - 1) % levelsPerRound + 1, progress);

    public LiveEvent? GetCurrentEvent() => LiveEvent;

    public override void Initialize(LiveEvent liveEvent)
    {
        base.Initialize(liveEvent);

        // The event outlives the scene that surfaced it.
        SceneObject.DontDestroyOnLoad();
        InitializeConfig();
        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler(onProgress);
        persistent.AddEventHandler(onLost);
        persistent.AddEventHandler(onForceMakeProgress);
        ServiceRepository.Of(Runtime).SetInstance<ISpellingBeeService>(this);
        ScratchALoss = GlobalState.ScratchALossService;
        if (CurrentLevelInfo.levelInEvent == 0)
        {
            Reset();
            GenerateAllRewards();
        }

        // A player who has not attempted the top level yet starts on step 1. Progress must be set
        // before the dispatch, because OnProgress ignores the event while progress is 0.
        if (liveEvent.Progress == 0 && GlobalState.User is User user && user.levels[(int)user.maxLevel].attempts == 0)
        {
            liveEvent.Progress = 1;
            State.PreviousHollisNode = 1;
            EventBus.Of(Runtime).Dispatch(new TaskProgressEvent(liveEvent.TaskID, TaskType.Quest));
        }
    }

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler(onProgress);
        bus.RemoveEventHandler(onLost);
        bus.RemoveEventHandler(onForceMakeProgress);
        base.OnDestroy();
    }

    private void OnProgress(TaskProgressEvent progressed)
    {
        if (LiveEvent is { } live && progressed.TaskID == live.TaskID && live.Progress > 0)
        {
            MakeProgress();
        }
    }

    /// <summary>
    /// Raises the progress itself, whereas OnProgress reacts to progress already set.
    /// </summary>
    private void OnForceMakeProgress(SpellingBeeMakeProgressEvent step)
    {
        if (LiveEvent is { } live)
        {
            live.Progress += 1;
            MakeProgress();
        }
    }

    private void OnLost(SpellingBeeLostEvent lost)
    {
        // Kept across the reset so that Hollis can still be shown where the player lost; closing
        // the lost ladder sets the stored node to 0. Both state writes come after Reset so that it
        // cannot undo them.
        var node = State.PreviousHollisNode;
        Reset();
        State.PendingLostAnimation = true;
        State.PreviousHollisNode = node;
        if (LiveEvent is { } live)
        {
            live.Progress = 0;
        }
    }
}
