namespace Engine.Physics;

/// <summary>
/// One engine's 2D physics: its colliders, bodies and joints, its settings and layer matrix, the fixed step and the
/// queries. Created on first use and stepped by the engine after the fixed updates. Everything is kept in the order
/// things were switched on, so the same inputs always give the same results.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepHook
{
    private readonly EngineRuntime runtime;
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<DistanceJoint2D> joints = [];
    private readonly uint[] collisionMasks = new uint[32];
    private Proxy[] proxies = new Proxy[64];
    private int proxyCount;
    private long nextSerial;
    private bool stepping;

    private PhysicsWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Array.Fill(collisionMasks, uint.MaxValue);
    }

    /// <summary>The world of an engine, created (and hooked into its fixed step) on first use.</summary>
    public static PhysicsWorld Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r =>
        {
            var world = new PhysicsWorld(r);
            r.AddFixedStepHook(world);
            return world;
        });
    }

    /// <summary>World units per second squared; (0, -9.81) by default.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether queries without a filter report triggers; true by default.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether casts report colliders they start in (at distance 0); true by default.</summary>
    public bool QueriesStartInColliders { get; set; } = true;

    /// <summary>Whether every query first catches up with moved transforms; true by default.</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    public int VelocityIterations { get; set; } = 8;

    public int PositionIterations { get; set; } = 3;

    /// <summary>Approach speed below which contacts do not bounce.</summary>
    public float BounceThreshold { get; set; } = 1f;

    /// <summary>Enabled colliders on active objects, those of unsimulated bodies included.</summary>
    public int ColliderCount => proxyCount;

    public int BodyCount => bodies.Count;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            collisionMasks[a] &= ~(1u << b);
            collisionMasks[b] &= ~(1u << a);
        }
        else
        {
            collisionMasks[a] |= 1u << b;
            collisionMasks[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (collisionMasks[a] & (1u << b)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit per layer.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return unchecked((int)collisionMasks[layer]);
    }

    public void SetLayerCollisionMask(int layer, int mask)
    {
        CheckLayer(layer, nameof(layer));
        for (var other = 0; other < 32; other++)
        {
            IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
        }
    }

    internal bool LayersCollide(int a, int b) => (collisionMasks[a] & (1u << b)) != 0;

    internal EngineRuntime Runtime => runtime;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
        }
    }
}
