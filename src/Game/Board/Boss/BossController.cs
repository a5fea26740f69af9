using Engine.Animation;
using Engine.Core;
using Game.Board.Boss.Paths;
using Game.Frame.Sound;

namespace Game.Board.Boss;

/// <summary>
/// The boss of a boss level: it takes the track of each puzzle, becomes hittable once the puzzle is released, and
/// a shot that reaches it takes a shield.
/// </summary>
public sealed partial class BossController : Behaviour
{
    /// <summary>The launcher character's animator, found at start.</summary>
    public Animator? playerAnimator;

    public SoundDefinition? hitSound;

    public SoundDefinition? finalHitSound;

    /// <summary>The boss's own animator; the first one on the boss object when unset.</summary>
    public Animator? animator;

    /// <summary>False until a puzzle is in place, and from each hit to the next release.</summary>
    public bool canBeHit;

    /// <summary>Raised on every shot that touches the boss.</summary>
    public Action OnHit = static () => { };

    /// <summary>The track of the current puzzle.</summary>
    public NodeTrackPath? Path { get; set; }

    public Animator? Animator => animator ??= GetComponent<Animator>();

    /// <summary>Damages the boss when it can be hit.</summary>
    public void OnBossHit()
    {
    }
}
