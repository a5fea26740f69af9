using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// Lets one power-up or booster change the next shot before it leaves the launcher: its callback gets the bubble
/// being fired, and its animation rides on the launcher bubble until then.
/// </summary>
public class BubbleModifierController : Behaviour
{
    /// <summary>Changes the bubble being fired.</summary>
    public delegate void ModifyShot(SceneObject bubble);

    private static readonly Vector3 AnimationOffset = new(0f, 0f, -0.01f);

    private readonly Subscriptions subscriptions = new();
    public ModifyShot? modifier;

    public ShotModifierType type = ShotModifierType.None;

    /// <summary>The bubble now in the launcher.</summary>
    public SceneObject? shooterBubble;

    /// <summary>Shown on the launcher bubble while the modifier is active.</summary>
    public SceneObject? currentAnimation;

    /// <summary>The aim-line colours used when the caller gives none.</summary>
    public Color[] defaultColorOverride = [BoardColours.Light];

    public ShotModifierType Type => type;

    /// <summary>
    /// Puts a modifier on the next shot. A type other than none first takes the current one off, with its notice
    /// (also when none is active); then the new one is announced with its colours, or white.
    /// </summary>
    public void Add(ModifyShot? shotModifier, ShotModifierType modifierType, SceneObject? bubbleAnimation, Color[]? colors)
    {
        if (modifierType != ShotModifierType.None)
        {
            Remove(type, false);
        }

        type = modifierType;
        modifier = shotModifier;
        currentAnimation = bubbleAnimation;
        PlaceAnimation();
        EventBus.Current.Dispatch(new AddShotModifierEvent(modifierType, colors ?? defaultColorOverride));
    }

    /// <summary>Takes the current modifier off without clearing the power-ups.</summary>
    public void Remove() => Remove(type, false);

    /// <summary>Takes the modifier off, with its notice, when it is of <paramref name="modifierType"/>; any other type does nothing.</summary>
    public void Remove(ShotModifierType modifierType, bool clearPowerups)
    {
        if (modifierType != type)
        {
            return;
        }

        EventBus.Current.Dispatch(new RemoveShotModifierEvent(type, currentAnimation, shooterBubble, clearPowerups));
        Clear();
    }

    protected override void Start()
    {
        type = ShotModifierType.None;
        var bus = EventBus.Current;
        subscriptions.Add<SetShooterBubbleEvent>(bus, OnSetShooterBubble);
        subscriptions.Add<BubbleFiringEvent>(bus, OnBubbleFiring);
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
    }

    private void PlaceAnimation()
    {
        if (currentAnimation is not { } animation || !EngineObject.IsAlive(animation))
        {
            return;
        }

        animation.SetActive(false);
        if (shooterBubble is { } bubble && EngineObject.IsAlive(bubble))
        {
            animation.SetParent(bubble, worldPositionStays: true);
        }

        animation.Transform.LocalPosition = AnimationOffset;
        animation.SetActive(true);
    }

    private void OnSetShooterBubble(SetShooterBubbleEvent gameEvent)
    {
        shooterBubble = gameEvent.bubble;
        if (currentAnimation is { ActiveSelf: true })
        {
            PlaceAnimation();
        }
    }

    private void OnBubbleFiring(BubbleFiringEvent gameEvent)
    {
        if (type != ShotModifierType.None)
        {
            modifier?.Invoke(gameEvent.bubble);
        }
    }

    // The animation leaves with the shot: no notice.
    private void OnBubbleFired() => Clear();

    private void Clear()
    {
        modifier = null;
        type = ShotModifierType.None;
        currentAnimation = null;
    }
}
