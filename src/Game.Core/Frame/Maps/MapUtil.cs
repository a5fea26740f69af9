namespace Game.Core.Frame.Maps;

/// <summary>Level numbers and the worlds of the map that hold them.</summary>
public static class MapUtil
{
    /// <summary>Levels per main world; read at run time so worlds of another size can be tried.</summary>
    public static int LEVELS_PER_MAP { get; set; } = 20;

    /// <summary>The world of a level: levels 1 to 20 are world 1, 21 to 40 world 2; level 0 is world 1.</summary>
    public static int WorldForLevel(int level)
    {
        var world = level / LEVELS_PER_MAP + (level % LEVELS_PER_MAP != 0 ? 1 : 0);
        return world == 0 ? 1 : world;
    }
}
