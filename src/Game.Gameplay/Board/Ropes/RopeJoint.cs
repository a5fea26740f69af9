using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// One tie: a distance joint on the rope bubble's object to the other end's body. A tie between two rope bubbles
/// exists twice, once in each rope's joints.
/// </summary>
public sealed class RopeJoint
{
    /// <summary>The object at the other end.</summary>
    public readonly SceneObject anchor;

    /// <summary>The rope bubble's object.</summary>
    public readonly SceneObject anchored;

    /// <summary>The other end's node, when it has one.</summary>
    public readonly Bubble? model;

    public readonly Rope rope;

    public DistanceJoint2D? joint;

    private readonly Subscriptions subscriptions = new();
    private bool destroyed;

    /// <summary>Ties the rope's object to <paramref name="other"/> and announces the tie.</summary>
    public RopeJoint(Rope rope, SceneObject other, float distance)
    {
        ArgumentNullException.ThrowIfNull(rope);
        ArgumentNullException.ThrowIfNull(other);
        this.rope = rope;
        anchor = other;
        anchored = rope.SceneObject;
        model = BubbleModelBehaviour.ModelOf(other);
        if (model is not null)
        {
            subscriptions.AddPopped(model, rope.Disconnect);
            subscriptions.AddDisconnected(model, rope.Disconnect);
        }

        joint = anchored.AddComponent<DistanceJoint2D>();
        joint.AutoConfigureDistance = false;
        joint.Distance = distance;
        if (other.GetComponent<Rigidbody2D>() is { } body)
        {
            joint.ConnectedBody = body;
        }
        else
        {
            // Without a body the joint would hold on to the world origin; hold on to where the other end stands.
            var at = other.Transform.Position;
            joint.ConnectedAnchor = new Engine.Maths.Vector2(at.X, at.Y);
        }

        RopeJointCreatedEvent.Dispatch(this);
    }

    public bool Destroyed => destroyed;

    /// <summary>Announces the end of the tie, drops its handlers and removes the distance joint; acts once.</summary>
    public void Destroy()
    {
        if (destroyed)
        {
            return;
        }

        destroyed = true;
        RopeJointDestroyedEvent.Dispatch(this);
        subscriptions.Release();

        if (joint is not null)
        {
            // Off at once: a deferred destroy would let the joint pull for the rest of the frame.
            joint.Enabled = false;
            SceneObject.Destroy(joint);
            joint = null;
        }
    }
}
