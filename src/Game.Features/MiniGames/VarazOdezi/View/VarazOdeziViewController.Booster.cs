/*
 * Carries the pre-level booster from the map's toggle to the first shot of the level. The toggle
 * event stores the booster's expiry, and the consume event arms a handler for the next level
 * start, which spawns the effect and blocks input. The animator's state events then drive the
 * rest: Flying starts the move and a timer, the timer triggers the landing, and End removes the
 * effect, lifts the block and adds the shots. The booster is reported as consumed only when a
 * bubble is fired after that.
 */
using Engine.Maths;
using Game.Core.Board.State;
using Game.Core.Device;
using Game.Core.Frame.Transforms;
using Game.Gameplay.Board.Events;

namespace Game.Features.MiniGames.VarazOdezi.View;

// The booster taken into a boss level: its effect on the shot counter, the shots it adds, its use at the first shot.
public sealed partial class VarazOdeziViewController
{
    public const string FlyingStateName = "Flying";
    public const string LandTriggerName = "Land";
    public const string EndStateName = "End";
    public static readonly int AnimatorExtraMovesTrigger = Animator.StringToHash("FossilExtraMoves");
    public static readonly int AnimatorBackPackExtraMoves = Animator.StringToHash("BuyMoreMoves");

    /// <summary>
    /// These hashes are compared with the events' state hashes, so they must come from the same
    /// name constants the effect's animator is built with.
    /// </summary>
    private readonly int AnimatorFlyingState = Animator.StringToHash(FlyingStateName);
    private readonly int AnimatorLandTrigger = Animator.StringToHash(LandTriggerName);
    private readonly int AnimatorEndState = Animator.StringToHash(EndStateName);

    private SceneObject? currentVFX;
    private Animator? currentVFXAnimator;
    private Transform? launcher;
    /// <summary>
    /// Outlives the map scene with this controller and is handed to the service at the first shot.
    /// </summary>
    private long currentBoosterExpirationDate = -1;
    private Action<AnimatorStateEnterEvent>? stateEntered;

    /// <summary>The expiry of the booster the pre-level toggle took; -1 for none.</summary>
    public long CurrentBoosterExpirationDate => currentBoosterExpirationDate;

    /// <summary>The running booster effect, while it plays.</summary>
    public SceneObject? CurrentEffect => currentVFX;

    /// <summary>
    /// Switching the toggle off forgets the expiry again.
    /// </summary>
    private void OnPreLevelBoosterButton(VarazOdeziPreLevelBoosterButtonEvent toggled) =>
        currentBoosterExpirationDate = toggled.isEquipped ? toggled.expirationDate : -1;

    // Transient: the level's registry is cleared at the next scene load. Told twice, the level still gets one effect.
    private void OnConsumeBooster()
    {
        eventService?.RemoveEventHandler<LevelStartEvent>(OnLevelStart);
        eventService?.AddEventHandler<LevelStartEvent>(OnLevelStart);
    }

    private void OnLevelStart()
    {
        // One level start uses up the handler; another level needs a new consume event.
        eventService?.RemoveEventHandler<LevelStartEvent>(OnLevelStart);
        if (currentVFX is not null)
        {
            return;
        }

        // Kept in a field because AddShots needs it again after the flight, to animate the
        // counter's parent.
        launcher = GlobalState.TransformService?.Get(TransformUsage.MoveCountDisplay);
        if (launcher is null || consumeBoosterFXTemplate is null)
        {
            Runtime.Log.Error(nameof(VarazOdeziViewController), "No shot counter to fly the booster to; the shots are added at once.");
            AddShots();
            return;
        }

        currentVFX = consumeBoosterFXTemplate.Instantiate(launcher);
        // Parented to the counter but starting at the world origin, the effect has a distance to
        // cover when Flying tweens its local position to zero.
        currentVFX.Transform.Position = Vector3.Zero;
        currentVFXAnimator = currentVFX.GetComponent<Animator>();
        eventService?.AddEventHandler(stateEntered ??= OnAnimatorStateEvent);
        // Input stays blocked until the End state, so the player cannot shoot before the shots are
        // added.
        GlobalState.Blockade?.Add(this);
    }

    private void OnAnimatorStateEvent(AnimatorStateEnterEvent entered)
    {
        // State events of other animators can arrive here too; only those of the running effect
        // count.
        if (currentVFXAnimator is null || entered.target != currentVFXAnimator || currentVFX is not { } effect)
        {
            return;
        }

        if (entered.stateHashName == AnimatorFlyingState)
        {
            Tweens.LocalPosition(effect.Transform, Vector3.Zero, 1f);
            // The delay equals the tween's duration, so landing begins on arrival. With 0.3
            // seconds each to appear and land, the shots come after about 1.6 seconds.
            FrameUtil.AfterDelay(1f, OnFinishAnimation);
        }
        else if (entered.stateHashName == AnimatorEndState)
        {
            SceneObject.Destroy(effect);
            (currentVFX, currentVFXAnimator) = (null, null);
            eventService?.RemoveEventHandler(stateEntered!);
            GlobalState.Blockade?.Remove(this);
            AddShots();
        }
    }

    private void OnFinishAnimation()
    {
        // The effect may be gone by the time the delay ends, for example after a scene change.
        if (currentVFXAnimator is { IsDestroyed: false } effect)
        {
            effect.SetTrigger(AnimatorLandTrigger);
        }
    }

    private void AddShots()
    {
        var state = LevelState.Current;
        state.remainingBubbles += service?.Config.movesPerRewards ?? 0;
        // The starting count follows the raised total: with 20 shots left and a reward of 5, both
        // become 25. Listeners are notified only after both values are set.
        state.initialShotCount = state.remainingBubbles;
        state.NotifyListeners();
        Runtime.Log.Info(nameof(VarazOdeziViewController), $"The birds' booster adds {service?.Config.movesPerRewards ?? 0} shots: {state.remainingBubbles} left");
        launcher?.Parent?.SceneObject.GetComponent<Animator>()?.SetTrigger(AnimatorExtraMovesTrigger);
        GlobalState.TransformService?.Get(TransformUsage.Backpack)?.SceneObject.GetComponent<Animator>()?.SetTrigger(AnimatorBackPackExtraMoves);
        // Listening starts only once the shots are granted, so leaving the level without firing
        // does not consume the booster here.
        eventService?.AddEventHandler<BubbleFiredEvent>(OnBubbleFired);
    }

    private void OnBubbleFired()
    {
        // Unsubscribing first makes later shots leave the booster alone.
        eventService?.RemoveEventHandler<BubbleFiredEvent>(OnBubbleFired);
        service?.ConsumeExtraMoves(currentBoosterExpirationDate);
    }
}
