using Engine.Core;
using Engine.Physics;

namespace Game.Shot.Snapping.StandIns;

/// <summary>
/// Stand-in for the rope component of the rope issue, which replaces it: the ties a snapping shot makes with rope
/// bubbles. A tie is a distance joint on the rope bubble's object to the other end's body, one bubble size long.
/// </summary>
public sealed class RopeStandIn : Behaviour
{
    private readonly List<SceneObject> ties = [];

    /// <summary>The objects this rope is tied to, in the order the ties were made.</summary>
    public IReadOnlyList<SceneObject> Ties => ties;

    /// <summary>Whether the rope was set up for a rope made during play.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The length of new ties.</summary>
    public float Distance { get; set; } = 1f;

    /// <summary>The rope of the node's object, when its rope is this stand-in.</summary>
    public static RopeStandIn? Of(Component? rope) => rope as RopeStandIn;

    /// <summary>Sets up a rope made during play at once.</summary>
    public void Initialize() => Initialized = true;

    /// <summary>Ties the rope to another bubble object.</summary>
    public void Connect(SceneObject other) => AddJoint(other);

    /// <summary>Adds a tie to <paramref name="other"/> when there is none.</summary>
    public void AddJoint(SceneObject other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ties.Contains(other))
        {
            return;
        }

        ties.Add(other);
        var joint = SceneObject.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = other.GetComponent<Rigidbody2D>();
        joint.AutoConfigureDistance = false;
        joint.Distance = Distance;
    }
}
