namespace Game.Gameplay.Board.Boss;

/// <summary>
/// The boss's looks as it takes damage: the skin of each damage level, the smoke of its effect level and an impact
/// on every change. Run by the boss's animation events.
/// </summary>
public sealed class BossDisplayController : Behaviour
{
    public string[] damageSkins = [];
    public TemplateAsset?[] smokeTemplates = [];
    public TemplateAsset?[] impactTemplates = [];

    public SceneObject? smoke;
    public int smokeLevel = -1;

    public static int GetEffectLevelForDamage(int damageLevel) => BossDamage.EffectLevel(damageLevel);

    /// <summary>Shows the look of the boss animator's current "DamageLevel".</summary>
    public void UpdateDamageSkin()
    {
        var boss = GetComponentInParent<BossController>();
        if (boss?.Animator is not { } animator)
        {
            Runtime.Log.Error(nameof(BossDisplayController), "no boss animator to read the damage level from.");
            return;
        }

        var damage = animator.GetInteger("DamageLevel");
        if ((uint)damage < (uint)damageSkins.Length && GetComponent<SkeletonAnimation>()?.Skeleton is { } skeleton)
        {
            skeleton.SetSkin(damageSkins[damage]);
        }
        else if ((uint)damage >= (uint)damageSkins.Length)
        {
            Runtime.Log.Error(nameof(BossDisplayController), $"no skin for damage level {damage} of {damageSkins.Length}.");
        }

        var effect = GetEffectLevelForDamage(damage);
        if (effect != smokeLevel)
        {
            if (smoke is not null)
            {
                SceneObject.Destroy(smoke);
            }

            smokeLevel = effect;
            smoke = At(smokeTemplates, effect)?.Instantiate(boss.Transform);
        }

        if (At(impactTemplates, effect)?.Instantiate(boss.Transform) is { } impact)
        {
            SceneObject.Destroy(impact, 1f);
        }
    }

    private static TemplateAsset? At(TemplateAsset?[] templates, int index) =>
        (uint)index < (uint)templates.Length ? templates[index] : null;
}
