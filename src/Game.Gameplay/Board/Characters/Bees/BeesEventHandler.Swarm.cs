using Engine.Maths;
using Game.Core.Board.State;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Sequences;

namespace Game.Gameplay.Board.Characters.Bees;

// The swarm's flight: to the umbrella while it is up, else to the moves counter; the swarm's particles report the
// end of the flight as a finished sequence item.
public sealed partial class BeesEventHandler
{
    /// <summary>How close a bee must come to the counter's own pull to arrive, when the counter brings none.</summary>
    public const float COUNTER_KILL_DISTANCE = 0.3f;

    private readonly Subscriptions subscriptions = new();
    private Action<SequenceItemCompleteEvent>? onCounterArrival;
    private Action<SequenceItemCompleteEvent>? onUmbrellaArrival;
    private Action<Vector3>? onBounce;

    /// <summary>A bee dies on the umbrella: a bounce where it struck, and the umbrella's impact.</summary>
    public void InstantiateBouncesBees(Vector3 position)
    {
        var bounce = angryBounce?.Instantiate();
        EventBus.Of(Runtime).Dispatch(new UmbrellaActiveEvent());
        bounce?.Transform.Position = position;
    }

    private void SetOff()
    {
        var bus = EventBus.Of(Runtime);
        if (ILevelModifiers.Running?.IsUmbrellaActive() == true)
        {
            gravity = UmbrellaWell();
            if (gravity is null)
            {
                // The booster promises the shot: without an umbrella to fly to, the bees simply leave.
                Runtime.Log.Warning(nameof(BeesEventHandler), "The umbrella is up but has no pull for the bees; they leave without taking a shot.");
                SceneObject.Destroy(SceneObject);
                return;
            }

            gravity.OnParticleDeath += onBounce ??= InstantiateBouncesBees;
            subscriptions.Add(bus, onUmbrellaArrival ??= OnUmbrellaArrival);
        }
        else
        {
            gravity = CounterWell();
            subscriptions.Add(bus, onCounterArrival ??= OnCounterArrival);
        }

        if (gravity is not null && particleListener is not null)
        {
            particleListener.AddMutator(gravity);
        }

        RaiseOnPop();

        // Without a swarm there is no flight to wait for.
        if (particleListener is null)
        {
            SequenceItemCompleteEvent.Dispatch(SceneObject);
        }
    }

    private bool IsSwarm(SequenceItemCompleteEvent gameEvent) =>
        gameEvent.item is { } item && item == (particleListener is { } listener ? listener.SceneObject : SceneObject);

    private void OnCounterArrival(SequenceItemCompleteEvent gameEvent)
    {
        if (!IsSwarm(gameEvent))
        {
            return;
        }

        StopSwarmListeners();
        if (angryBeesTemplate is not null && countDisplay is not null)
        {
            var angry = angryBeesTemplate.Instantiate(countDisplay);
            angry.Transform.LocalPosition = Vector3.Zero;
            angry.Transform.LocalRotation = Quaternion.Identity;
            SceneObject.Destroy(angry, delayDecrementBubbles + 0.5f);
        }

        StartRoutine(TakeShot());
    }

    // The bees keep their hold until the shot is gone, so the round's end already sees the lower count.
    private IEnumerator TakeShot()
    {
        yield return new WaitForSeconds(delayDecrementBubbles);
        LevelState.Current.DecrementRemainingBubbles();
        countDisplay?.Parent?.SceneObject.GetComponent<Animator>()?.SetTrigger(HIT_BEES_TRIGGER);
        SceneObject.Destroy(SceneObject);
    }

    private void OnUmbrellaArrival(SequenceItemCompleteEvent gameEvent)
    {
        if (IsSwarm(gameEvent))
        {
            StopSwarmListeners();
            SceneObject.Destroy(SceneObject);
        }
    }

    private static GravityWellParticleMutator? UmbrellaWell() =>
        GlobalState.TransformService?.Get(TransformUsage.Umbrella)?.SceneObject.GetComponentInChildren<GravityWellParticleMutator>(includeInactive: true);

    // A counter that brings no pull of its own gets one the first time bees fly to it.
    private GravityWellParticleMutator? CounterWell()
    {
        if (countDisplay is null)
        {
            return null;
        }

        var counter = countDisplay.SceneObject;
        if (counter.GetComponent<GravityWellParticleMutator>() is { } well)
        {
            return well;
        }

        well = counter.AddComponent<GravityWellParticleMutator>();
        well.strength = 8f;
        well.rotationalStrength = 0f;
        well.killDistance = COUNTER_KILL_DISTANCE;
        return well;
    }

    private void StopSwarmListeners()
    {
        subscriptions.Release();
        if (gravity is not null && onBounce is not null)
        {
            gravity.OnParticleDeath -= onBounce;
        }
    }
}
