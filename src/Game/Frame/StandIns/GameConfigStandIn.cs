namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the game configuration record's values that the frame utilities read; the issue that builds
/// the configuration record replaces it with the record's own fields.
/// </summary>
public static class GameConfigStandIn
{
    /// <summary>The bubble diameter in world units (the record's bubble size).</summary>
    public const float BubbleSize = 1f;
}
