namespace Engine.Core;

public partial class Transform
{
    // The world placement as of the last look, while the flag is up. A change drops the flag here and below; a
    // transform whose flag is up has an ancestor chain with flags up, so a change stops at the first dropped one.
    private bool worldKept;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private bool planeKept;
    private Vector3 worldRightPoint;
    private Vector3 worldUpPoint;
    private long keptChainStamp;

    /// <summary>The world images of the local origin and of the points one unit right and one unit up.</summary>
    internal void GetPlane(out Vector3 origin, out Vector3 right, out Vector3 up)
    {
        if (!KeepsWorld())
        {
            origin = Position;
            (right, up) = (Vector3.Right, Vector3.Up);
            ChainPoints(ref right, ref up);
            return;
        }

        if (!planeKept)
        {
            (worldRightPoint, worldUpPoint) = (Vector3.Right, Vector3.Up);
            ChainPoints(ref worldRightPoint, ref worldUpPoint);
            planeKept = true;
        }

        origin = worldPosition;
        right = worldRightPoint;
        up = worldUpPoint;
    }

    /// <summary>Two local points taken up the chain together, each as <see cref="TransformPoint"/> takes one.</summary>
    private void ChainPoints(ref Vector3 a, ref Vector3 b)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            var local = t.LocalPosition;
            a = t.localRotation * Vector3.Scale(t.localScale, a) + local;
            b = t.localRotation * Vector3.Scale(t.localScale, b) + local;
        }
    }

    /// <summary>
    /// The highest change stamp along the chain of parents; -1 when a UI rectangle is in it, whose anchors mark
    /// no change. Kept with the world placement, which no stamp in the chain can have changed since.
    /// </summary>
    internal long ChainStamp()
    {
        if (KeepsWorld())
        {
            return keptChainStamp;
        }

        long max = 0;
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t is RectTransform)
            {
                return -1;
            }

            max = Math.Max(max, t.ChangeStamp);
        }

        return max;
    }

    /// <summary>Drops the kept world placement of this transform and of everything under it.</summary>
    internal void ForgetWorld()
    {
        if (!worldKept)
        {
            return;
        }

        worldKept = false;
        planeKept = false;
        var children = SceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Transform.ForgetWorld();
        }
    }

    /// <summary>
    /// Whether the world placement is kept, working it out when it is not. A UI rectangle's place follows its
    /// anchors and its parent's size, which mark no change, so nothing at or under one is kept.
    /// </summary>
    private bool KeepsWorld()
    {
        if (worldKept)
        {
            return true;
        }

        if (this is RectTransform)
        {
            return false;
        }

        var parent = Parent;
        if (parent is null)
        {
            worldPosition = LocalPosition;
            worldRotation = localRotation;
            worldScale = localScale;
            keptChainStamp = ChangeStamp;
        }
        else
        {
            if (!parent.KeepsWorld())
            {
                return false;
            }

            worldPosition = parent.TransformPoint(LocalPosition);
            worldRotation = parent.worldRotation * localRotation;
            worldScale = Vector3.Scale(parent.worldScale, localScale);
            keptChainStamp = Math.Max(parent.keptChainStamp, ChangeStamp);
        }

        worldKept = true;
        return true;
    }
}
