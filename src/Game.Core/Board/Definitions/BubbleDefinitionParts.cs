namespace Game.Core.Board.Definitions;

/// <summary>The palette group of a kind in the level editor.</summary>
public enum EditorPrimaryCategory
{
    None = -1,
    Basic = 0,
    Modes = 1,
    Obstacle = 2,
    Booster = 3,
}

/// <summary>The palette sub-group of a kind in the level editor.</summary>
public enum EditorSecondaryCategory
{
    None = 0,
    Birds = 1,
    Boss = 2,
    Ropes = 3,
    Others = 4,
}

[Flags]
public enum BubbleSpecialFlags
{
    None = 0,

    /// <summary>Skipped by pop reactions.</summary>
    Unpoppable = 1,
}

/// <summary>
/// The death animations of one death kind. The animation kinds belong to another subsystem's
/// enumeration, so they are kept by value.
/// </summary>
[Serializable]
public sealed class NamedAnimationList
{
    public BubbleDeathType name;
    public List<int> list = [];
}

/// <summary>The sounds of a kind, by sound asset name; empty for none.</summary>
[Serializable]
public sealed record class BubbleSounds
{
    public string impact = "";
    public string match = "";
    public string cull = "";
    public string cull2 = "";
    public string bounce = "";
}
