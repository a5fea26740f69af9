using Engine.Animation;
using Engine.Maths;
using Game.Board.Boss.Paths;

namespace Game.Board.Boss.States;

/// <summary>The boss's flight along its track, one node per leg, paused by area effects and stop requests.</summary>
public sealed class FollowTrack : StateBehaviour
{
    public NodeTrackPath? path;

    public Vector3 previousPosition;

    public Vector3 nextWaypoint;

    /// <summary>Seconds within the current leg.</summary>
    public float timer;

    public float bankAngle;

    public float bankTarget;

    public bool paused;

    /// <summary>Outstanding stop requests.</summary>
    public int stopEventStack;

    /// <summary>The animator of the scene object "Plane Rig".</summary>
    public Animator? planeRigAnimator;
}
