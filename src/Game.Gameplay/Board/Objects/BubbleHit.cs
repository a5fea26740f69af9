using Game.Core.Board;

namespace Game.Gameplay.Board.Objects;

/// <summary>How a power-up gives a bubble its own pop effect before the pop.</summary>
public class BubbleHit : Behaviour
{
    /// <summary>For animation events and editor bindings; the animation kind <see cref="BubbleDeathEffect.None"/> does nothing.</summary>
    public void GetHit(int deathAnimationType)
    {
        if (deathAnimationType != BubbleDeathEffect.None)
        {
            OnHit(deathAnimationType);
        }
    }

    /// <summary>Records the effect for the pop of an active bubble; an inactive one ignores the hit.</summary>
    public virtual void OnHit(int deathAnimationType)
    {
        if (BubbleModelBehaviour.ModelOf(SceneObject) is { Active: true }
            && SceneObject.GetComponent<BaseBubbleDeath>() is { } death)
        {
            death.AddBlockingEffect(SceneObject, deathAnimationType, BubbleDeathType.Pop);
        }
    }
}
