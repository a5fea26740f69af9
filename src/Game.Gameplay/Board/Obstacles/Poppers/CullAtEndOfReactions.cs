using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Reactions;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// A zone of the level scene, marked by a box collider, that drops an idle bubble inside it each time the board
/// reactions have finished. Its one-slot test finds one bubble per call; since each cull opens a reaction phase of
/// its own, a crowded zone empties one bubble after the other.
/// </summary>
public sealed class CullAtEndOfReactions : Behaviour
{
    public const int DEFAULT_SIZE = 1;

    /// <summary>The board layers: <c>SceneObjects</c> (10) and <c>ShooterIgnore</c> (25).</summary>
    public const int LAYER_MASK = 33555456;

    public Collider2D?[] intersectionList = new Collider2D?[DEFAULT_SIZE];

    private readonly Subscriptions subscriptions = new();
    private readonly List<Bubble> collected = [];
    private readonly Action onReactionsFinished;
    private BoxCollider2D? zone;

    public CullAtEndOfReactions() => onReactionsFinished = OnReactionsFinished;

    /// <summary>A cull zone named "CullZone" under <paramref name="parent"/>, centred and sized in world units.</summary>
    public static CullAtEndOfReactions Create(SceneObject parent, Vector2 centre, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject("CullZone");
        o.SetParent(parent, worldPositionStays: false);
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return o.AddComponent<CullAtEndOfReactions>();
    }

    public void OnReactionsFinished()
    {
        zone ??= GetComponent<BoxCollider2D>();
        if (zone is null)
        {
            return;
        }

        var bounds = zone.Bounds;
        var centre = new Vector2(bounds.Center.X, bounds.Center.Y);
        var size = new Vector2(bounds.Extents.X * 2f, bounds.Extents.Y * 2f);
        var count = Physics2D.OverlapBoxNonAlloc(centre, size, 0f, intersectionList, LAYER_MASK);
        if (ResizeIntersectionList(count))
        {
            count = Physics2D.OverlapBoxNonAlloc(centre, size, 0f, intersectionList, LAYER_MASK);
        }

        collected.Clear();
        for (var i = 0; i < count; i++)
        {
            var hit = intersectionList[i]!.SceneObject;
            // A dead bubble still on a board layer would be found again after every phase its cull opens.
            if (hit.GetComponent<BubbleModelBehaviour>()?.Model is { IsDead: false } model && model.State != BubbleState.Dead
                && (hit.GetComponent<BubbleEffectController>()?.Count ?? 0) == 0)
            {
                collected.Add(model);
            }
        }

        if (collected.Count > 0)
        {
            ReactionEvent.Dispatch(new CullReaction(collected));
        }
    }

    /// <summary>
    /// Grows the array by doubling when a test reported more colliders than it holds; answers whether it grew.
    /// The engine's test reports only what it stored, so this keeps the one slot.
    /// </summary>
    public bool ResizeIntersectionList(int count)
    {
        if (count <= intersectionList.Length)
        {
            return false;
        }

        var length = Math.Max(1, intersectionList.Length);
        while (length < count)
        {
            length *= 2;
        }

        intersectionList = new Collider2D?[length];
        return true;
    }

    protected override void Start() => subscriptions.Add<ReactionsFinishedEvent>(EventBus.Current, onReactionsFinished);

    protected override void OnDestroy() => subscriptions.Release();
}
