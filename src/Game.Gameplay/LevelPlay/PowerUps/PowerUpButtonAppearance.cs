/*
 * Keeps the visible state of one power-up button: gauge target, filled icon, disabled flag and
 * scale. SetProgress drives the gauge: a value of 1 or more shows the full state at once, while a
 * lower one starts or prolongs a single fill routine that blocks input as it runs. Hide and Show
 * share one scaling routine, and the hiding flag they set also makes drains and new trail
 * particles be ignored. SetActivated hides the button and waits for a PowerUpReturnedEvent to show
 * it again, and blockade events feed a counter that decides the disabled flag.
 */
using Game.Core.Frame.Pools;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.PowerUps;

/// <summary>
/// The gauge, the filled icon, the trail particles and the show and hide of one power-up button. The gauge eases
/// towards its target and never shows more than 90 % below full; while it moves it holds input back.
/// </summary>
public sealed partial class PowerUpButtonAppearance : Behaviour, Blockade
{
    /// <summary>
    /// These strings must match the parameter names in the button's animator controller.
    /// </summary>
    public const string ANIMATOR_FIRED = "Fired";
    public const string ANIMATOR_HIDDEN = "Hidden";
    public const string ANIMATOR_CHARGED = "Charged";
    public const string ANIMATOR_DRAINED = "Drained";
    public const string ANIMATOR_PROGRESS = "Progress";
    public const string ANIMATOR_DISABLED = "Disabled";
    public const float DEFAULT_TRANSITION_TIME = 0.2f;
    /// <summary>
    /// GetFillAmount treats a target above this as full and shows it unscaled.
    /// </summary>
    public const float MAGIC_LIMIT = 0.9999f;
    public const float MAGIC_MAX = 0.9f;
    private const int TrailParticlesAtStart = 10;

    public SceneObject? filledIcon;
    public Transform? fillLineTransform;
    public Image? fillImage;
    public TemplateAsset? fillParticleTrail;
    public SoundDefinition? fillParticleSound;
    public float secondsToFill = 0.5f;
    public float fillParticleTime = 0.5f;
    /// <summary>
    /// Maps the share of the gauge that drains, 0 to 1, to a number of particles.
    /// </summary>
    public AnimationCurve drainParticleAmount = AnimationCurve.Linear(0, 0, 1, 10);
    public AnimationCurve hideCurve = AnimationCurve.Linear(0, 1, 1, 0);
    public AnimationCurve showCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public event Action? onPowerUpDrainEvent;
    public ParticleMutatorListener? mutatorListener;

    private readonly Subscriptions subscriptions = new();
    private readonly SceneObjectPool trailPool = new();
    private Action? onReturn;
    private Animator? animator;
    /// <summary>
    /// Set while the gauge moves; SetProgress relies on it to keep to one routine at a time.
    /// </summary>
    private Routine? currentImageFiller;
    private Routine? visibility;
    private float remainingFillTime;
    private float progress;
    private bool hiding;
    private bool isDraining;
    private float drainAmount;
    private int drainerCount;
    /// <summary>
    /// Goes up by one for a block or an active turn and down by one when either ends.
    /// </summary>
    private int eventCounter;

    public BlockadeType BlockadeType => BlockadeType.Input;

    public PowerUpButton? PowerUpButton { get; private set; }

    /// <summary>The displayed target, 0 to 1.</summary>
    public float Progress => progress;

    /// <summary>Whether the gauge routine runs.</summary>
    public bool IsFilling => currentImageFiller is not null;

    /// <summary>The "Disabled" flag last given to the animator.</summary>
    public bool IsDisabled { get; private set; }

    public bool isHiding() => hiding;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        PowerUpButton = GetComponent<PowerUpButton>();
        var bus = EventBus.Current;
        subscriptions.Add<PrepareForBubblePartyEvent>(bus, OnPrepareForBubbleParty);
        // Shot-modifier blocks and active turns can overlap, so both pairs go through the one
        // counter.
        subscriptions.Add<BlockadeEvent.ShotModifiersBlocked>(bus, SetDisableValueToTrue);
        subscriptions.Add<BlockadeEvent.TurnActive>(bus, SetDisableValueToTrue);
        subscriptions.Add<BlockadeEvent.ShotModifiersUnblocked>(bus, SetDisableValueToFalse);
        subscriptions.Add<BlockadeEvent.TurnInactive>(bus, SetDisableValueToFalse);
        if (fillParticleTrail is { } trail)
        {
            trailPool.Allocate(trail, TrailParticlesAtStart);
        }
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        // Still registered if the button was activated and no return has come since.
        if (onReturn is not null)
        {
            EventBus.Current.RemoveEventHandler<PowerUpReturnedEvent>(onReturn);
        }

        // Destruction can cut the fill routine off before it lifts its own block, which would
        // leave input held.
        GlobalState.Blockade?.Remove(this);
    }

    public void ChangeDisabledValue(bool value)
    {
        // If shot modifiers are blocked during an active turn the counter reaches 2. The end of
        // the turn brings it to 1 and the button stays disabled; the unblocking brings it to 0 and
        // enables it.
        eventCounter += value ? 1 : -1;
        if (value || eventCounter == 0)
        {
            IsDisabled = value;
            animator?.SetBool(ANIMATOR_DISABLED, value);
        }
    }

    public void SetActivated()
    {
        animator?.SetBool(ANIMATOR_CHARGED, false);
        // Made once and reused, so the removals in OnPowerUpReturn and OnDestroy match what was
        // added.
        onReturn ??= OnPowerUpReturn;
        EventBus.Current.AddEventHandler<PowerUpReturnedEvent>(onReturn);
        Hide(DEFAULT_TRANSITION_TIME);
    }

    public void SetProgress(float value)
    {
        if (value >= 1)
        {
            // Stopping the routine skips its closing steps, so the field and the input block are
            // cleared here; otherwise input would stay held.
            StopRoutine(currentImageFiller);
            currentImageFiller = null;
            GlobalState.Blockade?.Remove(this);
            SetFullyCharged();
            return;
        }

        // Restarts the easing time. A running routine reads the new target and time from the
        // fields, so it is kept rather than joined by a second one.
        remainingFillTime = secondsToFill;
        progress = Math.Clamp(value, 0, 1);
        currentImageFiller ??= StartRoutine(UpdateFillImage());
    }

    public void SetFullyCharged()
    {
        // The fill image keeps its amount; the icon and the animator show the full state.
        progress = 1;
        filledIcon?.SetActive(true);
        animator?.SetBool(ANIMATOR_CHARGED, true);
        animator?.SetFloat(ANIMATOR_PROGRESS, 1);
    }

    public void Reset()
    {
        animator?.SetTrigger(ANIMATOR_FIRED);
        ResetFill();
    }

    /// <summary>
    /// Swaps the filled icon for the fill image without changing progress, which is left to
    /// SetProgress.
    /// </summary>
    public void ResetFill()
    {
        fillImage?.SceneObject.SetActive(true);
        filledIcon?.SetActive(false);
    }

    /// <summary>Eases from the gauge's present fill towards <paramref name="value"/>, which below full is shown at 90 %.</summary>
    public float GetFillAmount(float value, float currentFillTime)
    {
        var current = fillImage?.FillAmount ?? 0;
        // A value of 0.5 aims at 0.45 and 0.99 at 0.891, while 1 aims at 1. From an empty gauge,
        // halfway through the time, 0.5 gives 0.225. The next call starts from that new fill, and
        // the target is met exactly once the time reaches secondsToFill.
        var target = value > MAGIC_LIMIT ? value : MAGIC_MAX * value;
        return current + ((target - current) * Math.Clamp(currentFillTime / secondsToFill, 0, 1));
    }

    public void Hide(float transitionTime) => SetVisibility(hideCurve, transitionTime, hidden: true);

    public void Show(float transitionTime) => SetVisibility(showCurve, transitionTime, hidden: false);

    private void SetVisibility(AnimationCurve curve, float transitionTime, bool hidden)
    {
        // A hide and a show running together would both write LocalScale.
        StopRoutine(visibility);
        visibility = StartRoutine(Scale(curve, transitionTime));
        animator?.SetBool(ANIMATOR_HIDDEN, hidden);
        // Takes effect as the transition begins, not when the scale has reached its end, so a
        // drain is ignored from the first frame of a hide.
        hiding = hidden;
    }

    private IEnumerator Scale(AnimationCurve curve, float transitionTime)
    {
        var elapsed = 0f;
        yield return null;
        while (true)
        {
            elapsed += Time.DeltaTime;
            // The time is capped at the curve's end, so the last frame sets the exact end value:
            // with the default curves, 0 after a hide and 1 after a show.
            var s = curve.Evaluate(Math.Min(elapsed / transitionTime, 1));
            Transform.LocalScale = new(s, s, 1);
            if (elapsed > transitionTime)
            {
                visibility = null;
                yield break;
            }

            yield return null;
        }
    }

    private void SetDisableValueToTrue() => ChangeDisabledValue(true);

    private void SetDisableValueToFalse() => ChangeDisabledValue(false);

    private void OnPowerUpReturn()
    {
        // Unregisters itself, so one activation leads to one show. The event's colour is not
        // compared here.
        EventBus.Current.RemoveEventHandler<PowerUpReturnedEvent>(onReturn!);
        Show(DEFAULT_TRANSITION_TIME);
    }

    private void OnPrepareForBubbleParty()
    {
        Hide(DEFAULT_TRANSITION_TIME);
        animator?.SetTrigger(ANIMATOR_FIRED);
    }
}
