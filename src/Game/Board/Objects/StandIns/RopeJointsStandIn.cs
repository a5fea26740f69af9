using Engine.Core;
using Engine.Physics;

namespace Game.Board.Objects.StandIns;

/// <summary>
/// Stand-in for the joint list of a rope, which the rope issue builds: the distance joints on the object of the
/// component that stands for the rope.
/// </summary>
internal static class RopeJointsStandIn
{
    public static void SetJointsEnabled(Component rope, bool enabled, List<DistanceJoint2D> scratch)
    {
        rope.SceneObject.GetComponents(scratch);
        foreach (var joint in scratch)
        {
            joint.Enabled = enabled;
        }

        scratch.Clear();
    }
}
