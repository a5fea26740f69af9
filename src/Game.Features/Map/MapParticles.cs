using Engine.Maths;

namespace Game.Features.Map;

/// <summary>
/// Particles drawn on the map's canvas: a fixed pool of round images that leave this object's position, drift and
/// fade. They stream while playing or leave in a burst; once the last one has faded nothing moves, so a still map
/// stays still. Each particle's drift comes from its index, so every run looks the same.
/// </summary>
public sealed class MapParticles : Behaviour
{
    public float lifetime = 0.9f;

    /// <summary>Particles a second while playing.</summary>
    public float rate = 24f;

    /// <summary>Speed along local up, in layout units a second, and the spread either side of it.</summary>
    public float speed = 60f;
    public float spread = 50f;

    /// <summary>Where the particles live once emitted; by default the pool's own parent.</summary>
    public Transform? simulationSpace;

    /// <summary>Particles sent off when the emitter starts.</summary>
    public int burstOnStart;

    /// <summary>The object destroyed once a burst has faded, or none.</summary>
    public SceneObject? destroyWhenDone;

    private Image[] pool = [];
    private Vector3[] velocities = [];
    private float[] ages = [];
    private Color color;
    private SceneObject? holder;
    private int next;
    private float owed;
    private int alive;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether any particle is still on its way or more are coming.</summary>
    public bool IsLive => IsEmitting || alive > 0;

    /// <summary>A pool of <paramref name="count"/> particles of the given size and colour, hidden until emitted.</summary>
    public static MapParticles Create(SceneObject parent, string name, int count, float size, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var emitter = Shapes.Place(parent, name, 0.5f, 0.5f, 0f, 0f);
        var particles = emitter.AddComponent<MapParticles>();
        var holder = Shapes.Place(emitter, "Particles", 0f, 0f, 0f, 0f);
        (particles.holder, particles.color) = (holder, color);
        particles.pool = new Image[count];
        particles.velocities = new Vector3[count];
        particles.ages = new float[count];
        Array.Fill(particles.ages, -1f);
        for (var i = 0; i < count; i++)
        {
            var dot = Shapes.Circle(holder, "Particle" + i, 0f, 0f, 0f, 0f, color);
            (dot.RaycastTarget, dot.RectTransform!.SizeDelta) = (false, new Vector2(size, size));
            dot.SceneObject.SetActive(false);
            particles.pool[i] = dot;
        }

        return particles;
    }

    /// <summary>Streams particles until <see cref="Stop"/>.</summary>
    public void Play()
    {
        Detach();
        (IsEmitting, owed) = (true, 0f);
    }

    /// <summary>No new particles; the live ones finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Sends <paramref name="count"/> particles off at once.</summary>
    public void Emit(int count)
    {
        Detach();
        for (var i = 0; i < count; i++)
        {
            Launch();
        }
    }

    protected override void Start()
    {
        if (burstOnStart > 0)
        {
            Emit(burstOnStart);
        }
    }

    protected override void Update()
    {
        var dt = Runtime.Clock.DeltaTime;
        if (IsEmitting)
        {
            owed += rate * dt;
            for (; owed >= 1f; owed -= 1f)
            {
                Launch();
            }
        }

        for (var i = 0; i < pool.Length; i++)
        {
            if (ages[i] < 0f)
            {
                continue;
            }

            ages[i] += dt;
            var dot = pool[i];
            if (ages[i] >= lifetime || dot.IsDestroyed)
            {
                ages[i] = -1f;
                alive--;
                if (!dot.IsDestroyed)
                {
                    dot.SceneObject.SetActive(false);
                }

                continue;
            }

            var t = dot.Transform;
            t.LocalPosition += velocities[i] * dt;
            var fade = 1f - (ages[i] / lifetime);
            dot.Color = new Color(color.R, color.G, color.B, color.A * fade);
            t.LocalScale = new Vector3(0.5f + (0.5f * fade), 0.5f + (0.5f * fade), 1f);
        }

        if (!IsLive && destroyWhenDone is { IsDestroyed: false } done)
        {
            destroyWhenDone = null;
            SceneObject.Destroy(done);
        }
    }

    // Nothing left half-way on screen while the emitter is off.
    protected override void OnDisable()
    {
        IsEmitting = false;
        for (var i = 0; i < pool.Length; i++)
        {
            if (ages[i] >= 0f && !pool[i].IsDestroyed)
            {
                pool[i].SceneObject.SetActive(false);
            }

            ages[i] = -1f;
        }

        alive = 0;
    }

    protected override void OnDestroy()
    {
        // A pool moved into the map outlives its emitter otherwise.
        if (holder is { IsDestroyed: false } h && h.Parent != SceneObject)
        {
            SceneObject.Destroy(h);
        }
    }

    // The pool leaves the emitter so that particles stay where they were let go while the emitter moves on.
    private void Detach()
    {
        if (holder is null || holder.IsDestroyed)
        {
            return;
        }

        var space = simulationSpace ?? Transform.Parent;
        if (space is not null && holder.Transform.Parent != space)
        {
            holder.Transform.SetParent(space, worldPositionStays: true);
        }
    }

    private void Launch()
    {
        if (holder is null || holder.IsDestroyed)
        {
            return;
        }

        var i = next;
        next = (next + 1) % pool.Length;
        if (ages[i] < 0f)
        {
            alive++;
        }

        ages[i] = 0f;
        var dot = pool[i];
        // A fixed spread per slot: -1..1 from the slot's index by the golden ratio's fraction.
        var side = ((i * 0.618034f) % 1f * 2f) - 1f;
        var lift = 0.6f + (0.4f * ((i * 0.381966f) % 1f));
        velocities[i] = new Vector3(side * spread, speed * lift, 0f);
        var t = dot.Transform;
        t.LocalPosition = holder.Transform.InverseTransformPoint(Transform.Position);
        t.LocalScale = Vector3.One;
        dot.Color = color;
        dot.SceneObject.SetActive(true);
    }
}
