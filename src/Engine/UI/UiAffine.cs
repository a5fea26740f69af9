namespace Engine.UI;

/// <summary>
/// The 2D map from an element's local space to its canvas's world (origin plus two axes). The draw and raycast walks
/// carry it down the tree so that each element costs one step, not a walk up to the root per point.
/// </summary>
internal readonly struct UiAffine
{
    public readonly Vector2 Origin;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;

    public UiAffine(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    /// <summary>A transform's full map, read through its parent chain.</summary>
    public static UiAffine Of(Transform transform)
    {
        var origin = transform.TransformPoint(Vector3.Zero);
        var x = transform.TransformPoint(Vector3.Right) - origin;
        var y = transform.TransformPoint(Vector3.Up) - origin;
        return new UiAffine((Vector2)origin, (Vector2)x, (Vector2)y);
    }

    /// <summary>The map of a child, from this (its parent's) map and the child's local placement.</summary>
    public UiAffine Child(Transform child)
    {
        var position = child.LocalPosition;
        var rotation = child.LocalRotation;
        var scale = child.LocalScale;
        var x = (Vector2)(rotation * Vector3.Right) * scale.X;
        var y = (Vector2)(rotation * Vector3.Up) * scale.Y;
        return new UiAffine(Apply(new Vector2(position.X, position.Y)), Direction(x), Direction(y));
    }

    public Vector2 Apply(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    private Vector2 Direction(Vector2 v) => AxisX * v.X + AxisY * v.Y;

    /// <summary>World point back to local space; false when the map is collapsed (a zero scale).</summary>
    public bool TryInvert(Vector2 world, out Vector2 local)
    {
        var det = AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }

        var d = world - Origin;
        local = new Vector2((d.X * AxisY.Y - d.Y * AxisY.X) / det, (AxisX.X * d.Y - AxisX.Y * d.X) / det);
        return true;
    }
}
