namespace Game.Gameplay.Board.Boss.States;

/// <summary>Takes one shield and shows the damage look it leaves.</summary>
public sealed class TakeDamage : StateBehaviour
{
    /// <summary>The number of damage looks of the boss.</summary>
    public int maxDamage;

    /// <summary>The look after losing a shield with <paramref name="health"/> left before the hit, of <paramref name="maxHealth"/>: halves go to the even neighbour.</summary>
    public static int DamageLevel(int health, int maxHealth, int maxDamage)
    {
        // No shields at all would divide by zero; such a boss shows its worst look.
        if (maxHealth <= 0)
        {
            return Math.Max(0, maxDamage - 1);
        }

        var level = (1f - (health - 1f) / maxHealth) * (maxDamage - 1f);
        return (int)MathF.Round(level, MidpointRounding.ToEven);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var health = animator.GetInteger(BossController.HealthParameter);
        var damage = DamageLevel(health, animator.GetInteger(BossController.MaxHealthParameter), maxDamage);
        animator.SetInteger(BossController.HealthParameter, health - 1);
        animator.SetInteger(BossController.DamageLevelParameter, damage);
        if (animator.SceneObject.Children.Count > 0 && animator.SceneObject.Children[0].GetComponent<Animator>() is { } view)
        {
            view.SetInteger(BossController.DamageLevelParameter, damage);
            view.SetTrigger(BossController.HitTrigger);
        }

        EventBus.Of(animator.SceneObject.Runtime).Dispatch(new DamageBossEvent());
    }
}
