using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>A trigger volume that kills every object entering it with the death type Cull.</summary>
public class BubbleBreaker : Behaviour, ITriggerEnter2DHandler
{
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        KillBubble(other.SceneObject);
    }

    /// <summary>Kills the object with the death type Cull.</summary>
    public virtual void KillBubble(SceneObject bubble) => BaseBubbleDeath.KillBubble(bubble, BubbleDeathType.Cull);
}
