using Game.Board.Events;
using Game.Frame.Events;
using Game.Frame.Root;

namespace Game.Shot.EndOfRound.StandIns;

// What the end of a round leads to, and the stand-in of the win and lose sequences.
public sealed partial class EndOfLevel
{
    /// <summary>Where a won or lost level goes while the win and lose sequences are stand-ins.</summary>
    public const string ReturnScene = FirstSceneInitializer.SplashScene;

    /// <summary>
    /// The outcome of a finished round from the level's counters: won when the level's goals are reached or the board
    /// is cleared, lost when no shots are left, null when the level goes on.
    /// </summary>
    public static LevelResult? Decide(Board.State.LevelState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.AllGoalsCompleted || state.GetCurrentBubbles() <= 0)
        {
            return LevelResult.Win;
        }

        return state.remainingBubbles <= 0 ? LevelResult.Lose : null;
    }

    private void OnEndOfRoundDone()
    {
        StopWaitingForDone();
        var state = Frame.StandIns.Level.levelState;
        var result = Decide(state);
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
