namespace Game.State;

/// <summary>What the player did this session.</summary>
public sealed class Sessions
{
    /// <summary>Levels ended this session, won or lost; not stored.</summary>
    public int LevelsCompletedThisSession;
}
