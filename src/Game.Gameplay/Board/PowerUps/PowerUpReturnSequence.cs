/*
 * Play detaches the item, shows it, subscribes to two bus events and then dispatches
 * PowerUpPrepareForReturnEvent. PowerUpReturningEvent starts the Fly routine and
 * PowerUpReturnedEvent starts PutAway, and each handler removes itself as it runs. PutAway relies
 * on the parent and the renderer list captured in Play.
 */
using Engine.Maths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// A return item: it waits at the explosion until a character calls it home, flies to its colour's target in
/// <see cref="returnTime"/> seconds, and is put away on the frame after the first power-up returns.
/// </summary>
public class PowerUpReturnSequence : Behaviour
{
    public TransformUsage usage = TransformUsage.YellowPowerUpReturnTarget;
    public float returnTime = 0.5f;

    private Renderer[] itemRenderers = [];
    private SceneObject? originalParent;
    private Action? onReturning;
    private Action<PowerUpReturnedEvent>? onReturned;

    public virtual void Play()
    {
        originalParent = SceneObject.Parent;
        SceneObject.SetParent(null, worldPositionStays: true);
        SceneObject.SetActive(true);
        itemRenderers = [.. SceneObject.GetComponentsInChildren<Renderer>()];
        foreach (var renderer in itemRenderers)
        {
            renderer.Enabled = true;
        }

        // The delegates are kept in fields so the same ones can be removed later. Both are
        // subscribed before the dispatch below, so an answer raised during it is not missed.
        onReturning = OnReturning;
        onReturned = OnReturned;
        var bus = EventBus.Current;
        bus.AddEventHandler<PowerUpReturningEvent>(onReturning);
        bus.AddEventHandler(onReturned);
        bus.Dispatch(new PowerUpPrepareForReturnEvent());
    }

    protected override void OnDestroy()
    {
        // Both fields are set together in Play, so this one check covers both; they are null if
        // Play never ran.
        if (onReturning is not null)
        {
            EventBus.Current.RemoveEventHandler<PowerUpReturningEvent>(onReturning);
            EventBus.Current.RemoveEventHandler(onReturned!);
        }
    }

    private void OnReturning()
    {
        EventBus.Current.RemoveEventHandler<PowerUpReturningEvent>(onReturning!);
        if (GlobalState.TransformService?.Get(usage) is { } target)
        {
            StartRoutine(Fly(target));
        }
    }

    private IEnumerator Fly(Transform target)
    {
        // The speed is fixed from the distance at take-off: 3 units with a returnTime of 0.5 give
        // 6 units per second.
        var speed = Vector3.Distance(Transform.Position, target.Position) / returnTime;
        var elapsed = 0f;
        while (elapsed <= returnTime)
        {
            Transform.Position = Vector3.MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime);
            // The squared distance is compared, so 1e-10 means within 0.00001 units. On arrival
            // the item becomes a child of the target and moves with it.
            if ((Transform.Position - target.Position).SqrMagnitude < 1e-10f)
            {
                SceneObject.SetParent(target.SceneObject, worldPositionStays: true);
                yield break;
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }
    }

    private void OnReturned(PowerUpReturnedEvent returned)
    {
        EventBus.Current.RemoveEventHandler(onReturned!);
        StartRoutine(PutAway());
    }

    private IEnumerator PutAway()
    {
        yield return null;
        // The item was detached in Play, so its old parent may have been destroyed meanwhile; with
        // nowhere to go back to, the item is destroyed too.
        if (originalParent is null || !EngineObject.IsAlive(originalParent))
        {
            SceneObject.Destroy(SceneObject);
            yield break;
        }

        SceneObject.SetParent(originalParent, worldPositionStays: false);
        Transform.LocalPosition = new(0, 0, 1);
        // Only the renderers are switched off; the object stays active, and the next Play enables
        // them again.
        foreach (var renderer in itemRenderers)
        {
            renderer.Enabled = false;
        }
    }
}
