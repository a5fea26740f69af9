namespace Game.Gameplay.Board.Levels;

/// <summary>The level modifiers a level file can name; values are stored in level files.</summary>
public enum LevelModifierType
{
    None = 0,
    ExtendedAimline = 1,
    DisplayRowNumbers = 2,
    ExtendedQueue = 3,
    Umbrella = 4,
}

/// <summary>One level modifier of a level file: its kind and a text whose form depends on the kind.</summary>
[Serializable]
public sealed class LevelModifierData
{
    public LevelModifierType type;
    public string? data;

    public LevelModifierData()
    {
    }

    public LevelModifierData(LevelModifierType type, string data)
    {
        this.type = type;
        this.data = data;
    }
}
