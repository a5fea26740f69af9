namespace Game.Core.Frame.Config;

/// <summary>The side-content level tables.</summary>
[Serializable]
public sealed class SideContentConfigTables
{
    /// <summary>How many levels a side-content table holds.</summary>
    public const int LevelsPerTable = 5;

    private const string LogTag = "SideContentConfigTables";

    public List<SideContentLevelTable> levelTables = [];

    /// <summary>Each table's id to its levels; a repeated id keeps its later table, with a warning.</summary>
    public Dictionary<string, SideContentLevelData[]> ToDictionary() =>
        ConfigTables.ByKey(levelTables, static t => t.id, static t => t.levels, LogTag, "side-content table ids");

    /// <summary>The background of the last table with the id; "" when none has it.</summary>
    public string GetAssetBackground(string tableId)
    {
        var background = "";
        foreach (var table in levelTables ?? [])
        {
            if (table?.id == tableId)
            {
                background = table.background;
            }
        }

        return background;
    }

    /// <summary>
    /// Each table's id to exactly five level names, unused places null. Server data can hold longer tables or
    /// repeated ids: the extra levels are cut and the later table wins, each with a warning.
    /// </summary>
    public Dictionary<string, string?[]> LevelsTables()
    {
        var result = ConfigTables.ByKey(levelTables, static t => t.id, Names, LogTag, "side-content table ids");
        var cut = (levelTables ?? []).Where(t => t?.levels?.Length > LevelsPerTable).Select(t => t.id).ToList();
        if (cut.Count > 0)
        {
            ConfigLog.Warning(LogTag,
                $"Side-content tables with more than {LevelsPerTable} levels ({string.Join(", ", cut)}); the extra levels are left out.");
        }

        return result;
    }

    private static string?[] Names(SideContentLevelTable table)
    {
        var names = new string?[LevelsPerTable];
        var levels = table.levels ?? [];
        for (var i = 0; i < levels.Length && i < LevelsPerTable; i++)
        {
            names[i] = levels[i]?.level;
        }

        return names;
    }
}

[Serializable]
public sealed class SideContentLevelTable
{
    public string id = "";
    public string background = "";
    public SideContentLevelData[] levels = [];
}

[Serializable]
public sealed class SideContentLevelData
{
    public string level = "";
    public int moves;
}
