using Game.Core.UI.Events;
using Game.Gameplay.Board.Boss.Paths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Boss;

/// <summary>
/// The boss of a boss level: it takes the track of each puzzle, becomes hittable once the puzzle is released, and
/// a shot that reaches it takes a shield.
/// </summary>
public sealed partial class BossController : Behaviour
{
    public const string LevelLoadedTrigger = "LevelLoaded";
    public const string HitTrigger = "Hit";
    public const string ReachedStartTrigger = "ReachedStart";
    public const string PuzzleSpawnedTrigger = "PuzzleSpawned";
    public const string MaxHealthParameter = "MaxHealth";
    public const string HealthParameter = "Health";
    public const string DamageLevelParameter = "DamageLevel";
    public const string PausedParameter = "Paused";
    public const string BossModeParameter = "BossMode";
    public const string BossArrivedTrigger = "BossArrived";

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

    /// <summary>
    /// Damages the boss when it can be hit: the animator's "Hit", the tutorial's trigger, the whole board culled and
    /// the hit's sound (the final one on the last shield). Until the next release it cannot be hit again.
    /// </summary>
    public void OnBossHit()
    {
        if (!canBeHit)
        {
            return;
        }

        var boss = Animator;
        boss?.SetTrigger(HitTrigger);
        canBeHit = false;
        TutorialProgressEvent.Dispatch(TutorialTrigger.BossTookDamage, null);
        EventBus.Of(Runtime).Dispatch(new CullAllBubblesEvent());
        var sound = boss?.GetInteger(HealthParameter) == 1 ? finalHitSound : hitSound;
        if (sound is not null)
        {
            PlaySoundEvent.Dispatch(sound);
        }
    }
}
