using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Ropes;

// Tying and untying. A tie between two ropes is made and undone on both sides; a plain bubble hanging on a rope
// is marked as a leaf while tied.
public partial class Rope
{
    /// <summary>Ties the rope to another bubble object, and back when that one is a rope too.</summary>
    public void Connect(SceneObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Setup();
        if (joints!.ContainsKey(other))
        {
            return;
        }

        joints[other] = new RopeJoint(this, other, distance);
        if (Of(other) is { } otherRope)
        {
            otherRope.Connect(SceneObject);
        }
        else if (other.GetComponent<BubbleAttachments>() is not null && BubbleModelBehaviour.ModelOf(other) is { } leaf)
        {
            leaf.IsLeaf = true;
        }
    }

    /// <summary>Adds a tie to <paramref name="other"/> when there is none; no tie back, no leaf mark.</summary>
    public void AddJoint(SceneObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Setup();
        if (!joints!.ContainsKey(other))
        {
            joints[other] = new RopeJoint(this, other, distance);
        }
    }

    /// <summary>Unties <paramref name="other"/>, on both sides when it is a rope; a plain bubble loses its leaf mark.</summary>
    public void DisconnectJoint(SceneObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (joints is null || !joints.Remove(other, out var tie))
        {
            return;
        }

        tie.Destroy();
        if (Of(other) is { } otherRope)
        {
            otherRope.DisconnectJoint(SceneObject);
        }
        else if (other.GetComponent<BubbleAttachments>() is not null && BubbleModelBehaviour.ModelOf(other) is { } leaf)
        {
            // Cleared even when the bubble still hangs on another rope.
            leaf.IsLeaf = false;
        }
    }

    /// <summary>The other end of a tie popped or fell: the rope starts swinging and lets it go.</summary>
    public void Disconnect(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        Activate(bubble, null);
        if (bubble.SceneObject is { } other)
        {
            DisconnectJoint(other);
        }
    }

    /// <summary>This rope's own bubble popped or fell: every tie is undone.</summary>
    public void DisconnectAll(Bubble bubble)
    {
        if (joints is null || joints.Count == 0)
        {
            return;
        }

        foreach (var other in joints.Keys.ToArray())
        {
            DisconnectJoint(other);
        }
    }

    /// <summary>The rope breaker's cut: the bubble falls, then every tie is undone.</summary>
    public void DisconnectAll()
    {
        if (model is { } node)
        {
            if (!node.IsDead)
            {
                node.MakeBubbleFall();
            }

            DisconnectAll(node);
        }
    }

    /// <summary>Sets the rope's group swinging; a rope already in a group stays in it.</summary>
    public void Activate(Bubble bubble, Bubble? collidingBubble)
    {
        if (active is null && model is not null)
        {
            _ = new ActiveRope(model);
        }
    }
}
