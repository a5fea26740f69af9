using Game.Core.Frame.Maps;
using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>Content recycling: level and world numbers beyond the build mapped back onto a repeating stretch.</summary>
public interface IContentRecycleService : SharedService
{
    /// <summary>The feature is not switched off; the mappings work either way.</summary>
    bool isAvailable { get; }

    /// <summary>The world of the player's maximum level.</summary>
    MapChunkDefinition currentMapChunk { get; }

    MapChunkDefinition GetMapChunkDefinitionByLevelNumber(int levelNumber);

    MapChunkDefinition GetMapChunkDefinitionByWorldId(int worldID);

    /// <summary>The shipped level that stands for the level number.</summary>
    int GetLevel(int levelNumber);

    /// <summary>The shipped world that stands for the world number.</summary>
    int GetWorld(int worldNumber);

    ContentRecycleConfig Config { get; }

    IContentRecycleState State { get; }
}
