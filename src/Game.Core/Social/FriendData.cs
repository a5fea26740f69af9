namespace Game.Core.Social;

/// <summary>One social-network friend who plays the game, with the game's data about them.</summary>
public sealed class FriendData
{
    public string ID = "";
    public string Name = "";

    /// <summary>The profile picture; null until its download answers.</summary>
    public Sprite? Image;

    public long MaxLevel = 1;

    /// <summary>The picture address the network gave, or null.</summary>
    public string? URL;

    /// <summary>The friend's score by level, for the levels asked for.</summary>
    public Dictionary<long, long> LevelScores = [];

    public override string ToString() => $"{Name}, {ID}";
}
