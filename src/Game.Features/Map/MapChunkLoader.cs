using Engine.Maths;

namespace Game.Features.Map;

/// <summary>Loads the one world the map shows and the arrows to its neighbours, shown at the strip's ends.</summary>
public sealed class MapChunkLoader : Behaviour
{
    public SceneObject? nextWorldArrow;
    public SceneObject? previousWorldArrow;
    public RectTransform? vertical;
    public RectTransform? horizontal;

    /// <summary>The avatar, moved into the world's container.</summary>
    public SceneObject? barkle;

    private readonly Subscriptions subscriptions = new();
    private MapChunkFactory? mapChunkFactory;
    private bool isVertical;
    private bool hasPrevious;
    private bool hasNext = true;

    /// <summary>How far, in map units, the strip may stand from its end with the end's arrow showing.</summary>
    private const float EndSlack = 24f;

    public SceneObject? MapChunk { get; private set; }

    public int WorldID { get; private set; }

    public RectTransform? Container => isVertical ? vertical : horizontal;

    /// <summary>The world of a level, level 0 read as 1.</summary>
    public static int WorldIDForLevel(int level) => MapUtil.WorldForLevel(level == 0 ? 1 : level);

    protected override void Start()
    {
        subscriptions.Add<VerticalMapEvent>(EventBus.Of(Runtime), () => isVertical = true);
        var scenes = GlobalState.SceneService;
        var world = scenes?.WorldID ?? 0;
        if (world == 0)
        {
            world = WorldIDForLevel(scenes?.MapLevel ?? 0);
            scenes?.WorldID = world;
        }

        MapChunkFactory.GetFactory(factory =>
        {
            if (factory is null || IsDestroyed)
            {
                return;
            }

            mapChunkFactory = factory;
            Load(world);
            UpdateNavigationArrows(world);
        });
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void Load(int worldId)
    {
        if (MapChunk is not null || mapChunkFactory is null)
        {
            return;
        }

        WorldID = worldId;
        MapChunk = mapChunkFactory.CreateByType(worldId);
        if (MapChunk is null || Container is not { } container)
        {
            return;
        }

        MapChunk.SetParent(container.SceneObject, false);
        MapChunk.Transform.LocalPosition = Vector3.Zero;
        MapChunk.Transform.LocalScale = Vector3.One;
        barkle?.SetParent(container.SceneObject, false);
        barkle?.Transform.SetAsLastSibling();
        var world = MapChunk.GetComponent<MapWorld>();
        Runtime.Log.Info(nameof(MapChunkLoader), $"The map shows world {worldId}: levels {world?.MapData.minLevel} to {world?.MapData.maxLevel}, {world?.Anchors.Count()} nodes");
        EventBus.Of(Runtime).Dispatch(new LoadMapChunksEvent());
    }

    private void UpdateNavigationArrows(int worldId)
    {
        hasPrevious = worldId != 1;
        hasNext = !(mapChunkFactory?.GetDefinitionByType(worldId).maxLevel >= (GlobalState.User?.maxLevel ?? 1));
        ShowArrowsAtEnds();
    }

    protected override void Update() => ShowArrowsAtEnds();

    /// <summary>
    /// An arrow shows only while the strip is scrolled to its end, where the world's first or last node stands clear
    /// of it: anywhere else the nodes pass under the screen's edges, and an arrow there would cover one.
    /// </summary>
    private void ShowArrowsAtEnds()
    {
        if (isVertical || Container is not { } strip || strip.SceneObject.Parent?.RectTransform is not { } view)
        {
            previousWorldArrow?.SetActive(hasPrevious);
            nextWorldArrow?.SetActive(hasNext);
            return;
        }

        var offset = -strip.AnchoredPosition.X;
        var travel = strip.Rect.Width - view.Rect.Width;
        Show(previousWorldArrow, hasPrevious && offset <= EndSlack);
        Show(nextWorldArrow, hasNext && offset >= travel - EndSlack);
    }

    private static void Show(SceneObject? arrow, bool shown)
    {
        if (arrow is not null && arrow.ActiveSelf != shown)
        {
            arrow.SetActive(shown);
        }
    }
}
