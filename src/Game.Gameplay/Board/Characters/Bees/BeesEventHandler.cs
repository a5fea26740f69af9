using Engine.Maths;
using Game.Core.Board;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Characters.Bees;

/// <summary>
/// Bees on a board bubble. When it pops they swarm to the moves counter and take one shot from the player, or,
/// under the umbrella booster, bounce off the umbrella and take none. They hold the end of the round and input
/// until they are gone.
/// </summary>
public sealed partial class BeesEventHandler : Behaviour, Blockade
{
    public const string HIT_BEES_TRIGGER = "HitBees";

    public TemplateAsset? angryBeesTemplate;
    public TemplateAsset? angryBounce;
    public SoundDefinition? quietBeeSFX;
    public ParticleMutatorListener? particleListener;
    public GravityWellParticleMutator? gravity;
    public Transform? countDisplay;

    /// <summary>Set once the bubble popped with the bees on it.</summary>
    public bool bubbleDead;

    /// <summary>Seconds between the swarm reaching the counter and the shot going.</summary>
    public float delayDecrementBubbles = 1f;

    private Action<Bubble>? onPopped;
    private Action<Bubble>? onDisconnected;
    private Vector3 lastBoardPosition;
    private bool holding;

    /// <summary>Raised when the bubble pops and the bees set off; the template starts the swarm on it.</summary>
    public event Action? OnPop;

    /// <summary>Raised by <see cref="StartFly"/>.</summary>
    public event Action? OnStartFly;

    public Bubble? Model { get; private set; }

    public BlockadeType BlockadeType => BlockadeType.EndOfRound | BlockadeType.Input;

    /// <summary>Raises <see cref="OnStartFly"/> after <paramref name="startDelay"/> seconds (an animation's event).</summary>
    public void StartFly(float startDelay) => StartRoutine(StartFlyAfter(startDelay));

    protected override void Start()
    {
        countDisplay = GlobalState.TransformService?.Get(TransformUsage.MoveCountDisplay);
        lastBoardPosition = Transform.Position;
        Model = SceneObject.Parent is { } parent ? BubbleModelBehaviour.ModelOf(parent) : null;
        if (Model is not { } model)
        {
            Runtime.Log.Error(nameof(BeesEventHandler), $"'{SceneObject.Name}' sits on no bubble: the bees never leave.");
            return;
        }

        model.OnPopped += onPopped ??= OnPoppedHandler;
        model.OnDisconnected += onDisconnected ??= OnDisconnectedHandler;
    }

    // A popped bubble without death effects is parked far off before the bees hear of the pop: they set off from
    // where the bubble last was on the board.
    protected override void LateUpdate()
    {
        if (!bubbleDead)
        {
            lastBoardPosition = Transform.Position;
        }
    }

    protected override void OnDestroy()
    {
        if (Model is { } model)
        {
            model.OnPopped -= onPopped;
            model.OnDisconnected -= onDisconnected;
        }

        StopSwarmListeners();
        if (gravity is not null && particleListener is not null)
        {
            gravity.RemoveListener(particleListener);
        }

        if (holding)
        {
            holding = false;
            GlobalState.Blockade?.Remove(this);
        }
    }

    private void OnPoppedHandler(Bubble bubble)
    {
        if (BoosterEffects.ReworkedEffectActive())
        {
            return;
        }

        bubbleDead = true;
        var parked = Transform.Parent is { } bubbleObject && bubbleObject.Position == BaseBubbleDeath.graveyard;
        Transform.SetParent(countDisplay?.Parent, worldPositionStays: true);
        if (parked)
        {
            Transform.Position = lastBoardPosition;
        }

        holding = true;
        GlobalState.Blockade?.Add(this);
        SetOff();
    }

    private void OnDisconnectedHandler(Bubble bubble)
    {
        if (!bubbleDead && quietBeeSFX is not null)
        {
            PlaySoundEvent.Dispatch(quietBeeSFX);
        }
    }

    private System.Collections.IEnumerator StartFlyAfter(float seconds)
    {
        yield return new Engine.Routines.WaitForSeconds(seconds);
        OnStartFly?.Invoke();
    }

    private void RaiseOnPop() => OnPop?.Invoke();
}
