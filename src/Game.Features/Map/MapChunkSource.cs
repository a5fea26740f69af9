using Game.Core.Frame.Definitions;

namespace Game.Features.Map;

/// <summary>Hands out the map's world definitions for screens below the map's layer.</summary>
public sealed class MapChunkSource : IMapChunkSource
{
    public void GetFactory(Action<DefinitionObjectBuilder<int, MapChunkDefinition, SceneObject?>?> callback) => MapChunkFactory.GetFactory(callback);
}
