using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.Area;

/// <summary>
/// A trigger over the game view: bubbles that enter it are active, bubbles that leave it are not, so work on the
/// board can skip what the player cannot see. A refresh after a camera pan activates what the view now covers.
/// </summary>
public sealed class ActiveGameArea : Behaviour, ITriggerEnter2DHandler, ITriggerExit2DHandler
{
    public const string BubbleTag = "Bubble";

    /// <summary>The layers scanned at a refresh.</summary>
    public int layerMask = ~0;

    private readonly Subscriptions subscriptions = new();
    private Collider2D? area;
    private Collider2D?[]? hits = new Collider2D?[64];

    /// <summary>Sets a live bubble's active flag; other objects and dead bubbles are left alone.</summary>
    public static void ActivateBubble(SceneObject? instance, bool active)
    {
        if (instance is null || !instance.CompareTag(BubbleTag))
        {
            return;
        }

        if (BubbleFactory.GetModel(instance) is { IsDead: false } bubble)
        {
            bubble.Active = active;
        }
    }

    public void OnTriggerEnter2D(Collider2D other) => ActivateBubble(other.AttachedRigidbody?.SceneObject, true);

    public void OnTriggerExit2D(Collider2D other)
    {
        // A collider switched off or destroyed inside the area also leaves it; its bubble keeps its flag.
        if (other.Enabled && other.SceneObject.ActiveSelf && other.SceneObject.ActiveInHierarchy)
        {
            ActivateBubble(other.AttachedRigidbody?.SceneObject, false);
        }
    }

    /// <summary>Activates every bubble of <see cref="layerMask"/> that overlaps the area; never deactivates.</summary>
    public void OnRefreshActiveBubbles()
    {
        area ??= GetComponent<Collider2D>();
        if (area is null)
        {
            return;
        }

        int count;
        // A full buffer may have left colliders out: grow it and scan again.
        while ((count = CastingUtil.BoundsBoxCast(area.Bounds, layerMask, ref hits)) == hits!.Length)
        {
            hits = new Collider2D?[hits.Length * 2];
        }

        for (var i = 0; i < count; i++)
        {
            if (hits[i] is { IsTrigger: false } hit)
            {
                ActivateBubble(hit.AttachedRigidbody?.SceneObject ?? hit.SceneObject, true);
            }
        }
    }

    protected override void OnEnable()
    {
        subscriptions.AddPersistent<RefreshActiveBubblesEvent>(EventBus.Current, OnRefreshActiveBubbles);
        OnRefreshActiveBubbles();
    }

    protected override void OnDisable() => subscriptions.Release();

    protected override void OnDestroy() => subscriptions.Release();
}
