using Game.Core.Frame.Definitions;

namespace Game.Core.Frame.Maps;

/// <summary>The worlds' definitions for screens that sit below the map; the map answers it.</summary>
public interface IMapChunkSource : SharedService
{
    /// <summary>Hands the definitions to the callback: at once when loaded, otherwise when they arrive (none when they cannot be loaded).</summary>
    void GetFactory(Action<DefinitionObjectBuilder<int, MapChunkDefinition, SceneObject?>?> callback);
}
