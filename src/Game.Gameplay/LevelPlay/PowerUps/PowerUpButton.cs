/*
 * Runs one colour's power-up button from charge to shot and back. Start builds the charge logic
 * and wires its progress and popped-bubble callbacks to the appearance, which draws the gauge and
 * the trail particles. A tap on a full or rewarded button dispatches the activation and waits for
 * the next fired bubble, which spends the charge; a PowerUpReturnedEvent for this colour cancels
 * that wait and can start a refill. The full flag keeps one fill from being announced twice, while
 * rewardFill makes the button usable without touching the earned charge. Logic and Appearance can
 * be used once Start has run.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Shot.Aim;

namespace Game.Gameplay.LevelPlay.PowerUps;

/// <summary>
/// One colour power-up in the bar: charges from its logic, activates when full, sells a fill when not, and
/// refills from the launcher when its power-up is taken back unused.
/// </summary>
public sealed partial class PowerUpButton : Behaviour, Blockade
{
    public BubbleColor color;
    public BubbleType bubbleType;
    public PowerUpComboDefinition? definition;
    public SoundDefinition? castSound;
    public SoundDefinition? fillSound;

    /// <summary>Gives the launch point of a refill; set by whoever places the button.</summary>
    public AimLine? aimLine;

    private readonly Subscriptions subscriptions = new();
    private Action<BubbleFiredEvent>? onBubbleFired;
    private Action<PowerUpDrainEvent>? onDrain;
    /// <summary>
    /// Held in a field so that the delegate added to the logic in Start is the same one
    /// OnPrepareForBubbleParty removes.
    /// </summary>
    private Action? setChargeProgress;
    private Action<Vector3>? spawnParticle;
    private PowerUpLogic? logic;
    /// <summary>
    /// Set by OnFilled and cleared by Reset; while it is set, further fills are not announced.
    /// </summary>
    private bool full;
    private Routine? fillRoutine;
    /// <summary>
    /// A fill granted on top of the charge: Activate accepts it in place of a full Logic.Progress,
    /// and the next fired bubble clears it.
    /// </summary>
    private bool rewardFill;
    private float auxProgress;
    private bool isActive;

    /// <summary>The fill maximum from the level file; set before the button starts.</summary>
    public float Max { get; set; }

    public BlockadeType BlockadeType => BlockadeType.Input;

    public PowerUpButtonAppearance Appearance { get; private set; } = null!;

    public PowerUpLogic Logic => logic ?? throw new InvalidOperationException("The power-up button has not started.");

    public BubbleColor PowerupColor => color;

    public bool IsFull => full;

    public bool IsActive => isActive;

    public bool IsFilling => fillRoutine is not null;

    public bool HasRewardFill => rewardFill;

    private PowerUpType Type => definition?.type ?? PowerUpType.Empty;

    /// <summary>The world point at the screen's centre, where a bought fill flies from.</summary>
    public static Vector3 CenterOfScreen
    {
        get
        {
            if (RunningLevel.MainCamera is not { } camera)
            {
                return Vector3.Zero;
            }

            var point = camera.ScreenToWorldPoint(new(camera.PixelWidth / 2f, camera.PixelHeight / 2f, 0));
            // The depth is replaced by 0, so the point lies in the plane z = 0 wherever the camera
            // stands.
            return new(point.X, point.Y, 0);
        }
    }

    /// <summary>Below the shooter bubble on the centre line, where a taken-back power-up flies from.</summary>
    public Vector3 LaunchOrigin => new(0, aimLine?.shooterBubble?.Transform.Position.Y ?? 0, 0);

    protected override void Start()
    {
        Appearance = GetComponent<PowerUpButtonAppearance>()
            ?? throw new InvalidOperationException($"The power-up button {SceneObject.Name} has no appearance.");
        // Max is copied here, so a value assigned after Start does not reach the logic.
        logic = new NewPowerUpLogic(bubbleType) { Max = Max };
        setChargeProgress = SetChargeProgress;
        spawnParticle = Appearance.SpawnParticle;
        logic.OnProgressChanged += setChargeProgress;
        logic.OnBubblePopped += spawnParticle;
        isActive = false;
        Roster.Of(Runtime).Add(this);
        var bus = EventBus.Current;
        // Only the delegate is made here; Activate registers it, so shots fired without this
        // power-up do not reset the button.
        onBubbleFired = OnBubbleFired;
        onDrain = OnPowerUpDrain;
        subscriptions.Add<PowerUpFillEvent>(bus, OnPowerUpFill);
        subscriptions.Add<PrepareForBubblePartyEvent>(bus, OnPrepareForBubbleParty);
        subscriptions.Add<PowerUpReturnedEvent>(bus, OnPowerUpReturn);
        bus.AddEventHandler(onDrain);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        var bus = EventBus.Current;
        if (onDrain is not null)
        {
            bus.RemoveEventHandler(onDrain);
        }

        // The wait for a shot may still be open when the button is destroyed. The null checks
        // cover a button whose Start never ran.
        if (onBubbleFired is not null)
        {
            bus.RemoveEventHandler(onBubbleFired);
        }

        logic?.Release();
        GlobalState.Blockade?.Remove(this);
        Roster.Of(Runtime).Remove(this);
    }

    /// <summary>On the player's tap: activates a full power-up, or offers to buy a fill.</summary>
    public void Activate()
    {
        // Without a blockade service the tap goes through; otherwise any one of the three blocks
        // drops it, and the offer to buy a fill with it.
        if (GlobalState.Blockade is { } blockades
            && (blockades.InputBlocked || blockades.TurnActive || blockades.ShotModifiersBlocked))
        {
            return;
        }

        if (Logic.Progress >= 1 || rewardFill)
        {
            // Registered before the events go out, so the wait for the shot is in place whatever
            // their handlers do.
            EventBus.Current.AddEventHandler(onBubbleFired!);
            Play(castSound);
            EventBus.Current.Dispatch(new PowerUpUsedEvent(Type));
            EventBus.Current.Dispatch(new ActivatePowerUpEvent(color, definition));
            Appearance.SetActivated();
            isActive = true;
            Runtime.Log.Info(nameof(PowerUpButton), $"PU activate {color}");
            return;
        }

        OfferFill();
    }

    public void Reset()
    {
        Appearance.Reset();
        Logic.Reset();
        // Lets OnFilled announce the next fill again.
        full = false;
        isActive = false;
    }

    /// <summary>Marks the gauge full once until the next reset: announces it and plays the fill sound.</summary>
    public void OnFilled(bool fromPurchase, bool isBonus)
    {
        if (full)
        {
            return;
        }

        full = true;
        EventBus.Current.Dispatch(new PowerUpFilledEvent(Type, fromPurchase, isBonus));
        if (isBonus)
        {
            // A button without a definition has the type Empty, which gives the item
            // spin_reward_empty_power.
            var item = string.Format(System.Globalization.CultureInfo.InvariantCulture, "spin_reward_{0}", $"{Type.ToString().ToLowerInvariant()}_power");
            EventBus.Current.Dispatch(new Game.Core.Frame.Analytics.Events.BonusReceivedEvent(item, 1, null, null));
        }

        Play(fillSound);
    }

    /// <summary>
    /// Runs on progress changes and can meet a full gauge more than once; OnFilled lets just the
    /// first through.
    /// </summary>
    public void SetChargeProgress()
    {
        if (Logic.Progress >= 1)
        {
            OnFilled(false, false);
        }

        Appearance.SetProgress(Logic.Progress);
    }

    /// <summary>A spinner reward: usable at once, and the charge earned so far stays.</summary>
    public void RewardFill(bool isBonus)
    {
        // With a charge of 0.4 the gauge shows 1 while Logic.Progress stays 0.4, and the next shot
        // clears this flag instead of that charge. A button that is already full gets no second
        // announcement and so no bonus event.
        rewardFill = true;
        Appearance.SetProgress(1);
        OnFilled(false, isBonus);
    }

    private static void Play(SoundDefinition? sound)
    {
        if (sound is not null)
        {
            GlobalState.SoundService?.PlaySound(sound, false);
        }
    }

    private void OnBubbleFired(BubbleFiredEvent fired)
    {
        // One activation waits for one shot, so the handler unregisters itself until Activate adds
        // it again.
        EventBus.Current.RemoveEventHandler(onBubbleFired!);
        // The reward is spent in place of the charge, so Reset, which would wipe the earned
        // progress, is skipped.
        if (rewardFill)
        {
            rewardFill = false;
            return;
        }

        Reset();
    }

    private void OnPowerUpReturn(PowerUpReturnedEvent returned)
    {
        if (returned.powerUpColor != color)
        {
            return;
        }

        // The power-up went back unused. Left in place, this handler would reset the button on the
        // next ordinary shot.
        EventBus.Current.RemoveEventHandler(onBubbleFired!);
        if (!isActive)
        {
            return;
        }

        isActive = false;
        // A refill needs something to give back, either a full charge or an unspent reward, and
        // waits for no other fill: if one is running, none is started.
        if (fillRoutine is null && (Logic.Progress >= 1 || rewardFill))
        {
            fillRoutine = StartRoutine(FillPowerup(deactivatedPowerup: true));
        }
    }

    private void OnPowerUpFill(PowerUpFillEvent fill)
    {
        if (fill.PowerUpColor != color)
        {
            return;
        }

        // The gauge and the full flag are set before Logic.Progress, so a progress callback raised
        // by that assignment finds the button full and announces nothing more.
        Appearance.SetProgress(1);
        OnFilled(false, false);
        Logic.Progress = 1;
    }

    private void OnPrepareForBubbleParty()
    {
        // From here on neither progress changes nor popped bubbles reach the appearance, which
        // hides itself on the same event.
        EventBus.Current.RemoveEventHandler<PrepareForBubblePartyEvent>(OnPrepareForBubbleParty);
        Logic.OnProgressChanged -= setChargeProgress;
        Logic.OnBubblePopped -= spawnParticle;
    }
}
