namespace Game.Core.Frame.Maps;

/// <summary>Late worlds whose art borrows an earlier world's, by owner world.</summary>
public static class ReusedLevelsWorldDataSet
{
    private static readonly int[] Reused =
    [
        104, 75, 5, 119, 11, 32, 36, 29, 53, 34, 63, 98, 108, 31, 86, 77, 66, 42, 68, 89, 106, 67, 54, 40, 15, 26, 20, 48,
        61, 121, 41, 35, 72, 85, 107, 115, 18, 52, 28, 79, 13, 33, 64, 65, 10, 73, 97, 117, 126, 39, 3, 8, 14, 56, 62, 133,
        113, 37, 157, 76, 83, 105, 152, 155, 141, 140, 138, 147, 154, 131,
    ];

    private const int FirstOwner = 163;

    /// <summary>A new table from owner world (163 to 232) to the world whose art it uses.</summary>
    public static Dictionary<int, int> GetReusedWorld()
    {
        var table = new Dictionary<int, int>(Reused.Length);
        for (var i = 0; i < Reused.Length; i++)
        {
            table.Add(FirstOwner + i, Reused[i]);
        }

        return table;
    }

    /// <summary>The world whose art a level uses: its owner world's borrowed one, else the level's own world.</summary>
    public static int GetNewLevelID(int levelId)
    {
        var owner = levelId / 20 + (levelId / 20f % 1f != 0f ? 1 : 0);
        var result = GetReusedWorld().TryGetValue(owner, out var reused) ? reused : MapUtil.WorldForLevel(levelId);
        EngineRuntime.CurrentOrNull?.Log.Info(nameof(ReusedLevelsWorldDataSet), $"GET NEW LEVEL ID levelId:{levelId}, levelWorldOwner:{owner}  op:{result}");
        return result;
    }
}
