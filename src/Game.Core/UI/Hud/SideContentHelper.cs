namespace Game.Core.UI.Hud;

/// <summary>Level numbers of side-content maps: node N plays level N - 10, so negative numbers are side content.</summary>
public static class SideContentHelper
{
    /// <summary>The node number of a side-content level (n + 10 when n is negative); any other number unchanged.</summary>
    public static int NonOffsetLevelNumber(int levelNumber) =>
        levelNumber < 0 ? levelNumber - SideContentConfig.LEVEL_OFFSET : levelNumber;

    /// <summary>The level number that node <paramref name="node"/> of a side-content map plays.</summary>
    public static int LevelNumberOfNode(int node) => node + SideContentConfig.LEVEL_OFFSET;
}
