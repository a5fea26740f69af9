namespace Game.State;

/// <summary>The player's level results by level number; a level's result is created unscored on first use.</summary>
public sealed class Levels : StateHandler
{
    private readonly Dictionary<int, LevelData> byNumber = [];

    public override string? Key
    {
        get => "levels";
        set { }
    }

    public LevelData this[int level]
    {
        get
        {
            if (!byNumber.TryGetValue(level, out var data))
            {
                byNumber[level] = data = new LevelData();
            }

            return data;
        }

        set => byNumber[level] = value;
    }
}
