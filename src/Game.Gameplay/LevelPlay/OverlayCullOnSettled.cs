using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay;

/// <summary>Sits on an overlay under a shot bubble and culls that bubble from the board once it has settled.</summary>
public sealed class OverlayCullOnSettled : Behaviour
{
    public SceneObject? bubble;

    private readonly Subscriptions subscriptions = new();

    protected override void Start()
    {
        bubble = SceneObject.Parent;
        if (bubble is not null)
        {
            subscriptions.Add<BubbleSettledEvent>(EventBus.Of(Runtime), OnBubbleSettled);
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    public void OnBubbleSettled(BubbleSettledEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (bubble is null || !ReferenceEquals(e.shooter, bubble))
        {
            return;
        }

        subscriptions.Release();
        if (BubbleFactory.GetModel(bubble) is { } model)
        {
            CullBubbleEvent.Dispatch(model);
        }
    }
}
