/*
 * Carries a hit from the snap to the colour change. OnSnap stores the colliding bubble's colour,
 * joins the blockade and starts the static. The end of the static and the end of the board's
 * reactions may come in either order, so each handler sets its own flag and the later one
 * dispatches ChangeTVColorEvent. Each subscribed TV answers that event in ChangeColor, which takes
 * the colour, pops the group and leaves the blockade. OnEndOfRoundDone then clears the round's
 * flags so that another snap can be accepted.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Reactions;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>
/// The TV: a bubble that snaps onto it shows static, and once the static has played and the board's reactions have
/// finished every TV on the board switches to that bubble's colour and pops its group.
/// </summary>
public partial class TVBubbleController : BubbleModelBehaviour, Blockade, IMessageReceiver
{
    public const string START_TRANSITION_TRIGGER = "hitAnimation";
    public const string BLUE_SCREEN_TRIGGER = "blueScreen";
    public const string GREEN_SCREEN_TRIGGER = "greenScreen";
    public const string PINK_SCREEN_TRIGGER = "pinkScreen";
    public const string PURPLE_SCREEN_TRIGGER = "purpleScreen";
    public const string RED_SCREEN_TRIGGER = "redScreen";
    public const string YELLOW_SCREEN_TRIGGER = "yellowScreen";
    public const string RAINBOW_SCREEN_TRIGGER = "rainbowScreen";
    public const int MATCH_THRESHOLD = 3;
    /// <summary>
    /// Seconds the detached effect lives after the pop. The sparks made in TVTemplate burst at once
    /// and live 0.5 s, so they fade out before the object is destroyed.
    /// </summary>
    public const float DEATH_EFFECT_DURATION = 1.5f;

    public Animator? animator;
    public SceneObject? blueDeathEffect;
    public SceneObject? greenDeathEffect;
    public SceneObject? pinkDeathEffect;
    public SceneObject? purpleDeathEffect;
    public SceneObject? redDeathEffect;
    public SceneObject? yellowDeathEffect;

    /// <summary>Kinds whose snap leaves the TV as it is.</summary>
    public List<BubbleType> dontReactOnSnap = [];
    public SoundDefinition? staticSound;
    public SoundDefinition? changeColorSound;

    public readonly Dictionary<BubbleColor, string> screenTriggersDictionary = [];
    /// <summary>
    /// Rainbow has no entry and a value may be null; OnPopped plays nothing in either case.
    /// </summary>
    public readonly Dictionary<BubbleColor, SceneObject?> deathEffectsDictionary = [];

    /// <summary>The colour to take; None when nothing is pending.</summary>
    public BubbleColor nextColor;

    private readonly Subscriptions subscriptions = new();
    /// <summary>
    /// The bus current at Initialize, kept so that subscribing and dispatching use the same one.
    /// </summary>
    private EventService? eventService;
    /// <summary>
    /// True when the bubble that snapped on is the last one fired; PopCluster needs it to pop the
    /// shot alone when no group forms.
    /// </summary>
    private bool hitByFiredBubble;
    private bool transitionTriggered;
    /// <summary>
    /// Not cleared at the end of the round but by the next accepted snap, so it means something
    /// only while transitionTriggered is set.
    /// </summary>
    private bool hitAnimationFinished;
    private bool reactionsFinished;
    private Bubble? firedBubbleModel;

    public BlockadeType BlockadeType => BlockadeType.EndOfRound | BlockadeType.CameraPan | BlockadeType.BossActions;

    /// <summary>Whether a snap this round has started the colour change.</summary>
    public bool TransitionTriggered => transitionTriggered;

    public void OnBubbleFired(BubbleFiredEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        firedBubbleModel = ModelOf(gameEvent.bubble);
    }

    public bool CanChangeColorOnSnap(Bubble colliding)
    {
        ArgumentNullException.ThrowIfNull(colliding);
        // The transitionTriggered test makes the first accepted snap of a round decide the colour.
        // A rainbow bubble passes; ChangeColor picks a plain colour for it later.
        return Model!.Active && !transitionTriggered && !colliding.IsInvincible && colliding.Color != BubbleColor.None
            && !dontReactOnSnap.Contains(colliding.Type);
    }

    public void OnSnap(Bubble receiving, Bubble colliding)
    {
        if (!CanChangeColorOnSnap(colliding))
        {
            return;
        }

        hitByFiredBubble = ReferenceEquals(colliding, firedBubbleModel);
        // Joined only after the snap is accepted, because a refused snap starts no colour change
        // that would lead to the release in ChangeColor.
        GlobalState.Blockade?.Add(this);
        transitionTriggered = true;
        // Must be reset before the static starts: a true left from an earlier round would let
        // OnReactionsFinished change the colour while the static still plays.
        hitAnimationFinished = false;
        PlaySoundEvent.Dispatch(staticSound);
        // Set before the branch below, since OnHitAnimationFinished may run at once and does
        // nothing while the colour is None.
        nextColor = colliding.Color;
        if (animator is { Enabled: true, IsInitialized: true })
        {
            animator.SetTrigger(START_TRANSITION_TRIGGER);
        }
        else
        {
            // Without the static animation nothing would ever finish the hit and the turn would wait for ever.
            OnHitAnimationFinished();
        }
    }

    /// <summary>Called by the static animation when it ends.</summary>
    public void OnHitAnimationFinished()
    {
        hitAnimationFinished = true;
        // If reactions are still running, only the flag is kept and OnReactionsFinished dispatches
        // later.
        if (reactionsFinished && nextColor != BubbleColor.None)
        {
            ChangeTVColorEvent();
        }
    }

    public void OnReactionsFinished()
    {
        reactionsFinished = true;
        // This event also reaches TVs that were not hit; transitionTriggered keeps them from
        // dispatching.
        if (transitionTriggered && hitAnimationFinished && nextColor != BubbleColor.None)
        {
            ChangeTVColorEvent();
        }
    }

    public void OnEndOfRoundDone()
    {
        hitByFiredBubble = false;
        transitionTriggered = false;
        reactionsFinished = false;
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        // The static clip's event names the method as text, so only that name is handled; any
        // other returns false.
        if (method != nameof(OnHitAnimationFinished))
        {
            return false;
        }

        OnHitAnimationFinished();
        return true;
    }

    protected override void Initialize()
    {
        nextColor = BubbleColor.None;
        eventService = EventBus.Current;
        hitByFiredBubble = transitionTriggered = hitAnimationFinished = reactionsFinished = false;
        screenTriggersDictionary.Clear();
        screenTriggersDictionary[BubbleColor.Blue] = BLUE_SCREEN_TRIGGER;
        screenTriggersDictionary[BubbleColor.Green] = GREEN_SCREEN_TRIGGER;
        screenTriggersDictionary[BubbleColor.Pink] = PINK_SCREEN_TRIGGER;
        screenTriggersDictionary[BubbleColor.Purple] = PURPLE_SCREEN_TRIGGER;
        screenTriggersDictionary[BubbleColor.Red] = RED_SCREEN_TRIGGER;
        screenTriggersDictionary[BubbleColor.Yellow] = YELLOW_SCREEN_TRIGGER;
        screenTriggersDictionary[BubbleColor.Rainbow] = RAINBOW_SCREEN_TRIGGER;
        deathEffectsDictionary.Clear();
        // Copies the fields as they stand now; an effect assigned after Initialize would not be
        // found by OnPopped.
        deathEffectsDictionary[BubbleColor.Blue] = blueDeathEffect;
        deathEffectsDictionary[BubbleColor.Green] = greenDeathEffect;
        deathEffectsDictionary[BubbleColor.Pink] = pinkDeathEffect;
        deathEffectsDictionary[BubbleColor.Purple] = purpleDeathEffect;
        deathEffectsDictionary[BubbleColor.Red] = redDeathEffect;
        deathEffectsDictionary[BubbleColor.Yellow] = yellowDeathEffect;
    }

    protected override void AddListeners()
    {
        subscriptions.AddSnap(Model!, OnSnap);
        subscriptions.AddPopped(Model!, OnPopped);
        var bus = eventService ?? EventBus.Current;
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        // The TV that dispatches this event also receives it, so the hit TV and the others change
        // through the same path.
        subscriptions.Add<ChangeTVColorEvent>(bus, ChangeColor);
        subscriptions.Add<ReactionsFinishedEvent>(bus, OnReactionsFinished);
        subscriptions.Add<EndOfRoundDoneEvent>(bus, OnEndOfRoundDone);
    }

    protected override void RemoveListeners()
    {
        // ChangeColor releases the blockade only when its event arrives; a TV removed before that
        // would otherwise keep holding it.
        GlobalState.Blockade?.Remove(this);
        subscriptions.Release();
    }

    private void ChangeTVColorEvent() => (eventService ?? EventBus.Current).Dispatch(new ChangeTVColorEvent(nextColor));
}
