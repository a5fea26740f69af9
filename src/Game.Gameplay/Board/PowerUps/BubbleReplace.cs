using Engine.Assets;
using Engine.Maths;
using Engine.Physics;
using Game.Core.Frame.Events;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>The replace blast of a power-up combination, set up as the pop blast is.</summary>
public class BubbleReplace : BubbleSuperReplacer
{
    public List<PowerUpComboDefinition> precursorDefinitions = [];

    public PowerUpScanDefinition? powerUpScanDefinition;

    public PowerUpComboDefinition? comboDefinition;

    /// <summary>Sets the blast up from a combination; given precursors replace the blast's own, none keeps them.</summary>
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

    public virtual Vector3 GetExplodeOrigin() => BlastSetup.OriginOf(SceneObject, GetComponent<CircleCollider2D>());

    public CastingUtil.ScanFunction ScanAround(PowerUpScanDefinition? definition) => BlastSetup.ScanAround(GetExplodeOrigin, definition);

    public IEnumerable<TemplateAsset> GetReturnItems() => BlastSetup.ReturnItems(precursorDefinitions);

    protected override void Start() => EventBus.Current.AddEventHandler<BubbleSettlingEvent>(OnSettling);

    protected override void OnDestroy() => EventBus.Of(Runtime).RemoveEventHandler<BubbleSettlingEvent>(OnSettling);
}
