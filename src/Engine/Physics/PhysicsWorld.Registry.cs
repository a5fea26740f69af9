namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void Register(Collider2D collider)
    {
        if (collider.ProxyIndex >= 0)
        {
            return;
        }

        if (proxyCount == proxies.Length)
        {
            Array.Resize(ref proxies, proxies.Length * 2);
        }

        collider.World = this;
        collider.Serial = ++nextSerial;
        collider.ProxyIndex = proxyCount;
        proxies[proxyCount++] = new Proxy { Collider = collider, Serial = collider.Serial, Stamp = long.MinValue };
        MarkShapesDirty();
        orderDirty = true;
    }

    internal void Unregister(Collider2D collider)
    {
        var index = collider.ProxyIndex;
        if (index < 0)
        {
            return;
        }

        // Shifting keeps the table in registration order, which overlap results follow.
        Array.Copy(proxies, index + 1, proxies, index, proxyCount - index - 1);
        proxyCount--;
        proxies[proxyCount] = default;
        for (var i = index; i < proxyCount; i++)
        {
            proxies[i].Collider.ProxyIndex = i;
        }

        collider.ProxyIndex = -1;
        MarkShapesDirty();
        orderDirty = true;
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.IsRegistered)
        {
            return;
        }

        body.World = this;
        body.IsRegistered = true;
        body.SyncedStamp = long.MinValue;
        bodies.Add(body);
        MarkAttachmentsDirty();
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (!body.IsRegistered)
        {
            return;
        }

        body.IsRegistered = false;
        bodies.Remove(body);
        MarkAttachmentsDirty();
    }

    internal void Register(DistanceJoint2D joint)
    {
        joint.World = this;
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    internal void Unregister(DistanceJoint2D joint) => joints.Remove(joint);

    /// <summary>The collider table changed: the next sync looks at every collider.</summary>
    internal void MarkShapesDirty() => shapesDirty = true;

    /// <summary>A collider's size or offset changed: its shape is computed again at the next sync.</summary>
    internal void InvalidateShape(Collider2D collider)
    {
        if (collider.ProxyIndex >= 0)
        {
            proxies[collider.ProxyIndex].Stamp = long.MinValue;
            shapesDirty = true;
        }
    }

    /// <summary>A body came, went or changed its simulated flag: every collider finds its body again.</summary>
    internal void MarkAttachmentsDirty()
    {
        shapesDirty = true;
        for (var i = 0; i < proxyCount; i++)
        {
            proxies[i].Stamp = long.MinValue;
        }
    }
}
