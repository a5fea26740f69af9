using Engine.Json;
using Game.Core.Board;

namespace Game.Analytics.Trackers;

/// <summary>The shots of one level, sent as one analytics record when the level is won.</summary>
[Serializable]
public sealed class GameplayData
{
    public const string BossLevel = "BOSS_LEVEL";
    public const string Vip = "VIP";
    public const string HighScore = "HS";
    public const string Normal = "NORMAL";

    private const string StepsKey = "gameplaySteps";

    public int levelNumber;
    public int levelSeed;
    public int levelMoveCount;
    public string gameplayType = Normal;
    public List<GameplayStep> gameplaySteps = [];

    public static GameplayData CreateNew() => new();

    /// <summary>The record as analytics values; the steps go as their JSON array.</summary>
    public Dictionary<string, object?> GetData() => new(StringComparer.Ordinal)
    {
        ["levelNumber"] = levelNumber,
        ["levelSeed"] = levelSeed,
        ["levelMoveCount"] = levelMoveCount,
        ["gameplayType"] = gameplayType,
        [StepsKey] = StepsToJson(gameplaySteps),
    };

    /// <summary>Reads what <see cref="GetData"/> wrote; a missing or unreadable value keeps the field as it was.</summary>
    public void SetData(IReadOnlyDictionary<string, object?> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        levelNumber = IntOf(data, "levelNumber", levelNumber);
        levelSeed = IntOf(data, "levelSeed", levelSeed);
        levelMoveCount = IntOf(data, "levelMoveCount", levelMoveCount);
        if (data.GetValueOrDefault("gameplayType") is string type)
        {
            gameplayType = type;
        }

        if (data.GetValueOrDefault(StepsKey) is string steps)
        {
            try
            {
                gameplaySteps = JsonUtility.FromJson<StepList>("{\"" + StepList.Key + "\":" + steps + "}").gameplaySteps;
            }
            catch (ArgumentException)
            {
                // Not a JSON array: the steps stay as they were.
            }
        }
    }

    public string ToJson() => JsonUtility.ToJson(this);

    private static string StepsToJson(List<GameplayStep> steps)
    {
        // The writer takes objects only: the array is cut out of its wrapper.
        var text = JsonUtility.ToJson(new StepList { gameplaySteps = steps });
        return text[(StepList.Key.Length + 4)..^1];
    }

    private static int IntOf(IReadOnlyDictionary<string, object?> data, string key, int fallback) => data.GetValueOrDefault(key) switch
    {
        int number => number,
        long number when number is >= int.MinValue and <= int.MaxValue => (int)number,
        string text when int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var number) => number,
        _ => fallback,
    };

    [Serializable]
    private sealed class StepList
    {
        public const string Key = StepsKey;

        public List<GameplayStep> gameplaySteps = [];
    }
}

/// <summary>One fired shot: where it was aimed and what the player did since the shot before.</summary>
[Serializable]
public sealed class GameplayStep
{
    public double x;
    public double y;
    public BubbleType type;
    public int swapCount;
    public string booster = "";
    public List<BubbleColor> powerups = [];

    /// <summary>The fire position, each coordinate kept to two decimals (ties to even).</summary>
    public Vector2 Position
    {
        get => new((float)x, (float)y);
        set
        {
            x = Math.Round(value.X, 2, MidpointRounding.ToEven);
            y = Math.Round(value.Y, 2, MidpointRounding.ToEven);
        }
    }
}
