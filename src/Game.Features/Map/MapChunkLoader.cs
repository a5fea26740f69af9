using Engine.Core;
using Engine.Maths;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;

namespace Game.Features.Map;

/// <summary>Loads the one world the map shows and the arrows to its neighbours.</summary>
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
        previousWorldArrow?.SetActive(worldId != 1);
        if (mapChunkFactory?.GetDefinitionByType(worldId).maxLevel >= (GlobalState.User?.maxLevel ?? 1))
        {
            nextWorldArrow?.SetActive(false);
        }
    }
}
