using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// Destroys exiled bubble objects one per frame, and none while the low-performance blockade is held, so that the
/// destruction of a large fall is spread over frames.
/// </summary>
public sealed class ExiledBubbleDestroyer : Behaviour
{
    public readonly Queue<SceneObject> exiledBubbles = new();

    private readonly Subscriptions subscriptions = new();
    private readonly Action<ExileBubbleEvent> onExileBubble;

    public ExiledBubbleDestroyer() => onExileBubble = OnExileBubble;

    /// <summary>A destroyer named "ExiledBubbleDestroyer" under <paramref name="parent"/>.</summary>
    public static ExiledBubbleDestroyer Create(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = new SceneObject("ExiledBubbleDestroyer");
        o.SetParent(parent, worldPositionStays: false);
        return o.AddComponent<ExiledBubbleDestroyer>();
    }

    public void OnExileBubble(ExileBubbleEvent exile)
    {
        ArgumentNullException.ThrowIfNull(exile);
        if (exile.bubble is not { } bubble)
        {
            return;
        }

        exiledBubbles.Enqueue(bubble);
        if (exiledBubbles.Count == 1)
        {
            LaunchRoutine(DestroyRoutine());
        }
    }

    private IEnumerator DestroyRoutine()
    {
        while (exiledBubbles.Count > 0)
        {
            yield return null;
            if (ServiceRepository.GetService<BlockadeService>() is { LowPerformanceBlocked: true })
            {
                continue;
            }

            var bubble = exiledBubbles.Dequeue();
            if (IsAlive(bubble))
            {
                SceneObject.Destroy(bubble);
            }
        }
    }

    protected override void Start() => subscriptions.Add(EventBus.Current, onExileBubble);

    protected override void OnDestroy() => subscriptions.Release();
}
