using Game.Core.Frame.Maps;
using Game.Core.State;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// Maps level and world numbers beyond the build's last level back onto the stretch after
/// <see cref="ContentRecycleConfig.minRepeatableLevelInBuild"/>, and describes the world of a level for the map.
/// </summary>
public sealed class ContentRecycleController : IContentRecycleService
{
    private readonly ContentRecycleState detached = StateHandler.Detached<ContentRecycleState>();

    private MapChunkDefinition? chunk;

    public ContentRecycleConfig Config => GlobalState.ConfigService?.Config?.contentRecycleConfig ?? new ContentRecycleConfig();

    /// <summary>The player's state of the feature; a state of its own while there is no player state.</summary>
    public IContentRecycleState State => GlobalState.User?.contentRecycleState ?? detached;

    public bool isAvailable => !Config.isDisabled;

    /// <summary>The shipped levels, from the configuration's post-process result.</summary>
    public static int LevelsInBuild => GlobalState.ConfigService?.Config?.postProcessResultConfig.levelsInBuild ?? 0;

    /// <summary>The configured last level, never above the levels shipped.</summary>
    public int MaxLevelInBuild
    {
        get => Math.Min(Config.maxLevelInBuild, LevelsInBuild);
        set => Config.maxLevelInBuild = Math.Min(value, LevelsInBuild);
    }

    /// <summary>The last level used: the configured one, or the levels shipped when that is below 1.</summary>
    public int MaxLevel => MaxLevelInBuild is var m and >= 1 ? m : LevelsInBuild;

    public MapChunkDefinition currentMapChunk => GetMapChunkDefinitionByLevelNumber((int)Math.Min(GlobalState.User?.maxLevel ?? 1, int.MaxValue));

    public int GetLevel(int levelNumber) => Repeat(levelNumber, Config.minRepeatableLevelInBuild, MaxLevel);

    public int GetWorld(int worldNumber) =>
        Repeat(worldNumber, Config.minRepeatableLevelInBuild / MapChunkTemplate.LevelsPerWorld, MaxLevel / MapChunkTemplate.LevelsPerWorld);

    public MapChunkDefinition GetMapChunkDefinitionByWorldId(int worldID) =>
        GetMapChunkDefinitionByLevelNumber(worldID * MapChunkTemplate.LevelsPerWorld);

    public MapChunkDefinition GetMapChunkDefinitionByLevelNumber(int levelNumber)
    {
        // Levels 1..20 are world index 0; numbers below 1 count as level 1.
        var index = (Math.Max(levelNumber, 1) - 1) / MapChunkTemplate.LevelsPerWorld;
        var template = GetWorld(index + 1);
        chunk ??= new MapChunkDefinition();
        chunk.minLevel = MapChunkTemplate.LevelsPerWorld * index + 1;
        chunk.maxLevel = MapChunkTemplate.LevelsPerWorld * index + MapChunkTemplate.LevelsPerWorld;
        chunk.worldID = index + 1;
        chunk.template = MapChunkTemplate.Register(EngineRuntime.Current, template);
        chunk.assetName = "World" + template.ToString(CultureInfo.InvariantCulture);
        return chunk;
    }

    /// <summary>
    /// A number past <paramref name="last"/> steps back by the length of the stretch after
    /// <paramref name="repeatAfter"/> until it falls in it; unchanged when there is no such stretch.
    /// </summary>
    private static int Repeat(int number, int repeatAfter, int last)
    {
        if (number <= last || repeatAfter >= last)
        {
            return number;
        }

        var length = last - repeatAfter;
        return repeatAfter + 1 + (number - last - 1) % length;
    }
}
