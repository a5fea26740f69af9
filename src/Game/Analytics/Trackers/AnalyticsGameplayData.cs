/*
 * Collects what the player does between shots and folds it into a GameplayStep each time the aim
 * line fires. Start waits for the slide-out queue to finish, then a routine calls SetupRecord a
 * frame later, which makes a fresh record and subscribes to the level's events. Swaps, boosters
 * and power-ups only update the per-turn fields; OnBubbleFire moves those into the record and
 * clears them. LevelCompleteEvent closes the cycle: a win is serialised and sent, and the
 * subscriptions are released either way.
 */
using Game.Core.Board;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Slideouts;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.Shot.Aim;

namespace Game.Analytics.Trackers;

/// <summary>
/// Records every shot of the level from the end of its opening slide-outs and, when the level is won, sends the
/// record as one "ROUND_MOVES" event straight to the analytics client; a level not won sends nothing.
/// </summary>
public sealed class AnalyticsGameplayData : Behaviour
{
    public const string ANALYTICS_DATA_ID = "ROUND_MOVES";
    public const string DataKey = "data";

    private const string LogTag = nameof(AnalyticsGameplayData);

    private readonly Subscriptions subscriptions = new();
    private readonly List<BubbleColor> turnPowerups = [];
    private readonly Action<Vector2, AimLine> onBubbleFire;
    private EventService? eventService;
    private AimLine? aimline;
    private Level? level;
    private GameplayData gameplayData = GameplayData.CreateNew();
    private int turnSwapCount;
    private string turnBooster = "";

    public AnalyticsGameplayData() => onBubbleFire = OnBubbleFire;

    /// <summary>Where the analytics client comes from; the SDK's facade unless a test says otherwise.</summary>
    public Func<RundleSdk.Analytics.Analytics?> AnalyticsSource { get; set; } = static () => RundleSdk.Bootstrap.Rundle.GetAPI(null)?.Analytics;

    /// <summary>The record being filled; a new one at each level start.</summary>
    public GameplayData Record => gameplayData;

    protected override void Start()
    {
        eventService = EventBus.Of(Runtime);
        eventService.AddEventHandler<SlideoutQueueCompleteEvent>(OnLevelStart);
    }

    protected override void OnDestroy()
    {
        eventService?.RemoveEventHandler<SlideoutQueueCompleteEvent>(OnLevelStart);
        StopRecord();
    }

    public void OnLevelStart()
    {
        // Detaching here makes the start a one-time step, so a later slide-out queue in the same
        // level does not replace the record.
        eventService?.RemoveEventHandler<SlideoutQueueCompleteEvent>(OnLevelStart);
        aimline = AimLine.Instance;
        level = Level.Instance;
        StartRoutine(SetupNextFrame());
    }

    public void SetupRecord()
    {
        SetInitialData();
        var bus = eventService ??= EventBus.Of(Runtime);
        // Releasing first keeps a repeated call from subscribing twice, which would add two steps
        // for each shot.
        StopRecord();
        if (aimline is { } line)
        {
            // The local variable ties the removal to the aim line that was subscribed, whatever
            // the field holds by then.
            subscriptions.Add(handler => line.Fire += handler, handler => line.Fire -= handler, onBubbleFire);
        }

        subscriptions.Add<SwapBubblesEvent>(bus, OnSwapBubble);
        subscriptions.Add<BoosterActivatedEvent>(bus, OnBoosterEquipped);
        subscriptions.Add<ActivatePowerUpEvent>(bus, OnPowerupApplied);
        subscriptions.Add<LevelCompleteEvent>(bus, OnCompleteLevel);
    }

    public void SetInitialData()
    {
        gameplayData = GameplayData.CreateNew();
        gameplayData.levelMoveCount = Level.levelState.initialShotCount;
        // Without a level or loader the seed is 0, and the type below is then chosen from the game
        // section and daily challenge alone.
        gameplayData.levelSeed = level?.Loader?.Seed ?? 0;
        gameplayData.gameplayType = GameplayTypeOf(level);
    }

    public void StopRecord() => subscriptions.Release();

    public void OnBubbleFire(Vector2 position, AimLine aimLine)
    {
        // A shot whose bubble is gone or has no model adds no step, and the per-turn fields are
        // left as they are for the next recorded shot.
        if (aimLine?.shooterBubble is not { IsDestroyed: false } shooter || BubbleModelBehaviour.ModelOf(shooter) is not { } model)
        {
            return;
        }

        var step = new GameplayStep
        {
            Position = position,
            type = model.Type,
            swapCount = turnSwapCount,
            booster = turnBooster,
        };
        // The colours are copied into the step's own list, because turnPowerups is reused and
        // cleared below. Two swaps before a shot give that step a swapCount of 2; if the next shot
        // follows directly, its step has 0, no booster and no colours.
        step.powerups.AddRange(turnPowerups);
        gameplayData.gameplaySteps.Add(step);
        turnSwapCount = 0;
        turnBooster = "";
        turnPowerups.Clear();
    }

    public void OnSwapBubble() => turnSwapCount++;

    public void OnBoosterEquipped(BoosterActivatedEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.type != Game.Core.Frame.Config.BoosterType.None)
        {
            // One name is kept per turn: a second booster before the shot replaces the first,
            // while an event of type None leaves the name alone.
            turnBooster = e.name;
        }
    }

    public void OnPowerupApplied(ActivatePowerUpEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        turnPowerups.Add(e.color);
    }

    public void OnCompleteLevel(LevelCompleteEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        try
        {
            if (e.Won)
            {
                gameplayData.levelNumber = e.number;
                Send();
            }
        }
        finally
        {
            // Runs for a loss and for a failed send too, so nothing after the level's end can add
            // to the record.
            StopRecord();
        }
    }

    private void Send()
    {
        if (AnalyticsSource() is not { } client)
        {
            Runtime.Log.Warning(LogTag, $"The shots of level {gameplayData.levelNumber} were not sent: analytics is not ready.");
            return;
        }

        try
        {
            // The whole record travels as one JSON string under DataKey. Serialising happens
            // inside the try, so a failure there is logged like a failed send.
            client.TrackEvent(ANALYTICS_DATA_ID, new Dictionary<string, object?>(StringComparer.Ordinal) { [DataKey] = gameplayData.ToJson() }, true);
        }
#pragma warning disable CA1031 // Analytics must never break the level's end.
        catch (Exception failure)
#pragma warning restore CA1031
        {
            Runtime.Log.Error(LogTag, $"The shots of level {gameplayData.levelNumber} were not sent: {failure.Message}");
        }
    }

    private static string GameplayTypeOf(Level? level)
    {
        // The order of the checks decides overlaps: a level with two puzzles is BOSS_LEVEL even in
        // the VIP section, and a daily challenge counts as HS only when neither earlier case
        // applies. A single puzzle falls through to the next check.
        if (level?.LevelData?.Puzzles is { Length: > 1 })
        {
            return GameplayData.BossLevel;
        }

        if (GlobalState.Instance?.CurrentGameSection == GameSection.Vip)
        {
            return GameplayData.Vip;
        }

        return GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true ? GameplayData.HighScore : GameplayData.Normal;
    }

    private IEnumerator SetupNextFrame()
    {
        yield return null;
        SetupRecord();
    }
}
