namespace Game.Gameplay.Board.Sequences;

/// <summary>
/// Waits until each of its direct children has reported completion, then puts its follow-up sequences in its
/// place under its parent and removes itself. Without children it never completes.
/// </summary>
public sealed class AnimatedSequence : Behaviour
{
    public TemplateAsset[] startOnComplete = [];
    public readonly List<SceneObject> pending = [];

    private readonly Subscriptions subscriptions = new();
    private Action<SequenceItemCompleteEvent>? onItemComplete;

    protected override void Start()
    {
        pending.AddRange(SceneObject.Children);

        onItemComplete ??= OnItemComplete;
        subscriptions.Add(EventBus.Current, onItemComplete);
    }

    protected override void OnDestroy() => StopListening();

    private void OnItemComplete(SequenceItemCompleteEvent gameEvent)
    {
        if (gameEvent.item is not { } item || !pending.Remove(item) || pending.Count > 0)
        {
            return;
        }

        StopListening();
        var parent = SceneObject.Transform.Parent;
        foreach (var template in startOnComplete)
        {
            template.Instantiate(parent, worldPositionStays: false);
        }

        SceneObject.Destroy(SceneObject);
    }

    private void StopListening()
    {
        if (onItemComplete is not null)
        {
            subscriptions.Release();
        }
    }
}
