using Engine.Maths;
using Game.Core.Frame.Pools;
using Game.Core.Frame.Updates;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// Draws one strand per tied pair of objects and keeps the strands near the play area following the swinging.
/// Strands are kept sorted by key, their pieces pooled, and the controller is on the late-update list only while
/// it has strands.
/// </summary>
public sealed class StrandController : Behaviour, LateUpdateReceiver
{
    public const int InitialCapacity = 375;

    /// <summary>How far from the play area's centre line, squared, a strand is still placed again each frame.</summary>
    public const float TrackedBandSquared = 9f;

    private readonly Subscriptions subscriptions = new();
    public TemplateAsset? connectionTemplate;

    /// <summary>The box of the visible play area.</summary>
    public BoxCollider2D? activeArea;

    public bool registered;

    public readonly SceneObjectPool connectionPool = new();

    public readonly List<Strand> strands = new(InitialCapacity);

    public void OnLateUpdate()
    {
        if (strands.Count == 0)
        {
            GlobalState.UpdateService?.LateUpdates.Remove(this);
            registered = false;
            return;
        }

        if (activeArea is null)
        {
            foreach (var strand in strands)
            {
                strand.Reposition();
            }

            return;
        }

        var bounds = activeArea.Bounds;
        var center = new Vector2(bounds.Center.X, bounds.Center.Y);
        var half = new Vector2(bounds.Extents.X, bounds.Extents.Y);
        var y0 = activeArea.Transform.Position.Y + activeArea.Offset.Y;
        foreach (var strand in strands)
        {
            var dy = strand.connectionPosition.Y - y0;
            if (dy * dy <= TrackedBandSquared && strand.InBounds(center, half))
            {
                strand.Reposition(strand.pointAPos, strand.pointBPos);
            }
        }
    }

    /// <summary>The strand's position in the list when its key is there, else the complement of where it would go.</summary>
    public int FindKey(ulong id)
    {
        var low = 0;
        var high = strands.Count - 1;
        while (low <= high)
        {
            var mid = low + ((high - low) >> 1);
            var at = strands[mid].ID;
            if (at == id)
            {
                return mid;
            }

            if (at < id)
            {
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return ~low;
    }

    protected override void Start()
    {
        connectionTemplate ??= StrandTemplate.Load(Runtime);
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<RopeJointCreatedEvent>(bus, OnJointCreated);
        subscriptions.Add<RopeJointDestroyedEvent>(bus, OnJointDestroyed);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        if (registered)
        {
            GlobalState.UpdateService?.LateUpdates.Remove(this);
            registered = false;
        }
    }

    private void OnJointCreated(RopeJointCreatedEvent created)
    {
        if (created.joint is not { } joint)
        {
            return;
        }

        if (!registered)
        {
            GlobalState.UpdateService?.LateUpdates.Add(this);
            registered = true;
        }

        var index = FindKey(Strand.Key(joint.anchored, joint.anchor));
        if (index >= 0 || connectionTemplate is null)
        {
            return;
        }

        if (connectionPool.Get(connectionTemplate, Transform) is not { } piece)
        {
            return;
        }

        var strand = new Strand(piece, joint.anchored.Transform, joint.anchor.Transform, Strand.Key(joint.anchored, joint.anchor));
        strand.Particle?.Reset();
        strand.Reposition();
        strands.Insert(~index, strand);
    }

    private void OnJointDestroyed(RopeJointDestroyedEvent destroyed)
    {
        if (destroyed.joint is not { } joint)
        {
            return;
        }

        var index = FindKey(Strand.Key(joint.anchored, joint.anchor));
        if (index < 0)
        {
            return;
        }

        var strand = strands[index];
        if (strand.Particle is { particleObject: not null } snap)
        {
            snap.Play();
        }

        connectionPool.Release(strand.Connection);
        strands.RemoveAt(index);
    }
}
