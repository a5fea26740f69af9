using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>
/// The rescued bird in its bubble. It shows the level's mood through its animator, escapes when its bubble pops or
/// falls, and then flies down to the landing spot the landing target gave it.
/// </summary>
public sealed partial class ChirpkinEventHandler : Behaviour
{
    public const string HAS_ESCAPED = "HasEscaped";
    public const string WON_LEVEL = "WonLevel";
    public const string LOST_LEVEL = "LostLevel";
    public const string LOSING_LEVEL = "LosingLevel";
    public const string ON_GROUND = "OnGround";

    public Animator? animator;

    /// <summary>Shown during the flight.</summary>
    public SceneObject? trail;

    public TemplateAsset? celebration;
    public TemplateAsset? escapeEffects;
    public float escapeEffectsDuration;
    public SoundDefinition? escapeSound;
    public PlaySoundClip? chirpkinFall;
    public PlaySoundClip? chirpkinLand;

    public Transform? gameView;

    private readonly Subscriptions subscriptions = new();
    private Action<LevelCompleteEvent>? onLevelComplete;
    private Action? onLowMoves;
    private Action? onExtraMoves;
    private Action<Bubble>? onEscape;
    private Vector3 lastTrappedPosition;

    /// <summary>The bubble the bird sits in.</summary>
    public Bubble? Model { get; private set; }

    /// <summary>Where the bird lands, in the game view's local space.</summary>
    public Vector3 LandingSpot { get; set; }

    /// <summary>The bird has left its bubble.</summary>
    public bool HasEscaped { get; private set; }

    protected override void Start()
    {
        gameView = GlobalState.TransformService?.Get(TransformUsage.GameView);
        lastTrappedPosition = Transform.Position;
        Model = SceneObject.Parent is { } parent ? BubbleModelBehaviour.ModelOf(parent) : null;
        if (Model is { } model)
        {
            subscriptions.AddPopped(model, onEscape ??= OnEscape);
            subscriptions.AddDisconnected(model, onEscape);
        }
        else
        {
            Runtime.Log.Error(nameof(ChirpkinEventHandler), $"'{SceneObject.Name}' sits in no bubble: it cannot escape.");
        }

        var bus = EventBus.Of(Runtime);
        subscriptions.Add(bus, onLevelComplete ??= OnLevelComplete);
        subscriptions.Add<LowMovesEvent>(bus, onLowMoves ??= () => SetBool(LOSING_LEVEL, true));
        subscriptions.Add<PurchasedExtraMovesEvent>(bus, onExtraMoves ??= () => SetBool(LOST_LEVEL, false));
        bus.Dispatch(new RegisterRescueTargetEvent(this));
        if (escapeSound is not null)
        {
            GlobalState.SoundService?.PreloadSound(escapeSound, true);
        }
    }

    // A popped bubble with no death effects is parked far off before the bird hears of the pop, so the bird keeps
    // its last place on the board to escape from.
    protected override void LateUpdate()
    {
        if (!HasEscaped)
        {
            lastTrappedPosition = Transform.Position;
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void OnLevelComplete(LevelCompleteEvent gameEvent)
    {
        SetBool(WON_LEVEL, gameEvent.Won);
        SetBool(LOST_LEVEL, !gameEvent.Won);
    }

    // A pop or a fall frees the bird; the second notice of a bubble that pops after it fell changes nothing.
    private void OnEscape(Bubble bubble)
    {
        if (HasEscaped)
        {
            return;
        }

        HasEscaped = true;
        var parked = Transform.Parent is { } bubbleObject && bubbleObject.Position == BaseBubbleDeath.graveyard;

        // Out of the bubble first: the dead bubble is parked far off and switched off, and must not take the bird.
        Transform.SetParent(gameView, worldPositionStays: true);
        if (parked)
        {
            Transform.Position = lastTrappedPosition;
        }

        SetBool(HAS_ESCAPED, true);
        var position = Transform.Position;
        if (escapeEffects is not null)
        {
            var effects = escapeEffects.Instantiate();
            effects.Transform.Position = position;
            effects.Transform.Rotation = Quaternion.Identity;
            SceneObject.Destroy(effects, escapeEffectsDuration);
        }

        if (celebration is not null)
        {
            celebration.Instantiate().Transform.Position = position;
        }

        if (escapeSound is not null)
        {
            PlaySoundEvent.Dispatch(escapeSound);
        }
    }

    private void SetBool(string name, bool value) => animator?.SetBool(name, value);
}
