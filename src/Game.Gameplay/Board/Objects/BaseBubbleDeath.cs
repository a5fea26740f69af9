using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Sequences;

namespace Game.Gameplay.Board.Objects;

/// <summary>
/// The death of a bubble object: a pop or a cull played as effects under a blocking sequence, after which the
/// object is parked far off the board and deactivated rather than destroyed.
/// </summary>
public partial class BaseBubbleDeath : Behaviour
{
    /// <summary>Where exiled objects are parked.</summary>
    public static readonly Vector3 graveyard = new(10000f, 10000f, 0f);

    /// <summary>Frames between the start of a death and the hiding of the deactivate-on-death objects.</summary>
    public const int DEACTIVATION_DELAY = 2;

    public List<SceneObject> deactivateOnDeath = [];
    public List<SceneObject> blockingOnDeath = [];
    public BlockadeType blockadeType;

    protected bool dying;
    protected Bubble? model;
    protected BubbleDeathType deathType;

    // Made when the first effect is recorded: most bubbles die with none.
    private Dictionary<BubbleDeathType, List<BubbleDeathEffect>>? recordedEffects;
    private BubbleDeathSequence? deathSequence;
    private Action<ExileBubbleEvent>? onExile;

    /// <summary>Raised at the start of a death.</summary>
    public event Action<BubbleDeathType>? OnDie;

    /// <summary>When set, a pop plays the definition's override sound.</summary>
    public bool UseSoundOverrides { get; set; }

    public bool Dying => dying;

    public BubbleDeathType DeathType => deathType;

    /// <summary>The blocking sequence of this object's death effects, holding <see cref="blockadeType"/>; made when it dies.</summary>
    public BubbleDeathSequence? DeathSequence => deathSequence;

    /// <summary>
    /// The one way to kill a bubble object: one without a death component is destroyed at once; a dying one is left
    /// alone.
    /// </summary>
    public static void KillBubble(SceneObject bubble, BubbleDeathType type)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        var death = bubble.GetComponent<BaseBubbleDeath>();
        if (death is null)
        {
            SceneObject.Destroy(bubble);
        }
        else if (!death.dying)
        {
            death.Die(type);
        }
    }

    /// <summary>
    /// Records an animation effect for a death type; recorded effects replace the definition's defaults for that
    /// type.
    /// </summary>
    public void AddBlockingEffect(SceneObject parent, int type, BubbleDeathType forDeath)
    {
        ArgumentNullException.ThrowIfNull(parent);
        recordedEffects ??= [];
        if (!recordedEffects.TryGetValue(forDeath, out var list))
        {
            recordedEffects[forDeath] = list = [];
        }

        list.Add(new BubbleDeathEffect(parent, type));
    }

    public void DeactivateObjectOnDeath(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        deactivateOnDeath.Add(target);
    }

    public virtual void Die(BubbleDeathType type)
    {
        dying = true;
        deathType = type;
        model = BubbleModelBehaviour.ModelOf(SceneObject);
        OnDie?.Invoke(type);
        LeavePhysics();
        EventBus.Current.AddEventHandler(onExile ??= OnExile);
        var controller = SceneObject.GetComponent<BubbleEffectController>() ?? SceneObject.AddComponent<BubbleEffectController>();
        controller.definition ??= model?.Definition;
        var sequence = deathSequence = new BubbleDeathSequence(SceneObject) { BlockadeType = blockadeType };
        foreach (var blocker in blockingOnDeath)
        {
            sequence.RegisterBlockers(blocker);
        }

        if (recordedEffects is not null && recordedEffects.TryGetValue(type, out var recorded))
        {
            foreach (var effect in recorded)
            {
                sequence.AddEffect(effect.Parent, (AnimationType)effect.AnimationType, type);
            }
        }

        sequence.Play(type);
        if (SceneObject.ActiveInHierarchy)
        {
            LaunchRoutine(HideAfterDelay());
        }
    }

    private void LeavePhysics()
    {
        // The parts as they are now: switching a collider off adds or removes none.
        var parts = SceneObject.Components;
        for (int i = 0, n = parts.Count; i < n; i++)
        {
            if (parts[i] is CircleCollider2D collider)
            {
                collider.Enabled = false;
            }
        }

        if (SceneObject.GetComponent<Rigidbody2D>() is { } body)
        {
            body.IsKinematic = true;
        }
    }
}
