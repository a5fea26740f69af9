namespace Game.Core.Frame.Maps.Vip;

/// <summary>The list of levels of the end-of-content event (the text asset "EndOfContentLevels").</summary>
[Serializable]
public sealed class ListLevelInfo
{
    public List<LevelInfo> levels = [];
}

/// <summary>One level of the end-of-content list: its number and goal kind.</summary>
[Serializable]
public sealed class LevelInfo
{
    public int Number;
    public LevelType Type;
}
