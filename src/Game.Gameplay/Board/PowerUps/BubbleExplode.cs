using Engine.Assets;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The pop blast of a power-up combination: its scan pattern gives the groups' delays and death effects, and the
/// precursors (the single power-ups combined into it) give effects to groups that ask for them. On a power-up shot
/// it goes off when its own shot settles.
/// </summary>
public class BubbleExplode : BubbleSuper
{
    /// <summary>The single power-ups combined into this one, in the order they were activated.</summary>
    public List<PowerUpComboDefinition> precursorDefinitions = [];

    public PowerUpScanDefinition? powerUpScanDefinition;

    /// <summary>The combination this blast performs.</summary>
    public PowerUpComboDefinition? comboDefinition;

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

    public override float GetDelay(int index) => BlastSetup.GroupAt(powerUpScanDefinition, index)?.delayAfterThis ?? 0f;

    public override void SetGroupBubbleDeathEffect(int index)
    {
        if (BlastSetup.GroupAt(powerUpScanDefinition, index) is { } group)
        {
            deathAnimationType = group.DeathEffect(deathAnimationType, precursorDefinitions);
        }
    }

    protected override void Start() => EventBus.Current.AddEventHandler<BubbleSettlingEvent>(OnSettling);

    protected override void OnDestroy() => EventBus.Of(Runtime).RemoveEventHandler<BubbleSettlingEvent>(OnSettling);
}
