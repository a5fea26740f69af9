/*
 * Start listens for settled bubbles and for the first charge. That charge activates the children
 * and swaps the charge handler for RemoveOverlay, so the next charge or a returned power-up
 * destroys the object. When its own bubble settles, DisableBubble reaches the same end after
 * deathDelay.
 */
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The loaded power-up's animation on the shot bubble: shown once a character charged the shot, given way to the
/// next charge of a mixed shot, and gone shortly after its shot settled or when a power-up returns.
/// </summary>
public class ShooterController : Behaviour
{
    public float deathDelay = 0.1f;

    private Action<BubbleSettledEvent>? onSettled;
    private Action? onCharge;
    private Action? removeOverlay;
    private Action<PowerUpReturnedEvent>? removeOnReturn;

    protected override void Start()
    {
        onSettled = OnBubbleSettled;
        onCharge = OnCharge;
        removeOverlay = RemoveOverlay;
        // The lambda is kept in a field because a second, identical lambda would not count as the
        // same handler on removal.
        removeOnReturn = _ => RemoveOverlay();
        var bus = EventBus.Current;
        bus.AddEventHandler(onSettled);
        bus.AddEventHandler<PowerUpChargeEvent>(onCharge);
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>A copy of this effect's object under <paramref name="parent"/>, at the same local placement.</summary>
    public virtual SceneObject CopyUnder(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var copy = new SceneObject(Runtime, Name) { Layer = SceneObject.Layer };
        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        // GetType() gives the copy the running subclass, so a PurpleShooterController is copied as
        // one.
        copy.AddComponent(GetType());
        return copy;
    }

    private void OnCharge()
    {
        foreach (var child in SceneObject.Children)
        {
            child.SetActive(true);
        }

        var bus = EventBus.Current;
        bus.RemoveEventHandler<PowerUpChargeEvent>(onCharge!);
        bus.AddEventHandler<PowerUpChargeEvent>(removeOverlay!);
        bus.AddEventHandler(removeOnReturn!);
    }

    private void OnBubbleSettled(BubbleSettledEvent settled)
    {
        // The event concerns any shot, so only the effect whose parent is the settled bubble
        // reacts. The null check stops an effect without a parent from matching an event without a
        // shooter.
        if (settled.shooter is not null && settled.shooter == SceneObject.Parent)
        {
            StartRoutine(DisableBubble());
        }
    }

    private IEnumerator DisableBubble()
    {
        yield return new WaitForSeconds(deathDelay);
        var parent = SceneObject.Parent;
        // Going inactive first makes this effect's own sprites fail the check below, so the one
        // sprite switched off is another under the bubble.
        SceneObject.SetActive(false);
        if (parent is not null)
        {
            foreach (var sprite in parent.GetComponentsInChildren<SpriteRenderer>())
            {
                if (sprite.IsActiveAndEnabled)
                {
                    sprite.Enabled = false;
                    break;
                }
            }
        }

        RemoveOverlay();
    }

    private void RemoveOverlay()
    {
        Unsubscribe();
        SceneObject.Destroy(SceneObject);
    }

    private void Unsubscribe()
    {
        // Start sets all four delegates together, so a null here means nothing was subscribed.
        // RemoveOverlay and OnDestroy both come through here, so the removals can run twice.
        if (onSettled is null)
        {
            return;
        }

        var bus = EventBus.Current;
        bus.RemoveEventHandler(onSettled);
        bus.RemoveEventHandler<PowerUpChargeEvent>(onCharge!);
        bus.RemoveEventHandler<PowerUpChargeEvent>(removeOverlay!);
        bus.RemoveEventHandler(removeOnReturn!);
    }
}
