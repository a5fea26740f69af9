using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Boss;

// A shot that reaches the boss ends there, whether or not the boss can be hit now.
public sealed partial class BossController : ICollisionEnter2DHandler
{
    public void OnCollisionEnter2D(Collision2D collision)
    {
        // The shot's body object: its wall-only child collider may be the one that touched.
        var other = collision.SceneObject;
        if (other.GetComponent<ISnappingShot>() is not { Enabled: true } snap)
        {
            return;
        }

        OnHit();
        OnBossHit();
        if (BubbleModelBehaviour.ModelOf(other) is { } shot)
        {
            CullBubbleEvent.Dispatch(shot);
        }

        snap.CompleteSnap();
    }
}
