using System.Collections;
using Engine.Maths;
using Engine.Physics;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Root;
using Random = Engine.Maths.Random;

namespace Game.Board.Objects;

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

        StartRoutine(Fall(Random.Range(config.cullMinDistance, config.cullMaxDistance)));
    }

    protected override void AddListeners() => subscriptions.AddDisconnected(Model!, OnDisconnected);

    protected override void RemoveListeners() => subscriptions.Release();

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
}
