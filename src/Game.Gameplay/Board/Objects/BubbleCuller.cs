using Engine.Maths;
using Game.Core.Board;
using Random = Engine.Maths.Random;

namespace Game.Gameplay.Board.Objects;

/// <summary>Makes a bubble that lost its hold on the board fall, and kills it once it has fallen far enough.</summary>
public class BubbleCuller : BubbleModelBehaviour
{
    private static readonly ReactionConfig NoConfig = new();

    private readonly Subscriptions subscriptions = new();

    /// <summary>Starts the fall; an object that is not active in the hierarchy neither falls nor dies.</summary>
    public virtual void CullBubble(Bubble bubble)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var config = GlobalState.ConfigService?.Config?.reactions ?? NoConfig;
        if (SceneObject.GetComponent<Rigidbody2D>() is { } body)
        {
            body.IsKinematic = false;
            body.AddForce(new Vector2(
                Random.Range(config.cullMinXForce, config.cullMaxXForce),
                Random.Range(config.cullMinYForce, config.cullMaxYForce)));
        }

        LaunchRoutine(Fall(Random.Range(config.cullMinDistance, config.cullMaxDistance)));
        var falling = Runtime.GetFeature(static _ => new Falling()).Cullers;
        if (!falling.Contains(this))
        {
            falling.Add(this);
        }
    }

    /// <summary>
    /// Whether a bubble cut loose from the board still falls in <paramref name="runtime"/>: it has started its
    /// fall, is active on the falling layer and has not begun to die.
    /// </summary>
    public static bool AnyFalling(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindFeature<Falling>() is not { } falling)
        {
            return false;
        }

        var cullers = falling.Cullers;
        for (var i = 0; i < cullers.Count; i++)
        {
            if (cullers[i].SceneObject is { ActiveInHierarchy: true, Layer: ObjectLayers.FallingObjects } o
                && o.GetComponent<BaseBubbleDeath>() is { Dying: false })
            {
                return true;
            }
        }

        return false;
    }

    protected override void AddListeners() => subscriptions.AddDisconnected(Model!, OnDisconnected);

    protected override void RemoveListeners() => subscriptions.Release();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopFalling();
    }

    private void StopFalling() => Runtime.FindFeature<Falling>()?.Cullers.Remove(this);

    private void OnDisconnected(Bubble bubble)
    {
        RemoveListeners();
        SceneObject.Layer = ObjectLayers.FallingObjects;
        CullBubble(bubble);
    }

    // Only the way down counts: a bounce upwards adds nothing to the distance.
    private IEnumerator Fall(float distance)
    {
        var travelled = 0f;
        var last = Transform.LocalPosition;
        while (true)
        {
            if (travelled >= distance)
            {
                StopFalling();
                BaseBubbleDeath.KillBubble(SceneObject, BubbleDeathType.Cull);
                yield break;
            }

            var current = Transform.LocalPosition;
            if (current.Y < last.Y)
            {
                SceneObject.Layer = ObjectLayers.FallingObjects;
                travelled += Vector3.Distance(last, current);
            }

            last = current;
            yield return null;
        }
    }

    // The bubbles of one engine whose fall has started and not yet ended.
    private sealed class Falling
    {
        public readonly List<BubbleCuller> Cullers = [];
    }
}
