using Engine.Animation;
using Engine.Core;
using Game.Board.Events;
using Game.Board.Reactions;
using Game.Frame.Blockades;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Shot.EndOfRound;

namespace Game.LevelPlay.StandIns;

/// <summary>
/// Stand-in for level play's end-of-level logic and its win and lose sequences. It resets the end-of-round graph
/// when a fired shot's reactions start, starts the graph once they have finished and Input is free, holding Input
/// from then on, and when the graph is done decides: no colour bubbles left wins, no shots left loses, anything else asks for the next bubble. A won or
/// lost level is announced and, standing in for the win and lose sequences, goes back to the splash scene.
/// </summary>
public sealed partial class EndOfLevel : Behaviour, Blockade
{
    /// <summary>The end-of-round animator; when unset, the one on this object.</summary>
    public Animator? endOfRoundAnimator;

    private readonly Subscriptions subscriptions = new();
    private readonly LevelEndHold levelEndHold = new();
    private readonly Action<BubbleFiredEvent> onBubbleFired;
    private readonly Action onReactionsStarted;
    private readonly Action onReactionsFinished;
    private readonly Action onInputUnblocked;
    private readonly Action onEndOfRoundDone;
    private bool shotFired;
    private bool roundOpen;
    private bool waitingForInput;
    private bool waitingForDone;
    private bool holding;
    private bool listening;

    public EndOfLevel()
    {
        onBubbleFired = _ => shotFired = true;
        onReactionsStarted = OnReactionsStarted;
        onReactionsFinished = OnReactionsFinished;
        onInputUnblocked = OnInputUnblocked;
        onEndOfRoundDone = OnEndOfRoundDone;
    }

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>How the level ended; null while it goes on.</summary>
    public LevelResult? Result { get; private set; }

    protected override void Start()
    {
        endOfRoundAnimator ??= GetComponent<Animator>();
        var bus = EventBus.Current;
        subscriptions.Add(bus, onBubbleFired);
        subscriptions.Add<StartReactionsEvent>(bus, onReactionsStarted);
        subscriptions.Add<ReactionsFinishedEvent>(bus, onReactionsFinished);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            subscriptions.Release();
            StopWaitingForInput();
            StopWaitingForDone();
        }

        // The registry outlives the scene: nothing of a level left behind may keep Input held.
        ReleaseInput();
        GlobalState.Blockade?.Remove(levelEndHold);
    }

    private void OnReactionsStarted()
    {
        if (!shotFired || Result is not null)
        {
            return;
        }

        shotFired = false;
        roundOpen = true;
        StopWaitingForInput();
        StopWaitingForDone();
        ReleaseInput();
        if (endOfRoundAnimator is { } animator)
        {
            animator.ResetTrigger(EndOfRoundAnimator.Advance);
            animator.ResetTrigger(EndOfRoundAnimator.Start);
            animator.SetTrigger(EndOfRoundAnimator.Reset);
        }
    }

    private void OnReactionsFinished()
    {
        if (!roundOpen)
        {
            return;
        }

        roundOpen = false;
        if (GlobalState.Blockade?.InputBlocked == true)
        {
            waitingForInput = true;
            EventBus.Current.AddEventHandler<BlockadeEvent.InputUnblocked>(onInputUnblocked);
            return;
        }

        StartSequence();
    }

    private void OnInputUnblocked()
    {
        StopWaitingForInput();
        StartSequence();
    }

    private void StartSequence()
    {
        waitingForDone = true;
        EventBus.Current.AddEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone);
        holding = true;
        GlobalState.Blockade?.Add(this);
        if (endOfRoundAnimator is { } animator)
        {
            animator.ResetTrigger(EndOfRoundAnimator.Advance);
            animator.SetTrigger(EndOfRoundAnimator.Start);
        }
        else
        {
            Runtime.Log.Error(nameof(EndOfLevel), "No end-of-round animator; the round ends at once.");
            OnEndOfRoundDone();
        }
    }

    private void StopWaitingForInput()
    {
        if (waitingForInput)
        {
            waitingForInput = false;
            EventBus.Current.RemoveEventHandler<BlockadeEvent.InputUnblocked>(onInputUnblocked);
        }
    }

    private void StopWaitingForDone()
    {
        if (waitingForDone)
        {
            waitingForDone = false;
            EventBus.Current.RemoveEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone);
        }
    }

    private void ReleaseInput()
    {
        if (holding)
        {
            holding = false;
            GlobalState.Blockade?.Remove(this);
        }
    }

    /// <summary>The win and lose sequences' own Input hold, kept until the level scene goes.</summary>
    private sealed class LevelEndHold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
