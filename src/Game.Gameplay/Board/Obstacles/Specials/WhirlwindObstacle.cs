/*
 * Runs a board obstacle's turn counter from bus events. A shot fired while the obstacle is in the
 * active play area only registers it for the end-of-round phases; the count drops later, when the
 * Whirlwind activity comes round. That step takes the blockade hold, lowers the count and triggers
 * the pulse, and the completed sequence item for this object then leads to Finish, which pops the
 * obstacle if its turns are used up and lets the hold go. Popping or disconnecting the bubble cuts
 * this short through RemoveListeners.
 */
using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Sequences;

namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>
/// Counts down one turn for every round in which a shot was fired while it was on screen; at zero it drains every
/// colour power-up and pops itself. It holds the end of the round and input while it counts.
/// </summary>
public sealed class WhirlwindObstacle : BubbleModelBehaviour, Blockade, ITurnCounter
{
    public const string ANIMATOR_TURNS_REMAINING = "turnsRemaining";
    public const string ANIMATOR_PULSE = "pulse";

    public Animator? attachedAnimator;
    public TextMesh? textField;
    public GravityWellParticleMutator? gravityWell;
    public SoundDefinition? countDownSound;

    /// <summary>Turns left; -1 until a turn counter sets it, which makes the first count-down the last.</summary>
    public int remainingTurns = -1;

    private readonly Subscriptions subscriptions = new();
    private readonly BlockadeHold hold = new();

    public BlockadeType BlockadeType => BlockadeType.EndOfRound | BlockadeType.Input;

    public void SetTurnCount(int count)
    {
        remainingTurns = count;
        textField?.Text = count.ToString(CultureInfo.InvariantCulture);
        attachedAnimator?.SetInteger(ANIMATOR_TURNS_REMAINING, count);
    }

    public void OnBubbleFired()
    {
        if (IsActiveAndEnabled && MathUtil.IsInActivePlayArea(Transform))
        {
            EventBus.Of(Runtime).AddEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        }
    }

    public void OnEndOfRoundPhase(EndOfRoundPhaseEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.Activity != EndOfRoundActivity.Whirlwind)
        {
            return;
        }

        var bus = EventBus.Of(Runtime);
        // Unregistered before the play-area check, so a shot's registration is used up even if the
        // obstacle no longer counts; the next count needs another shot.
        bus.RemoveEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        var counting = IsActiveAndEnabled && MathUtil.IsInActivePlayArea(Transform);
        if (counting)
        {
            Hold();
            // Registered before the pulse is triggered below, so the pulse's end finds its
            // listener.
            bus.AddEventHandler<SequenceItemCompleteEvent>(OnSequenceComplete);
            SetTurnCount(remainingTurns - 1);
            if (countDownSound is not null)
            {
                PlaySoundEvent.Dispatch(countDownSound);
            }

            // With 1 turn left the count is now 0, so the drain goes out at once while the pop
            // waits for Finish; from 3 it becomes 2 and only the pulse plays.
            if (remainingTurns < 1)
            {
                bus.Dispatch(new PowerUpDrainEvent(BubbleColor.Rainbow, DrainAttractor()));
            }
        }

        // Also reached when not counting; the pulse is then only visual, as this call took no hold
        // and added no completion listener.
        attachedAnimator?.SetTrigger(ANIMATOR_PULSE);

        // Without an animator no pulse will ever report its end: the count-down ends here.
        if (counting && attachedAnimator is null)
        {
            Finish();
        }
    }

    public void OnSequenceComplete(SequenceItemCompleteEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        // The bus carries other objects' completions too; only this object's own ends the
        // count-down.
        if (gameEvent.item == SceneObject)
        {
            Finish();
        }
    }

    public void OnBreak(Bubble bubble) => RemoveListeners();

    protected override void Start()
    {
        // The strength takes the sign and size of the x position at start: x = -2 gives -2, x = 3
        // gives 3.
        gravityWell?.RotationalStrength = Transform.Position.X;
        attachedAnimator?.SetInteger(ANIMATOR_TURNS_REMAINING, remainingTurns);
        attachedAnimator?.SetTrigger(ANIMATOR_PULSE);
    }

    protected override void AddListeners()
    {
        subscriptions.AddPopped(Model!, OnBreak);
        subscriptions.AddDisconnected(Model!, OnBreak);
        subscriptions.Add<BubbleFiredEvent>(EventBus.Of(Runtime), OnBubbleFired);
    }

    protected override void RemoveListeners()
    {
        subscriptions.Release();
        // These two handlers are added straight to the bus, outside the subscriptions, so they
        // must be removed by hand.
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<SequenceItemCompleteEvent>(OnSequenceComplete);
        bus.RemoveEventHandler<EndOfRoundPhaseEvent>(OnEndOfRoundPhase);
        Release();
    }

    private void Finish()
    {
        EventBus.Of(Runtime).RemoveEventHandler<SequenceItemCompleteEvent>(OnSequenceComplete);
        if (remainingTurns < 1)
        {
            // Dispatched before the hold is released, so the pop is already posted when this
            // blockade ends.
            ReactionEvent.Dispatch(new PopReaction(Model));
        }

        Release();
    }

    // Under the umbrella the drained charge flies to the umbrella instead of into the whirlwind.
    private GravityWellParticleMutator? DrainAttractor()
    {
        if (ILevelModifiers.Running?.IsUmbrellaActive() == true
            && GlobalState.TransformService?.Get(TransformUsage.Umbrella) is { } umbrella
            && umbrella.SceneObject.GetComponentInChildren<GravityWellParticleMutator>(includeInactive: true) is { } well)
        {
            return well;
        }

        return gravityWell;
    }

    private void Hold() => hold.Take(this);

    private void Release() => hold.Release(this);
}
