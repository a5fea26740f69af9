using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Obstacles.Poppers;

namespace Game.Gameplay.Board.Ropes;

/// <summary>
/// A trigger zone below the board that cuts away rope bubbles which swing into it: the last shot, or any rope
/// bubble that no longer hangs on anything. Everything else entering it is left alone.
/// </summary>
public sealed class RopeBubbleBreaker : BubbleBreaker
{
    private readonly Subscriptions subscriptions = new();
    /// <summary>The object of the last shot fired.</summary>
    public SceneObject? shooterBubble;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var target = other.SceneObject;
        if (Rope.Of(target) is not { } rope)
        {
            return;
        }

        var node = rope.model ?? BubbleModelBehaviour.ModelOf(target);
        if (ReferenceEquals(target, shooterBubble) || node is null || node.NumberOfNeighbors == 0)
        {
            rope.DisconnectAll();
            KillBubble(target);
        }
    }

    protected override void Start() => subscriptions.Add<BubbleFiredEvent>(EventBus.Of(Runtime), OnBubbleFired);

    protected override void OnDestroy() => subscriptions.Release();

    private void OnBubbleFired(BubbleFiredEvent fired) => shooterBubble = fired.bubble;
}
