using Engine.Core;
using Engine.Maths;

namespace Game.Board.Ropes;

/// <summary>A rope bubble: a physics body tied by distance joints to the bubbles it hangs with.</summary>
public class Rope : Behaviour
{
    /// <summary>A stopper joins a swinging group, but the group does not spread through it.</summary>
    public bool stopper;

    /// <summary>The offset added to the object's position once the level has loaded.</summary>
    public void SetOffset(Vector3 offset)
    {
    }

    /// <summary>Sets a rope made during play up at once.</summary>
    public void Initialize()
    {
    }

    /// <summary>Ties the rope to another bubble object, and back when that one is a rope too.</summary>
    public void Connect(SceneObject other)
    {
    }

    /// <summary>Adds a tie to <paramref name="other"/> when there is none; no tie back.</summary>
    public void AddJoint(SceneObject other)
    {
    }
}
