using Game.Core.Board;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.Board.Goals;

/// <summary>
/// Rescue the birds: every bubble that carries a rescue target must leave the board, popped or dropped. The
/// display counts the rescued birds that reach the goal icon, while <see cref="LevelGoal.CurrentValue"/> counts
/// the targets that left the board.
/// </summary>
public class RescueTargetGoal : LevelGoal
{
    /// <summary>The birds that have reached the goal icon.</summary>
    public int displayValue;

    private readonly Action<Bubble> targetLeft;
    private readonly Action<MovedToCanvasEvent> movedToCanvas;

    public RescueTargetGoal()
    {
        targetLeft = OnTargetLeft;
        movedToCanvas = OnMovedToCanvas;
    }

    public override GoalType Type => GoalType.RescueBabies;

    public override int DisplayValue => displayValue;

    public override string SlideoutPath =>
        GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true ? GoalSlideouts.DAILY_CHALLENGE : GoalSlideouts.BIRDS;

    /// <summary>Counts and watches the level's targets, takes the points per step, then the base set-up (when it has targets).</summary>
    public override void Initialize(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        foreach (var cell in levelData.Bubbles)
        {
            if (!HasTarget(cell))
            {
                continue;
            }

            // A target that got no bubble on the board can never leave it, so it would hold the goal open forever.
            if (cell.model is null)
            {
                EngineDebug.LogWarning($"The goal target at ({cell.x}, {cell.y}) has no bubble on the board and is not counted.");
                continue;
            }

            InitializeBubble(cell);
            TargetValue++;
        }

        Score = ScoreTuning.Current.ptsGoal;

        // A goal without targets can never complete; the loader refuses its level, so it neither listens nor announces itself.
        if (TargetValue == 0)
        {
            return;
        }

        EventBus.Current.AddEventHandler(movedToCanvas);
        base.Initialize(levelData);
    }

    /// <summary>Whether the cell is one of this goal's targets: for the rescue goal, a cell with a rescue target.</summary>
    public virtual bool HasTarget(BubbleData cell) => HasRescueTarget(cell);

    /// <summary>A cell with at least one rescue-target record; a cell without records is none.</summary>
    public static bool HasRescueTarget(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return cell.modifiers is { } records && Array.Exists(records, static r => r.type == BubbleModifierType.RescueTarget);
    }

    /// <summary>Starts watching the live bubble of a target cell for its pop or its fall.</summary>
    public virtual void InitializeBubble(BubbleData cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.model is not { } bubble)
        {
            return;
        }

        bubble.OnPopped += targetLeft;
        bubble.OnDisconnected += targetLeft;
    }

    // Popped or fallen alike; the bubble stops being watched first, so a pop followed by a fall counts once.
    private void OnTargetLeft(Bubble bubble)
    {
        bubble.OnPopped -= targetLeft;
        bubble.OnDisconnected -= targetLeft;
        CurrentValue++;
        if (CurrentValue == TargetValue)
        {
            CompleteGoal();
        }

        EventBus.Current.Dispatch(new GoalIncrementEvent(this, bubble, Score));
    }

    private void OnMovedToCanvas(MovedToCanvasEvent e)
    {
        if (e.usage != TransformUsage.RescueGoalIcon)
        {
            return;
        }

        displayValue++;
        NotifyListeners();
    }
}
