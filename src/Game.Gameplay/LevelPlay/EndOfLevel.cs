using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Reactions;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Gameplay.Shot.EndOfRound;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// Decides once per round whether the level is won, lost or goes on. It follows the round from the shot through
/// the board's reactions and the end-of-round phase, which a new start of reactions cancels; only a phase that
/// ended without new reactions is decided. It holds Input during a phase it had to wait for, and after extra
/// moves were bought it resumes the round.
/// </summary>
public sealed partial class EndOfLevel : Behaviour, Blockade
{
    public const string ADVANCE = EndOfRoundAnimator.Advance;
    public const string RESET = EndOfRoundAnimator.Reset;
    public const string START = EndOfRoundAnimator.Start;

    /// <summary>The level root; the running one when not set.</summary>
    public Level? level;

    /// <summary>The win sequence (the boss win sequence in the boss scene).</summary>
    public LevelEndSequence? winLevelSequence;

    public LevelEndSequence? loseLevelSequence;

    /// <summary>The end-of-round animator; when unset, the one on this object.</summary>
    public Animator? endOfRound;

    private readonly Subscriptions subscriptions = new();
    private readonly Action<BubbleFiredEvent> onBubbleFired;
    private readonly Action onStartReactions;
    private readonly Action onReactionsFinished;
    private readonly Action onInputUnblocked;
    private readonly Action onEndOfRoundDone;
    private readonly EventService bus = EventBus.Current;

    public EndOfLevel()
    {
        onBubbleFired = _ => OnBubbleFired();
        onStartReactions = OnStartReactions;
        onReactionsFinished = OnReactionsFinished;
        onInputUnblocked = OnInputUnblocked;
        onEndOfRoundDone = OnEndOfRoundDone;
    }

    public BlockadeType BlockadeType => BlockadeType.Input;

    protected override void Start()
    {
        endOfRound ??= GetComponent<Animator>();
        bus.AddEventHandler(onBubbleFired);
        subscriptions.Add<PurchasedExtraMovesEvent>(bus, OnPurchasedExtraMoves);
        StartRoutine(Game.Core.Frame.Scheduling.FrameUtil.RunAtEndOfFrame(() => winLevelSequence?.PreloadAssets()));
    }

    protected override void OnDestroy()
    {
        bus.RemoveEventHandler(onBubbleFired);
        subscriptions.Release();
        bus.RemoveEventHandler<StartReactionsEvent>(onStartReactions);
        bus.RemoveEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
        bus.RemoveEventHandler<BlockadeEvent.InputUnblocked>(onInputUnblocked);
        bus.RemoveEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone);

        // The registry outlives the scene: nothing of a level left behind may keep Input held.
        GlobalState.Blockade?.Remove(this);
    }

    private void OnBubbleFired()
    {
        bus.RemoveEventHandler(onBubbleFired);
        bus.AddEventHandler<StartReactionsEvent>(onStartReactions);
    }

    // Also every start of reactions until the decision: a reaction during the end-of-round phase cancels it.
    private void OnStartReactions()
    {
        GlobalState.Blockade?.Remove(this);
        if (endOfRound is { } animator)
        {
            animator.ResetTrigger(ADVANCE);
            animator.ResetTrigger(START);
            animator.SetTrigger(RESET);
        }

        bus.RemoveEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone);
        bus.RemoveEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
        bus.RemoveEventHandler<BlockadeEvent.InputUnblocked>(onInputUnblocked);
        bus.AddEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
    }

    private void OnReactionsFinished()
    {
        bus.RemoveEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
        if (GlobalState.Blockade?.IsBlocked(BlockadeType.Input) == true)
        {
            bus.AddEventHandler<BlockadeEvent.InputUnblocked>(onInputUnblocked);
            return;
        }

        RoundCompleted();
    }

    // A popup (or anything else) held Input after the reactions: the phase runs now, with Input held for it.
    private void OnInputUnblocked()
    {
        bus.RemoveEventHandler<BlockadeEvent.InputUnblocked>(onInputUnblocked);
        GlobalState.Blockade?.Add(this);
        RoundCompleted();
    }

    private void RoundCompleted()
    {
        bus.AddEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone);
        if (endOfRound is { } animator)
        {
            animator.ResetTrigger(ADVANCE);
            animator.SetTrigger(START);
        }
        else
        {
            Runtime.Log.Error(nameof(EndOfLevel), "No end-of-round animator; the round ends at once.");
            OnEndOfRoundDone();
        }
    }

    // Bought moves resume the round where its reactions finished, a frame later, once the dispenser has added them.
    // The graph still rests in its done state from the decided phase: it goes back to idle to run the phase again.
    private void OnPurchasedExtraMoves()
    {
        endOfRound?.SetTrigger(RESET);
        bus.AddEventHandler<ReactionsFinishedEvent>(onReactionsFinished);
        StartRoutine(Game.Core.Frame.Scheduling.FrameUtil.RunOnNextFrame(onReactionsFinished));
    }
}
