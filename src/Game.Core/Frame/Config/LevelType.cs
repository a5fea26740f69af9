namespace Game.Core.Frame.Config;

/// <summary>The goal kind of a level; values are stored in level files.</summary>
public enum LevelType
{
    Rescue = 0,
    Boss = 1,
    Rope = 2,
}
