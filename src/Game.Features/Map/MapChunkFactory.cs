using Game.Core.Frame.Definitions;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Map;

/// <summary>
/// The worlds' definitions, by world number, loaded once per run from "Factories/MapChunkFactory", and the world
/// objects made from them. A world the asset lacks shows content recycling's current world.
/// </summary>
public sealed class MapChunkFactory : DefinitionObjectBuilder<int, MapChunkDefinition, SceneObject?>
{
    public const string FACTORY_NAME = "MapChunkFactory";
    public const string FactoryPath = "Factories/" + FACTORY_NAME;
    public const string TemplateFolder = "MapChunks/";

    public static MapChunkFactory? factoryInstance
    {
        get => EngineRuntime.CurrentOrNull?.FindFeature<Holder>()?.Factory;
        set => EngineRuntime.Current.GetFeature(static _ => new Holder()).Factory = value;
    }

    /// <summary>Hands the definitions to the callback: at once when loaded, otherwise when the asset arrives (none when it cannot be loaded).</summary>
    public static void GetFactory(Action<MapChunkFactory?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (factoryInstance is { } loaded)
        {
            callback(loaded);
            return;
        }

        if (GlobalState.AssetService is not { } assets)
        {
            factoryInstance = Resources.Load<MapChunkFactory>(FactoryPath);
            callback(factoryInstance);
            return;
        }

        assets.LoadAssetAsync<MapChunkFactory>(FactoryPath, factory =>
        {
            if (factory is not null)
            {
                factoryInstance = factory;
            }

            callback(factory);
        });
    }

    public override MapChunkDefinition GetDefinitionByType(int type) =>
        DefinitionLookup.TryGetValue(type, out var definition)
            ? definition
            : ServiceRepository.GetService<IContentRecycleService>()?.currentMapChunk ?? new MapChunkDefinition { worldID = type };

    /// <summary>The world object, unparented and set up; none, logged, when its template cannot be found.</summary>
    public override SceneObject? CreateByType(int type)
    {
        var definition = GetDefinitionByType(type);
        if (definition.isVertical)
        {
            EventBus.Current.Dispatch(new VerticalMapEvent());
        }

        var runtime = EngineRuntime.Current;
        var path = definition.template.Length > 0 ? definition.template : TemplateFolder + definition.assetName;
        MapWorldTemplate.RegisterMissing(runtime, path);
        if (!runtime.Templates.Contains(path))
        {
            runtime.Log.Error(nameof(MapChunkFactory), $"World {type} has no template {path}.");
            return null;
        }

        var world = runtime.Templates.Instantiate(path);
        definition.NameButtons(world);
        world.GetComponent<MapWorld>()?.Initialize(definition);
        return world;
    }

    protected override int GetKeyForDefinition(MapChunkDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return definition.Type;
    }

    private sealed class Holder
    {
        public MapChunkFactory? Factory;
    }
}
