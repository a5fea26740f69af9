using Game.Board.Events;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.LevelPlay.StandIns;

// What the end of a round leads to, and the stand-in of the win and lose sequences.
public sealed partial class EndOfLevel
{
    /// <summary>Where a won or lost level goes while the win and lose sequences are stand-ins.</summary>
    public const string ReturnScene = FirstSceneInitializer.SplashScene;

    /// <summary>
    /// The outcome of a finished round from the level's counters: won when the level's goals are reached or the board
    /// is cleared, lost when no shots are left, null when the level goes on. A boss level is won only by its goal:
    /// its board empties whenever a puzzle is cleared while the boss still flies.
    /// </summary>
    public static LevelResult? Decide(Board.State.LevelState state, bool bossLevel = false)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.AllGoalsCompleted || (!bossLevel && state.GetCurrentBubbles() <= 0))
        {
            return LevelResult.Win;
        }

        return state.remainingBubbles <= 0 ? LevelResult.Lose : null;
    }

    /// <summary>The longest the decision waits for falling bubbles to die, in seconds of game time.</summary>
    public const float MaxFallWait = 5f;

    /// <summary>Whether a bubble cut loose from the board still falls: it leaves the counters only when it dies.</summary>
    public static bool AnyBubbleFalling(Engine.Core.EngineRuntime runtime)
    {
        var bubbles = Board.StandIns.PIDBubbleRegister.Registered(runtime);
        for (var i = 0; i < bubbles.Count; i++)
        {
            // The node is marked dead when it is cut loose; the object dies (and is counted off) at the end of its fall.
            if (bubbles[i].SceneObject is { ActiveInHierarchy: true, Layer: Board.Objects.ObjectLayers.FallingObjects } o
                && o.GetComponent<Board.Objects.BaseBubbleDeath>() is { Dying: false })
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsBossLevel() =>
        Level.Instance?.LevelData is { } level && Board.Goals.LevelGoalFactory.GetLevelType(level) == LevelType.Boss;

    private void OnEndOfRoundDone()
    {
        StopWaitingForDone();

        // Decided while the round's last bubbles still fall, a cleared board would not win; Input stays held.
        if (AnyBubbleFalling(Runtime))
        {
            StartRoutine(DecideAfterFalls());
            return;
        }

        Decide();
    }

    private System.Collections.IEnumerator DecideAfterFalls()
    {
        var until = Runtime.Clock.Time + MaxFallWait;
        while (AnyBubbleFalling(Runtime) && Runtime.Clock.Time < until)
        {
            yield return null;
        }

        Decide();
    }

    private void Decide()
    {
        var state = Level.levelState;
        if (Level.Instance is { AllGoalsCompleted: true })
        {
            state.AllGoalsCompleted = true;
        }

        var result = Decide(state, IsBossLevel());
        if (result is not { } ended)
        {
            EventBus.Current.Dispatch(new ReadyForNextBubbleEvent());
            ReleaseInput();
            return;
        }

        Result = ended;

        // The sequence's hold goes on before ours goes off, so Input never reads free in between.
        GlobalState.Blockade?.Add(levelEndHold);
        ReleaseInput();
        var number = state.levelNumber > 0 ? state.levelNumber : GlobalState.SceneService?.LevelNumber ?? 0;
        EventBus.Current.Dispatch(new LevelCompleteEvent(number, ended));
        if (GlobalState.SceneService is not { } scenes)
        {
            Runtime.Log.Error(nameof(EndOfLevel), "No scene service; the level stays open after it ended.");
            return;
        }

        try
        {
            scenes.TransitionToScene(ReturnScene, true);
        }
        catch (InvalidOperationException e)
        {
            // Another transition (the player quitting) already leaves the level.
            Runtime.Log.Warning(nameof(EndOfLevel), $"The level ended during a scene change: {e.Message}");
        }
    }
}
