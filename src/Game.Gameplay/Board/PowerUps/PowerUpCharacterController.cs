/*
 * Links the event bus to one character's animator in both directions. An ActivatePowerUpEvent of
 * the matching colour subscribes three more handlers, for the shot, the return and the
 * deactivation, and each of these sets an animator trigger and removes itself. The public methods
 * work the other way, moving the character or dispatching events that report its progress. Start
 * must run first, because it creates the delegates that the later subscribing and unsubscribing
 * share.
 */
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// A power-up's character in the bar: charges the shot when its colour is activated, reacts to the shot, and
/// catches the item that flies back, or discharges the power-up when it is taken back. Its animation calls the
/// public operations at marked frames.
/// </summary>
public class PowerUpCharacterController : Behaviour
{
    private const float FlippedAssetX = -0.058f;

    public BubbleColor powerUpColor;
    public float zTranslation;
    public List<SceneObject> flippableAssets = [];

    /// <summary>
    /// Holds the activation subscription, which lasts from Start to OnDestroy; the handlers for a
    /// single activation are kept apart in the three delegates below.
    /// </summary>
    private readonly Subscriptions always = new();
    /// <summary>
    /// Null until Start, which sets all three delegates together; the same instances are then used
    /// to add and to remove the handlers.
    /// </summary>
    private Action<BubbleFiredEvent>? onBubbleFired;
    private Action? onPrepareForReturn;
    private Action? onDeactivate;
    private Skeleton? skeleton;
    private Animator? animator;
    /// <summary>
    /// Local position recorded by Forward and restored by ReturnToBack.
    /// </summary>
    private Vector3 origin;
    private bool flip;

    /// <summary>Drawn mirrored; writing it mirrors the skeleton and the flippable assets again.</summary>
    public bool flipX
    {
        get => flip;
        set
        {
            flip = value;
            FlipAllAssets();
        }
    }

    public bool FlipX
    {
        get => flipX;
        set => flipX = value;
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        skeleton = GetComponent<SkeletonAnimation>()?.Skeleton;
        // Applies a flip value that was set before Start ran.
        FlipAllAssets();
        onBubbleFired = OnBubbleFired;
        onPrepareForReturn = OnPowerUpPrepareForReturn;
        onDeactivate = OnDeactivatePowerup;
        always.Add<ActivatePowerUpEvent>(EventBus.Current, OnActivatePowerUp);
    }

    protected override void OnDestroy()
    {
        always.Release();
        Unsubscribe();
    }

    public virtual void MoveToFront()
    {
        Forward();
        EventBus.Current.Dispatch(new PowerUpChargeEvent());
    }

    public virtual void ReturnToBack()
    {
        Transform.LocalPosition = origin;
        EventBus.Current.Dispatch(new PowerUpCharacterReturnToBack());
    }

    public virtual void ReturnToKid() => EventBus.Current.Dispatch(new PowerUpReturningEvent());

    public virtual void CatchItem() => EventBus.Current.Dispatch(new PowerUpReturnedEvent(powerUpColor));

    public virtual void DischargeComplete() => EventBus.Current.Dispatch(new PowerUpReturnedEvent(powerUpColor));

    public virtual void DischargePowerUp()
    {
        Forward();
        EventBus.Current.Dispatch(new PowerUpReturningEvent());
    }

    /// <summary>
    /// Needs a ReturnToBack before it runs again: a second call in a row would record the shifted
    /// position as the origin, so with a zTranslation of -2 the character would end up at -4 and
    /// return only to -2.
    /// </summary>
    private void Forward()
    {
        origin = Transform.LocalPosition;
        Transform.LocalPosition = origin + new Vector3(0, 0, zTranslation);
    }

    private void FlipAllAssets()
    {
        // The flip can be set before Start has looked up the skeleton, so it is looked up here
        // when still missing.
        skeleton ??= GetComponent<SkeletonAnimation>()?.Skeleton;
        if (skeleton is not null)
        {
            skeleton.FlipX = flip;
        }

        foreach (var asset in flippableAssets)
        {
            var scale = asset.Transform.LocalScale;
            // Absolute values keep repeated calls from toggling the mirroring: a scale of -1
            // becomes 1 when unflipped and then stays 1.
            asset.Transform.LocalScale = new(flip ? -1 : Math.Abs(scale.X), scale.Y, scale.Z);
            if (flip)
            {
                var position = asset.Transform.LocalPosition;
                asset.Transform.LocalPosition = new(FlippedAssetX, position.Y, position.Z);
            }
        }
    }

    private void OnActivatePowerUp(ActivatePowerUpEvent activated)
    {
        if (activated.color != powerUpColor)
        {
            return;
        }

        // Drops handlers left from an earlier activation, so that activating the same colour twice
        // does not register them twice.
        Unsubscribe();
        var bus = EventBus.Current;
        bus.AddEventHandler(onBubbleFired!);
        bus.AddEventHandler<PowerUpPrepareForReturnEvent>(onPrepareForReturn!);
        bus.AddEventHandler<DeactivatePowerupEvent>(onDeactivate!);
        animator?.SetTrigger("AddPowerUp");
    }

    private void OnBubbleFired(BubbleFiredEvent fired)
    {
        EventBus.Current.RemoveEventHandler(onBubbleFired!);
        // Once the shot is fired, a deactivation no longer triggers a discharge; the return
        // handler stays subscribed, since the return can still follow.
        EventBus.Current.RemoveEventHandler<DeactivatePowerupEvent>(onDeactivate!);
        animator?.SetTrigger("BubbleFired");
    }

    private void OnDeactivatePowerup()
    {
        EventBus.Current.RemoveEventHandler<DeactivatePowerupEvent>(onDeactivate!);
        animator?.SetTrigger("DischargePowerUp");
        // Clears a charge trigger the animator has not consumed yet, which could otherwise start
        // the charge after the discharge.
        animator?.ResetTrigger("AddPowerUp");
    }

    private void OnPowerUpPrepareForReturn()
    {
        EventBus.Current.RemoveEventHandler<PowerUpPrepareForReturnEvent>(onPrepareForReturn!);
        animator?.SetTrigger("Finish");
        animator?.ResetTrigger("AddPowerUp");
    }

    private void Unsubscribe()
    {
        // Null means Start has not run, so nothing was subscribed; this covers an object destroyed
        // before it started.
        if (onBubbleFired is null)
        {
            return;
        }

        var bus = EventBus.Current;
        bus.RemoveEventHandler(onBubbleFired);
        bus.RemoveEventHandler<PowerUpPrepareForReturnEvent>(onPrepareForReturn!);
        bus.RemoveEventHandler<DeactivatePowerupEvent>(onDeactivate!);
    }
}
