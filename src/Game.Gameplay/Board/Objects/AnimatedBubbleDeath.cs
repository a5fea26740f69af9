using Game.Core.Board;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// A death played by the object's own animator ("OnPop" or "OnCull"): the object itself blocks the death until its
/// animation reports completion. No sound, no score.
/// </summary>
public class AnimatedBubbleDeath : BaseBubbleDeath
{
    public override void Die(BubbleDeathType type)
    {
        blockingOnDeath.Add(SceneObject);
        base.Die(type);
        SceneObject.GetComponent<Animator>()?.SetTrigger(type == BubbleDeathType.Pop ? "OnPop" : "OnCull");
    }
}
