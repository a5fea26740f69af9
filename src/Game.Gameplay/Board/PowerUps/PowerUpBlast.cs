using Engine.Maths;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// What the pop and replace blasts share: the scan whose hit groups become paused reactions, released together
/// after the explosion, and the set-up from a power-up combination (precursors, scan pattern, combination), which
/// on a power-up shot goes off when its own shot settles.
/// </summary>
public abstract class PowerUpBlast : Behaviour
{
    /// <summary>Gives the hit groups of the blast, in order.</summary>
    public CastingUtil.ScanFunction? scanFunction;

    /// <summary>The death effect every bubble hit plays; none gives none.</summary>
    public AnimationType deathAnimationType = AnimationType.None;

    /// <summary>The animation played before the reactions start; none plays none.</summary>
    public AnimationType explosionAnimationType = AnimationType.None;

    /// <summary>The single power-ups combined into this one, in the order they were activated.</summary>
    public List<PowerUpComboDefinition> precursorDefinitions = [];

    public PowerUpScanDefinition? powerUpScanDefinition;

    /// <summary>The combination this blast performs.</summary>
    public PowerUpComboDefinition? comboDefinition;

    /// <summary>Runs the blast: posts the reactions, then releases them after the explosion.</summary>
    public void ProcessHit()
    {
        var reactions = CreateReactions();
        BlastRelease.Run(this, explosionAnimationType, () => ProcessHitGroups(reactions));
    }

    /// <summary>Releases the reactions: clears their paused flag.</summary>
    public virtual void ProcessHitGroups(List<BubbleReaction> reactions) => BlastRelease.Unpause(reactions);

    /// <summary>One paused reaction per hit group, each posted as it is made.</summary>
    public abstract List<BubbleReaction> CreateReactions();

    /// <summary>Seconds between the start of group <paramref name="index"/> and the next one.</summary>
    public virtual float GetDelay(int index) => 0f;

    /// <summary>Sets <see cref="deathAnimationType"/> for the group at <paramref name="index"/>.</summary>
    public virtual void SetGroupBubbleDeathEffect(int index)
    {
    }

    /// <summary>
    /// Sets the blast up from a combination: its scan function, effects and scan pattern; given precursors replace
    /// the blast's own, none keeps them.
    /// </summary>
    public virtual void Setup(CastingUtil.ScanFunction callback, PowerUpComboDefinition definition, IReadOnlyList<PowerUpComboDefinition>? precursors)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentNullException.ThrowIfNull(definition);
        scanFunction = callback;
        comboDefinition = definition;
        deathAnimationType = definition.deathEffectType;
        explosionAnimationType = definition.explosionEffectType;
        powerUpScanDefinition = definition.powerupScanDefinition;
        BlastSetup.CopyPrecursors(precursorDefinitions, precursors);
    }

    /// <summary>Goes off once, when the settling shot is this blast's own object.</summary>
    public virtual void OnSettling(BubbleSettlingEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.shooter == SceneObject)
        {
            EventBus.Current.RemoveEventHandler<BubbleSettlingEvent>(OnSettling);
            ProcessHit();
        }
    }

    /// <summary>Where the scan is laid: the object's position plus its circle collider's offset.</summary>
    public virtual Vector3 GetExplodeOrigin() => BlastSetup.OriginOf(SceneObject, GetComponent<CircleCollider2D>());

    /// <summary>A scan of the pattern around the explode origin at the time the scan runs.</summary>
    public CastingUtil.ScanFunction ScanAround(PowerUpScanDefinition? definition) => BlastSetup.ScanAround(GetExplodeOrigin, definition);

    /// <summary>The return items of the precursors, in order; reading them to the end empties the precursor list.</summary>
    public IEnumerable<TemplateAsset> GetReturnItems() => BlastSetup.ReturnItems(precursorDefinitions);

    protected override void Start() => EventBus.Current.AddEventHandler<BubbleSettlingEvent>(OnSettling);

    protected override void OnDestroy() => EventBus.Of(Runtime).RemoveEventHandler<BubbleSettlingEvent>(OnSettling);
}
