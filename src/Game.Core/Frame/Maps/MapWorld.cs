using Game.Core.Frame.Blockades;

namespace Game.Core.Frame.Maps;

/// <summary>
/// The root of a world's map. Holds the map's popups and input while the world sets up, and covers a world not
/// yet reached, or reached just now, with its lock; a just-reached world stays held until the avatar moves.
/// </summary>
public sealed class MapWorld : Behaviour, Blockade
{
    /// <summary>The path of the lock's template; none leaves a locked world uncovered.</summary>
    public string lockTemplate = "";

    private MapChunkDefinition mapData = new();
    private EventService? bus;
    private readonly BlockadeHold hold = new();

    /// <summary>The map world of this engine, or null outside the map.</summary>
    public static MapWorld? Instance =>
        EngineRuntime.CurrentOrNull?.FindFeature<Slot>()?.World is { IsDestroyed: false } world ? world : null;

    public BlockadeType BlockadeType => BlockadeType.Popups | BlockadeType.Input;

    public MapChunkDefinition MapData => mapData;

    /// <summary>Whether the world still holds the map's popups and input.</summary>
    public bool IsHeld => hold.Held;

    /// <summary>The level nodes: every object below the world that carries an anchor.</summary>
    public IEnumerable<IMapAnchorData> Anchors => SceneObject.GetComponentsInChildren<IMapAnchorData>(true);

    /// <summary>The node of a level, or none.</summary>
    public IMapAnchorData? AnchorOf(long level)
    {
        foreach (var anchor in Anchors)
        {
            if (long.TryParse(anchor.name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number == level)
            {
                return anchor;
            }
        }

        return null;
    }

    /// <summary>Set up by the factory right after the world object is made.</summary>
    public void Initialize(MapChunkDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        mapData = definition;
        Hold();
        bus = EventBus.Of(Runtime);
        bus.AddEventHandler<MaxLevelIncreasedEvent>(CheckLock);
    }

    protected override void Awake() => Runtime.GetFeature(static _ => new Slot()).World = this;

    protected override void Start()
    {
        var user = GlobalState.User;
        var maxLevel = user?.maxLevel ?? 1;
        if (maxLevel < mapData.minLevel)
        {
            AddLock();
        }
        else
        {
            CheckLock();
            if (user is not null && mapData.ContainsLevel(maxLevel) && user.maxWorldLevel < mapData.maxLevel)
            {
                user.maxWorldLevel = mapData.maxLevel;
            }

            if (SceneObject.Parent?.GetComponentInParent<ScrollRect>() is { Content: { } content }
                && SceneObject.RectTransform is { } own)
            {
                content.SizeDelta = own.SizeDelta;
            }
        }

        EventBus.Of(Runtime).Dispatch(new MapWorldInitializedEvent());
    }

    protected override void OnDestroy()
    {
        bus?.RemoveEventHandler<MaxLevelIncreasedEvent>(CheckLock);
        bus?.RemoveEventHandler<MovePlayerAvatarEvent>(OnFinishUnlockAnimation);
        Release();
        if (Runtime.FindFeature<Slot>() is { } slot && slot.World == this)
        {
            slot.World = null;
        }
    }

    private void CheckLock()
    {
        var user = GlobalState.User;
        if (user is not null && user.LastWorldUnlocked != mapData.worldID)
        {
            bus?.RemoveEventHandler<MaxLevelIncreasedEvent>(CheckLock);
            if (user.maxLevel == mapData.minLevel)
            {
                AddLock();
                user.LastWorldUnlocked = mapData.worldID;
                bus?.AddEventHandler<MovePlayerAvatarEvent>(OnFinishUnlockAnimation);
                return;
            }
        }

        Release();
    }

    private void AddLock()
    {
        if (lockTemplate.Length == 0 || !Runtime.Templates.Contains(lockTemplate))
        {
            return;
        }

        var made = Runtime.Templates.Instantiate(lockTemplate, Transform);
        made.Name = "Lock";
    }

    private void OnFinishUnlockAnimation()
    {
        bus?.RemoveEventHandler<MovePlayerAvatarEvent>(OnFinishUnlockAnimation);
        Release();
    }

    private void Hold() => hold.Take(this);

    private void Release() => hold.Release(this);

    private sealed class Slot
    {
        public MapWorld? World;
    }
}
