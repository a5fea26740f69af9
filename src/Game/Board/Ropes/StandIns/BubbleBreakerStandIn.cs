using Engine.Core;
using Engine.Physics;
using Game.Board.Objects;

namespace Game.Board.Ropes.StandIns;

/// <summary>
/// Stand-in for the bubble breaker of the board clean-up issue, which replaces it: a trigger zone that kills
/// every object entering it with the death type Cull. Its kill operation is overridable.
/// </summary>
public class BubbleBreakerStandIn : Behaviour, ITriggerEnter2DHandler
{
    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        KillBubble(other.SceneObject);
    }

    /// <summary>Kills the object with the death type Cull.</summary>
    public virtual void KillBubble(SceneObject bubble) => BaseBubbleDeath.KillBubble(bubble, BubbleDeathType.Cull);
}
