namespace Game.Core.Device.LocalNotifications;

/// <summary>What the player's progress must be for a notification to be queued; each part may be absent.</summary>
[Serializable]
public sealed class NotificationCondition
{
    public LevelRange? levelRange;
    public EndOfWorld? endOfWorld;

    /// <summary>The player's current level lies in minLevel..maxLevel, both included.</summary>
    [Serializable]
    public sealed class LevelRange
    {
        public int minLevel;
        public int maxLevel;
    }

    /// <summary>The player stands exactly levelsFromEnd levels before the end of the world reached.</summary>
    [Serializable]
    public sealed class EndOfWorld
    {
        public int levelsFromEnd;
        public bool includeFinalWorld;
    }
}
