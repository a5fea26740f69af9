using Game.Core.Board.Events;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.LevelPlay.Sequences;

namespace Game.Gameplay.LevelPlay;

// The decision at the end of a round's end-of-round phase, and the start of the win or lose sequence.
public sealed partial class EndOfLevel
{
    /// <summary>The longest the decision waits for falling bubbles to die, in seconds of game time.</summary>
    public const float MaxFallWait = 5f;

    /// <summary>Whether a bubble cut loose from the board still falls: its goal counts it only when it dies.</summary>
    public static bool AnyBubbleFalling(EngineRuntime runtime) => BubbleCuller.AnyFalling(runtime);

    private void OnEndOfRoundDone()
    {
        bus.RemoveEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone);
        bus.RemoveEventHandler<StartReactionsEvent>(onStartReactions);

        // The round's last bubbles may still fall, and the goal they complete counts only once they have died.
        if (AnyBubbleFalling(Runtime))
        {
            StartRoutine(DecideAfterFalls());
            return;
        }

        Decide();
    }

    private IEnumerator DecideAfterFalls()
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
        if ((level ?? Level.Instance) is { AllGoalsCompleted: true })
        {
            state.AllGoalsCompleted = true;
            BeginSequence(GlobalState.DailyChallengeService?.IsPlayingDailyChallenge == true ? loseLevelSequence : winLevelSequence);
        }
        else if (state.remainingBubbles < 1)
        {
            BeginSequence(loseLevelSequence);
        }
        else
        {
            bus.AddEventHandler(onBubbleFired);
            bus.Dispatch(new ReadyForNextBubbleEvent());
        }

        GlobalState.Blockade?.Remove(this);
    }

    // Every level end counts, won or lost, and a loss again after each purchase of moves that leads to another.
    private void BeginSequence(LevelEndSequence? sequence)
    {
        bus.RemoveEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
        if (GlobalState.User is { } user)
        {
            user.sessions.LevelsCompletedThisSession++;
        }

        if (sequence is null)
        {
            Runtime.Log.Error(nameof(EndOfLevel), "The level ended, but the scene has no sequence for it; the level stays open.");
            return;
        }

        StartRoutine(Game.Core.Frame.Scheduling.FrameUtil.RunAtEndOfFrame(() => sequence.Begin(Level.levelState)));
    }
}
