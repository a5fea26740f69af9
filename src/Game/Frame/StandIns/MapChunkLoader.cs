namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the level map's world lookup, which the level map owns: every world holds twenty levels.
/// </summary>
public static class MapChunkLoader
{
    private const int LevelsPerWorld = 20;

    /// <summary>The world, from 1, that holds a level; levels below 1 count as the first.</summary>
    public static int WorldIDForLevel(int level) => (Math.Max(level, 1) - 1) / LevelsPerWorld + 1;
}
