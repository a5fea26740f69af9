namespace Game.Core.Frame.Config;

/// <summary>Which seed the roll takes for a level that neither roll list pins.</summary>
public enum LevelRollType
{
    Random = 0,
    Easy = 1,
    Hard = 2,
}

/// <summary>The level roll: the seed that fills a level's random parts, easy, hard or fresh.</summary>
[Serializable]
public sealed class LevelRollConfig
{
    public bool isEnabled;

    /// <summary>The first level the roll covers.</summary>
    public int minLevel;

    /// <summary>The last level the roll covers.</summary>
    public int maxLevel;

    public LevelRollType roll;

    /// <summary>Levels that always take their easy seed; it wins over the hard list.</summary>
    public List<int> easyLevelList = [];

    public List<int> hardLevelList = [];

    public List<LevelRollSeedConfig> levelSeeds = [];
}

/// <summary>The two seeds of one level.</summary>
[Serializable]
public sealed class LevelRollSeedConfig
{
    /// <summary>Carried for the tools; not read.</summary>
    public string levelFile = "";

    public int levelNumber;

    public int easySeed;

    public int hardSeed;
}
