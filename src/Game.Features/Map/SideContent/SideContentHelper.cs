using Game.Core.LiveEvents.Schedule;
using Game.Core.UI.Hud;

namespace Game.Features.Map.SideContent;

/// <summary>Level numbers of side-content maps (node N plays level N − 10) and their levels, moves and background.</summary>
public static class SideContentHelper
{
    private const string LogTag = nameof(SideContentHelper);

    private static LiveEventConfig Config => SceneConfig.Current?.liveEvent ?? new LiveEventConfig();

    /// <summary>The node number of a side-content level number; other numbers unchanged.</summary>
    public static int NonOffsetLevelNumber(int levelNumber) => Game.Core.UI.Hud.SideContentHelper.NonOffsetLevelNumber(levelNumber);

    /// <summary>The level number node N plays.</summary>
    public static int LevelNumberOfNode(int node) => Game.Core.UI.Hud.SideContentHelper.LevelNumberOfNode(node);

    /// <summary>"I" to "V" for nodes 1 to 5; any other number shows "I".</summary>
    public static string RomanNumeral(int node) => RomanLevelNumbers.ToRoman(node);

    public static string AssetNameForLevel(int levelNumber)
    {
        var i = NonOffsetLevelNumber(levelNumber) - 1;
        var table = CurrentTable();
        if (table is null)
        {
            var levels = Config.sideContentEventConfig.levels ?? [];
            return i >= 0 && i < levels.Length ? levels[i] ?? "" : "";
        }

        return i >= 0 && i < table.Length ? table[i]?.level ?? "" : "";
    }

    /// <summary>The moves of a level in the current table; -1 when the default list is played.</summary>
    public static int MoveCountForLevel(int levelNumber)
    {
        var i = NonOffsetLevelNumber(levelNumber) - 1;
        return CurrentTable() is { } table && i >= 0 && i < table.Length ? table[i]?.moves ?? -1 : -1;
    }

    public static string AssetBackgroundForSideContent() =>
        Config.sideContentConfigTables.GetAssetBackground(GlobalState.Instance?.CurrentSideContentTableId ?? "");

    /// <summary>
    /// The level names of a table in map order; the default list for an empty id, and, logged, for an id that names
    /// no table or a table longer than a map holds.
    /// </summary>
    public static string[] LevelList(string? tableId)
    {
        if (Table(tableId) is { } table)
        {
            return [.. table.Select(static l => l?.level ?? "")];
        }

        return [.. Config.sideContentEventConfig.levels ?? []];
    }

    private static SideContentLevelData[]? CurrentTable() => Table(GlobalState.Instance?.CurrentSideContentTableId);

    private static SideContentLevelData[]? Table(string? tableId)
    {
        if (string.IsNullOrEmpty(tableId))
        {
            return null;
        }

        if (!Config.sideContentConfigTables.ToDictionary().TryGetValue(tableId, out var table) || table is null)
        {
            Log($"The side-content table '{tableId}' is not configured; the default level list is played.");
            return null;
        }

        if (table.Length > SideContentConfigTables.LevelsPerTable)
        {
            Log($"The side-content table '{tableId}' has {table.Length} levels, more than a map's {SideContentConfigTables.LevelsPerTable}; the default level list is played.");
            return null;
        }

        return table;
    }

    private static void Log(string message) => EngineRuntime.CurrentOrNull?.Log.Error(LogTag, message);
}
