using Game.Core.Frame.Scenes;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Queues;

namespace Game.Gameplay.LevelPlay.Difficulty;

/// <summary>
/// The difficulty controller of a tuned level: it compares the share of the board cleared with the share its Beta
/// curve expects after the shots used, and when the configured action for the difference is help, it suggests the
/// queued bubble whose type is most common at the bottom of the board's columns. Suggestions run from the level's
/// start signal to the next finished scene load.
/// </summary>
public sealed partial class PIDManager : IPIDService
{
    private static readonly PidConfig NoConfig = new();

    private readonly EventService eventService;
    private readonly Subscriptions loading = new();
    private readonly Subscriptions starting = new();
    private readonly Action onLevelLoaded;
    private readonly Action onLevelStart;
    private FeedbackActionPool feedbackActionPool = new([]);
    private BetaDistribution? betaDistribution;
    private float pidTargetCompletionFraction;
    private bool levelStarted;

    public PIDManager()
    {
        eventService = EventBus.Current;
        onLevelLoaded = OnLevelLoaded;
        onLevelStart = OnLevelStart;
    }

    /// <summary>The controller of the tuned level; null before the first, and for a level without shots.</summary>
    public PIDController? PIDController { get; private set; }

    public PidConfig Config => GlobalState.ConfigService?.Config?.pidConfig ?? NoConfig;

    public bool IsAvailable => !Config.isDeactivated && GlobalState.Instance?.DTSIsActivated == true;

    public string DebugInfo { get; private set; } = "";

    /// <summary>The queue index the last suggestion chose, or -1.</summary>
    public int LastBubbleSelectedQueueIndex { get; private set; } = -1;

    /// <summary>The share of the board the curve expects cleared by the last shot.</summary>
    public float TargetCompletionFraction => pidTargetCompletionFraction;

    /// <summary>Makes the draws of each new curve; tests give it a seed.</summary>
    internal Func<double, double, BetaDistribution> NewDistribution { get; set; } = static (alpha, beta) => new BetaDistribution(alpha, beta);

    /// <summary>
    /// Replaces the controller, the actions and the curve. A level without shots has no time step, so it gets no
    /// controller and no suggestions.
    /// </summary>
    public void InitPidController(float kp, float betaDistAlpha, float betaDistBeta, float targetCompletionFraction, int totalMoves)
    {
        var config = Config;
        if (totalMoves <= 0)
        {
            PIDController = null;
            return;
        }

        var controller = new PIDController();
        controller.Init(1f / totalMoves, config.max, config.min, kp, config.kd, config.ki);
        PIDController = controller;
        feedbackActionPool = new FeedbackActionPool(config.bubbleSuggestionConfig.feedbackActions);
        betaDistribution = NewDistribution(betaDistAlpha, betaDistBeta);
        pidTargetCompletionFraction = targetCompletionFraction;
        loading.Release();
        FollowSceneLoads();
    }

    /// <summary>One controller step; not a number without a controller.</summary>
    public float Calculate(float setPoint, float measuredValue) =>
        PIDController?.Calculate(setPoint, measuredValue) ?? float.NaN;

    public void ResetPidController() => PIDController?.Reset();

    /// <summary>
    /// The share of the board the curve expects cleared now: the target fraction of the curve at the share of the
    /// shots used (0 while more shots are left than the level began with).
    /// </summary>
    public float GetSuggestedProgress()
    {
        var state = Level.levelState;
        var used = MathF.Min(1f - state.remainingBubbles / (float)state.initialShotCount, 1f);
        return pidTargetCompletionFraction * (float)(betaDistribution?.CumulativeDistribution(used) ?? 0d);
    }

    /// <summary>The share of the current board's colour bubbles cleared so far.</summary>
    public float GetCurrentProgress()
    {
        var state = Level.levelState;
        return 1f - state.GetCurrentBubbles() / (float)state.currentPuzzleBubbleTotal;
    }

    /// <summary>Advances the controller by one step and answers the configured action for its output.</summary>
    public BaseFeedbackAction GetActionForNextBubble() =>
        PIDController is null
            ? feedbackActionPool.DefaultFeedbackAction
            : feedbackActionPool.GetNearestAction(Calculate(GetSuggestedProgress(), GetCurrentProgress()));

    /// <summary>A scene load finished: suggestions wait for the level's start signal.</summary>
    public void OnLevelLoaded()
    {
        levelStarted = false;
        loading.Release();
        starting.AddPersistent<LevelStartEvent>(eventService, onLevelStart);
    }

    /// <summary>The level started: suggestions run until the next finished scene load.</summary>
    public void OnLevelStart()
    {
        levelStarted = true;
        starting.Release();
        FollowSceneLoads();
    }

    private void FollowSceneLoads()
    {
        if (GlobalState.SceneService is SceneService scenes)
        {
            loading.Add(scenes, static (s, h) => s.OnFinishedLoading += h, static (s, h) => s.OnFinishedLoading -= h, onLevelLoaded);
        }
    }
}
