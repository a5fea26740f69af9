namespace Game.Core.Frame.Config;

/// <summary>The entries the out-of-moves motivator can show.</summary>
public enum MotivatorEntryType
{
    RewardStars = 0,
    LovelyQuest = 1,
    LeaguePoints = 2,
    VarazOdezi = 3,
    FossilHunt = 4,
    PopTheColor = 5,
    SaveTheBirds = 6,
}

/// <summary>The icon and progress graphic of one motivator entry.</summary>
[Serializable]
public sealed class MotivatorEntryData
{
    public string icon = "";
    public string progressGraphic = "";
}

[Serializable]
public sealed class MotivatorPriorityData
{
    public MotivatorEntryType type;
    public int priority;
}
