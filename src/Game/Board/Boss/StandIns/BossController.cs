using Engine.Animation;
using Engine.Core;

namespace Game.Board.Boss.StandIns;

/// <summary>
/// Stand-in for the boss of boss levels, which the boss-mode issue builds: the object its displays hang under
/// and the animator whose "DamageLevel" they read. The real boss controller replaces this class.
/// </summary>
public sealed class BossController : Behaviour
{
    /// <summary>The boss's own animator; the first one on the boss object when unset.</summary>
    public Animator? animator;

    public Animator? Animator => animator ??= GetComponent<Animator>();
}
