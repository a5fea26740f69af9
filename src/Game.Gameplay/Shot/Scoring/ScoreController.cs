using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Board.State;
using Game.Core.Social.Leagues;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Reactions;

namespace Game.Gameplay.Shot.Scoring;

/// <summary>
/// Turns what a reaction phase cleared into points: collects popped and fallen bubbles between the phase events,
/// prices them with the group-size and power-up multipliers, adds the result to the level's score and shows callouts.
/// </summary>
public sealed partial class ScoreController : Behaviour, ILeagueScoreSource
{
    private static readonly ScoringConfig NoScoring = new();
    private static readonly LeaguesConfig NoLeagues = new();

    private readonly Subscriptions subscriptions = new();
    private readonly Stack<ScoringPhase> spare = new();
    private ScoringPhase current = new();
    private bool collecting;
    private bool goalComplete;
    private bool showWinScore;
    private int powerupsAppliedQty;
    private WaitForSeconds? staggerWait;

    /// <summary>Raised for every callout shown.</summary>
    public event Action<ScoreCallout>? CalloutShown;

    /// <summary>The league score of the running level.</summary>
    public int LeagueScore => CalculateLeagueScore();

    private static ScoringConfig Scoring => GlobalState.ConfigService?.Config?.scoring ?? NoScoring;

    /// <summary>The league score of the running level from its state and the leagues configuration.</summary>
    public int CalculateLeagueScore()
    {
        var state = LevelState.Current;
        return LeaguePoints.Calculate(GlobalState.ConfigService?.Config?.leaguesConfig ?? NoLeagues, state, IsFirstTry(state.levelNumber));
    }

    /// <summary>The running level counts as a first try in the VIP section, or while this is its one stored attempt.</summary>
    private static bool IsFirstTry(int level)
    {
        if (GlobalState.User is not { } user)
        {
            return false;
        }

        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        return section == GameSection.Vip || user.levels[level].attempts == 1;
    }

    /// <summary>Adds to the running level's score and notifies its listeners.</summary>
    public static void AddToScore(int value)
    {
        var state = LevelState.Current;
        state.score += value;
        state.NotifyListeners();
    }

    /// <summary>Subtracts from the running level's score and notifies its listeners.</summary>
    public static void RemoveFromScore(int value) => AddToScore(-value);

    /// <summary>The points of one bubble: a pop, a fall, or a fall after a goal completed.</summary>
    public int GetBubbleScore(bool isFromCull)
    {
        var tuning = ScoreTuning.Current;
        return !isFromCull ? tuning.ptsClear : goalComplete ? tuning.ptsCullPostWin : tuning.ptsCull;
    }

    /// <summary>Gives each bubble its points through the bubble score event and returns their sum.</summary>
    public int ScoreClusters(IEnumerable<Bubble> bubbles, bool culledCluster)
    {
        ArgumentNullException.ThrowIfNull(bubbles);
        var sum = 0;
        foreach (var bubble in bubbles)
        {
            var points = GetBubbleScore(culledCluster);
            BubbleScoreEvent.Dispatch(bubble, points);
            sum += points;
        }

        return sum;
    }

    protected override void Start()
    {
        var stagger = Scoring.multiplierCalloutStaggerTime;
        staggerWait = stagger > 0 ? new WaitForSeconds(stagger) : null;
        var bus = EventBus.Current;
        subscriptions.Add<BubbleClearedEvent>(bus, OnBubbleCleared);
        subscriptions.Add<StartReactionsEvent>(bus, OnStartReactions);
        subscriptions.Add<ReactionsFinishedEvent>(bus, OnReactionsFinished);
        subscriptions.Add<GoalIncrementEvent>(bus, OnGoalIncrement);
        subscriptions.Add<GoalCompleteEvent>(bus, OnGoalComplete);
        subscriptions.Add<PowerUpAppliedEvent>(bus, OnPowerupApplied);
        subscriptions.Add<DeactivatePowerupEvent>(bus, OnPowerupDeactivated);
        subscriptions.Add<BubbleDestroyedEvent>(bus, OnBubbleDestroyed);
        subscriptions.Add<LevelCompleteEvent>(bus, OnRoundEnd);
        subscriptions.Add<BoosterAppliedEvent>(bus, OnBoosterActivated);
        subscriptions.Add<PurchasedExtraMovesEvent>(bus, OnBuyMoreMoves);
        GlobalState.TransformService?.Register(Transform, TransformUsage.GameState);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        GlobalState.TransformService?.Unregister(Transform, TransformUsage.GameState);
    }

    private void Show(ScoreCalloutKind kind, double score, int clusterSize = 0, Engine.Maths.Vector3? position = null) =>
        CalloutShown?.Invoke(new ScoreCallout(kind, TurnScore.Round(score), clusterSize, position));
}
