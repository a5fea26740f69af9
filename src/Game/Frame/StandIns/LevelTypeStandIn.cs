namespace Game.Frame.StandIns;

/// <summary>Stand-in for the level-play issue's kind of level, which replaces it; only the value the hand-over resets to.</summary>
public enum LevelType
{
    Rescue = 0,
}
