namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private bool shapesDirty = true;
    private long syncedTransformStamp = -1;
    private bool anyUiChain;

    /// <summary>
    /// Brings bodies and collider shapes up to date with transforms moved since the last look. Queries do this
    /// themselves while <see cref="AutoSyncTransforms"/> is on; the fixed step always does.
    /// </summary>
    public void SyncTransforms()
    {
        var stamp = Transform.LastChangeStamp;
        if (!shapesDirty && !anyUiChain && stamp == syncedTransformStamp)
        {
            return;
        }

        syncedTransformStamp = stamp;
        shapesDirty = false;
        anyUiChain = false;
        for (var i = 0; i < bodies.Count; i++)
        {
            SyncBody(bodies[i]);
        }

        for (var i = 0; i < proxyCount; i++)
        {
            SyncProxy(ref proxies[i]);
        }
    }

    /// <summary>Takes a body's pose from its transform when something moved the transform since the world wrote it.</summary>
    internal void SyncBody(Rigidbody2D body)
    {
        var stamp = ChainStamp(body.Transform);
        if (stamp >= 0 && stamp == body.SyncedStamp)
        {
            return;
        }

        var p = body.Transform.Position;
        body.WorldPosition = new Vector2(p.X, p.Y);
        body.WorldRotation = AngleOf(body.Transform);
        body.SyncedStamp = stamp;
    }

    /// <summary>The collider's shape as of now.</summary>
    internal Shape CurrentShape(Collider2D collider)
    {
        ref var proxy = ref proxies[collider.ProxyIndex];
        SyncProxy(ref proxy);
        return proxy.Shape;
    }

    private void SyncProxy(ref Proxy proxy)
    {
        var collider = proxy.Collider;
        var stamp = ChainStamp(collider.Transform);
        if (stamp < 0)
        {
            anyUiChain = true;
        }
        else if (stamp == proxy.Stamp)
        {
            return;
        }

        var body = collider.AttachedRigidbody;
        proxy.Body = body;
        proxy.Active = body is null || body.InWorld;
        proxy.Shape = collider.ComputeWorldShape();
        proxy.UpdateBounds();
        proxy.Stamp = stamp;
        if (body is not null)
        {
            SyncBody(body);
            var axis = AxisOf(body.WorldRotation);
            proxy.LocalCenter = Proxy.Unrotate(proxy.Shape.Center - body.WorldPosition, axis);
            proxy.LocalAxis = Proxy.Unrotate(proxy.Shape.Axis, axis);
        }
    }

    private static long ChainStamp(Transform transform) => transform.ChainStamp();

    /// <summary>A transform's turn about z in degrees, from where its x axis points.</summary>
    internal static float AngleOf(Transform transform)
    {
        var right = transform.Rotation * Vector3.Right;
        return right.Y == 0f && right.X >= 0f ? 0f : MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
    }

    internal static Vector2 AxisOf(float degrees)
    {
        if (degrees == 0f)
        {
            return Vector2.Right;
        }

        var radians = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
